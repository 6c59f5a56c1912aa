/*
 * Builds the tractor's model from two paints shared by every tractor, then passes it with its
 * names, sizes and handling figures to WheeledBodyPrefab, which adds the rigid body, shell,
 * wheels, sounds and cameras.
 */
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
        var model = PlayerVehicleBuilder.Tractor("TractorModel", Paint, Cab);
        // The shell stands on the wheel height of 0.5, so its centre is at 1.5 / 2 + 0.5 = 1.25
        // and it spans 0.5 to 2 above the body's origin.
        var spec = new WheeledBodyPrefab.Spec("TractorPlayer", "TractorCamera", "TractorCamTransition", "TractorFrontCamera", 2200f,
            new Vector3(1.6f, 1.5f, 3.6f), 0.5f,
            new CarTuning { TopSpeed = 16f, EngineAcceleration = 7f, MaxSteerDegrees = 36f, HighSpeedSteerDegrees = 20f, SuspensionTravel = 0.5f, IdlePitch = 0.45f, TopPitch = 1.1f },
            CameraDistance: 10f, CameraHeight: 4.5f);
        return WheeledBodyPrefab.Build(spec, model, at, FormSounds.Engine, FormSounds.Skid);
    }
}
