using System.Numerics;
using Ironvale.Content.Art.Rigs;
using Ironvale.Content.Sound;
using Ironvale.Game.Platform.CarPhysics;

namespace Ironvale.Content.Prefabs.Bodies;

/// <summary>The formula car: low, quick and grippy, painted with the selectable car skin.</summary>
public static class CarPlayerPrefab
{
    public static FormParts Build(Vector3 at)
    {
        var model = VehicleBuilder.Car("CarModel", Vector3.Zero, BodySkins.CarBodyMaterial);
        model.Transform.LocalScale = new Vector3(1.05f, 0.8f, 1.15f);
        var spec = new WheeledBodyPrefab.Spec("CarPlayer", "CarCamera", "CarCamTransition", "CarFrontCamera", 1100f,
            new Vector3(2f, 0.7f, 4.6f), Corners(1f, 1.5f), 0.05f,
            new CarTuning { TopSpeed = 46f, EngineAcceleration = 16f, Grip = 0.9f, MaxCornering = 18f, WheelBase = 3f },
            CameraDistance: 9f, CameraHeight: 3.2f);
        return WheeledBodyPrefab.Build(spec, model, at, FormSounds.Engine, FormSounds.Skid);
    }

    /// <summary>Front-left, front-right, rear-left, rear-right: the pairing the anti-roll bars expect.</summary>
    public static Vector2[] Corners(float halfTrack, float halfBase) =>
        [new(-halfTrack, -halfBase), new(halfTrack, -halfBase), new(-halfTrack, halfBase), new(halfTrack, halfBase)];
}
