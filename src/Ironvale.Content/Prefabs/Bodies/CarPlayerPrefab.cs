using System.Numerics;
using Ironvale.Content.Art.Rigs;
using Ironvale.Content.Sound;
using Ironvale.Game.Platform.CarPhysics;

namespace Ironvale.Content.Prefabs.Bodies;

/// <summary>The formula car: open wheels, wings and a helmet in the tub; low, quick and grippy, painted with the selectable car skin.</summary>
public static class CarPlayerPrefab
{
    public static FormParts Build(Vector3 at)
    {
        var model = PlayerVehicleBuilder.Formula("CarModel", BodySkins.CarBodyMaterial);
        var spec = new WheeledBodyPrefab.Spec("CarPlayer", "CarCamera", "CarCamTransition", "CarFrontCamera", 1100f,
            new Vector3(1.9f, 0.6f, 4.6f), 0.2f,
            new CarTuning { TopSpeed = 46f, EngineAcceleration = 16f, Grip = 0.9f, MaxCornering = 18f, WheelBase = 3f },
            CameraDistance: 9f, CameraHeight: 3.2f);
        return WheeledBodyPrefab.Build(spec, model, at, FormSounds.Engine, FormSounds.Skid);
    }
}
