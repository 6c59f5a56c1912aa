/*
 * Creates the directional sun under the given parent, then writes sun, skybox, ambient light and
 * fog to the shared RenderSettings, so a second call replaces the first one's settings.
 */
using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;

namespace Ironvale.Content.City;

/// <summary>A warm afternoon: low sun from the south-west, blue sky, soft fog that hides the city's edge.</summary>
internal static class CityAtmosphere
{
    public static Light Add(CityLayout city, CityMaterials materials, Transform parent)
    {
        var sunObject = new SceneObject("Sun", parent);
        // Angles are in radians: yaw 144 degrees, pitch -54 degrees.
        sunObject.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI * 0.8f, -MathF.PI * 0.3f, 0f);
        var sun = sunObject.AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Color = CityPalette.Sun;
        sun.Intensity = 1.1f;

        RenderSettings.Sun = sun;
        RenderSettings.Skybox = materials.Skybox;
        RenderSettings.AmbientSkyColor = new Color(0.60f, 0.68f, 0.82f);
        RenderSettings.AmbientGroundColor = new Color(0.36f, 0.34f, 0.30f);
        RenderSettings.AmbientIntensity = 1f;
        RenderSettings.Fog = true;
        RenderSettings.FogColor = CityPalette.SkyHorizon;
        // The longer side scales the fog with the city: 1000 m gives fog from 250 m, full at 1300
        // m.
        float size = MathF.Max(city.Ground.Width, city.Ground.Depth);
        RenderSettings.FogStartDistance = size * 0.25f;
        RenderSettings.FogEndDistance = size * 1.3f;
        return sun;
    }
}
