using System.Numerics;
using Ironvale.Content.Art.Rigs;
using Ironvale.Content.Sound;
using Ironvale.Engine.Rendering;
using Ironvale.Game.Platform.CarPhysics;

namespace Ironvale.Content.Prefabs.Bodies;

/// <summary>The tractor: slow, heavy, tall, with a cab over big rear wheels.</summary>
public static class TractorPlayerPrefab
{
    private static readonly Material Paint = new("TractorPaint", new Color(0.20f, 0.62f, 0.25f));
    private static readonly Material Cab = new("TractorCab", new Color(0.85f, 0.85f, 0.80f));

    public static FormParts Build(Vector3 at)
    {
        var model = VehicleBuilder.Car("TractorModel", Vector3.Zero, Paint);
        model.Transform.LocalScale = new Vector3(1.1f, 1.5f, 0.9f);
        RigDresser.Box(model.Transform, Cab, new Vector3(0f, 1.7f, 0.7f), new Vector3(1.4f, 1f, 1.4f));
        var spec = new WheeledBodyPrefab.Spec("TractorPlayer", "TractorCamera", "TractorCamTransition", "TractorFrontCamera", 2200f,
            new Vector3(2f, 1.4f, 3.8f), CarPlayerPrefab.Corners(1.05f, 1.25f), 0.15f,
            new CarTuning { TopSpeed = 16f, EngineAcceleration = 7f, MaxSteerDegrees = 36f, HighSpeedSteerDegrees = 20f, SuspensionTravel = 0.5f, IdlePitch = 0.45f, TopPitch = 1.1f },
            CameraDistance: 10f, CameraHeight: 4.5f);
        return WheeledBodyPrefab.Build(spec, model, at, FormSounds.Engine, FormSounds.Skid);
    }
}
