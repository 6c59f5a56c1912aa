/*
 * Sets up a bare scene for viewing the city: it builds the city from the gameplay scene's seed,
 * adds a main camera, and gives its flyover a street to follow across the whole map.
 */
using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;
using Ironvale.Engine.Scenes;

namespace Ironvale.Content.City;

/// <summary>The city on its own with a flying camera: for looking at the city while it is being made.</summary>
public static class CityPreviewScene
{
    public const string Name = "CityPreview";

    public static void Build(Scene scene)
    {
        var city = CityBuilder.Build(Scenes.GameplayScene.CitySeed);
        var cameraObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClip = 1200f;
        var flyover = cameraObject.AddComponent<CityFlyover>();
        var street = city.Layout.Roads[city.Layout.Settings.BlocksX * 3 + 1];
        flyover.StreetFrom = city.Layout.Bounds.Center with { X = city.Layout.Bounds.MinX, Z = street.Start.Z + 4f };
        flyover.StreetTo = flyover.StreetFrom with { X = city.Layout.Bounds.MaxX };
        // Poses the camera at once; the street ends come first because the pose may already use
        // them.
        flyover.LateUpdate();
    }
}
