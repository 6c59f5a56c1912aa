namespace Ironvale.Engine.Rendering;

/// <summary>Sky, ambient light and fog of the running scene. Scenes set what they need when they build.</summary>
public sealed class RenderSettingsData
{
    public const string SkyTopSlot = "_TopColor";
    public const string SkyHorizonSlot = "_HorizonColor";
    public const string SkyGroundSlot = "_GroundColor";

    /// <summary>The sky: colours in the "_TopColor", "_HorizonColor" and "_GroundColor" slots.</summary>
    public Material? Skybox { get; set; }

    public Light? Sun { get; set; }

    public Color AmbientSkyColor { get; set; } = new(0.55f, 0.62f, 0.75f);
    public Color AmbientGroundColor { get; set; } = new(0.32f, 0.30f, 0.28f);
    public float AmbientIntensity { get; set; } = 1f;

    public bool Fog { get; set; } = true;
    public Color FogColor { get; set; } = new(0.72f, 0.80f, 0.90f);
    public float FogStartDistance { get; set; } = 60f;
    public float FogEndDistance { get; set; } = 300f;

    public Color SkyTop => Skybox?.HasProperty(SkyTopSlot) == true ? Skybox.GetColor(SkyTopSlot) : new Color(0.30f, 0.52f, 0.86f);
    public Color SkyHorizon => Skybox?.HasProperty(SkyHorizonSlot) == true ? Skybox.GetColor(SkyHorizonSlot) : FogColor;
    public Color SkyGround => Skybox?.HasProperty(SkyGroundSlot) == true ? Skybox.GetColor(SkyGroundSlot) : AmbientGroundColor;
}
