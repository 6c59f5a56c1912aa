/*
 * Forwards each static property to the settings object of the current render world, so scene code
 * can read and write sky, light and fog without holding a reference. Nothing is stored here.
 */
namespace Ironvale.Engine.Rendering;

/// <summary>The running scene's sky, ambient light and fog.</summary>
public static class RenderSettings
{
    /// <summary>
    /// Looked up on each access, so a value set while one runtime is current stays with that
    /// runtime's render world and does not carry over to another.
    /// </summary>
    private static RenderSettingsData Data => RenderWorld.Current.Settings;

    public static Material? Skybox { get => Data.Skybox; set => Data.Skybox = value; }
    public static Light? Sun { get => Data.Sun; set => Data.Sun = value; }
    public static Color AmbientSkyColor { get => Data.AmbientSkyColor; set => Data.AmbientSkyColor = value; }
    public static Color AmbientGroundColor { get => Data.AmbientGroundColor; set => Data.AmbientGroundColor = value; }
    public static float AmbientIntensity { get => Data.AmbientIntensity; set => Data.AmbientIntensity = value; }
    public static bool Fog { get => Data.Fog; set => Data.Fog = value; }
    public static Color FogColor { get => Data.FogColor; set => Data.FogColor = value; }
    public static float FogStartDistance { get => Data.FogStartDistance; set => Data.FogStartDistance = value; }
    public static float FogEndDistance { get => Data.FogEndDistance; set => Data.FogEndDistance = value; }
}
