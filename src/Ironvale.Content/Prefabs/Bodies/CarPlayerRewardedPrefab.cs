using System.Numerics;
using Ironvale.Content.Art.Rigs;
using Ironvale.Content.Sound;
using Ironvale.Engine.Rendering;
using Ironvale.Game.Platform.CarPhysics;

namespace Ironvale.Content.Prefabs.Bodies;

/// <summary>The lent sports car: low and wide; heavier than the formula car, faster at the top, looser in the tail.</summary>
public static class CarPlayerRewardedPrefab
{
    private static readonly Material Paint = new("SportsCarPaint", new Color(0.95f, 0.78f, 0.10f));

    public static FormParts Build(Vector3 at)
    {
        var model = PlayerVehicleBuilder.Sports("SportsCarModel", Paint);
        var spec = new WheeledBodyPrefab.Spec("CarPlayerRewarded", "CarCameraRewarded", "CarCamTransitionRewarded", "CarFrontCameraRewarded", 1400f,
            new Vector3(2f, 0.75f, 4.3f), 0.2f,
            new CarTuning { TopSpeed = 52f, EngineAcceleration = 13f, Grip = 0.8f, MaxCornering = 15f, HandbrakeRearGrip = 0.05f },
            CameraDistance: 10f, CameraHeight: 3.5f);
        return WheeledBodyPrefab.Build(spec, model, at, FormSounds.Engine, FormSounds.Skid);
    }
}
