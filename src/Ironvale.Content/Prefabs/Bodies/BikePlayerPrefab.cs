using System.Numerics;
using Ironvale.Content.Art.Rigs;
using Ironvale.Content.Sound;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Game;
using Ironvale.Engine.Rendering;
using Ironvale.Game.Platform.CarPhysics;

namespace Ironvale.Content.Prefabs.Bodies;

/// <summary>The bike: two wheels and a seated rider, kept upright by the stand-in and leaning into its turns.</summary>
public static class BikePlayerPrefab
{
    private static readonly Material Frame = new("BikeFrame", new Color(0.85f, 0.15f, 0.20f));
    private static readonly Material Rubber = new("BikeTyre", new Color(0.1f, 0.1f, 0.12f));
    private static readonly Material Chrome = new("BikeChrome", new Color(0.8f, 0.82f, 0.86f));

    public static FormParts Build(Vector3 at)
    {
        var model = new SceneObject("BikeModel");
        var rig = model.AddComponent<VehicleRig>();
        RigDresser.Box(model.Transform, Frame, new Vector3(0f, 0.85f, 0f), new Vector3(0.45f, 0.45f, 1.5f));
        // The bars and pegs sit where the seated rider's hands and feet fall.
        RigDresser.Box(model.Transform, Chrome, new Vector3(0f, 1.31f, -0.52f), new Vector3(0.9f, 0.08f, 0.08f)).Name = "Handlebar";
        RigDresser.Box(model.Transform, Chrome, new Vector3(0f, 0.88f, -0.62f), new Vector3(0.08f, 0.86f, 0.08f));
        RigDresser.Box(model.Transform, Rubber, new Vector3(0f, 1.1f, 0.2f), new Vector3(0.35f, 0.15f, 0.7f)).Name = "Seat";
        RigDresser.Box(model.Transform, Chrome, new Vector3(-0.2f, 0.53f, -0.06f), new Vector3(0.2f, 0.05f, 0.12f)).Name = "PegLeft";
        RigDresser.Box(model.Transform, Chrome, new Vector3(0.2f, 0.53f, -0.06f), new Vector3(0.2f, 0.05f, 0.12f)).Name = "PegRight";
        var rider = RigBodies.Rider("Rider", new Vector3(0f, 0.25f, 0.25f), model.Transform);
        rider.Tag = "Player";
        Wheel(model.Transform, rig, -0.85f, steers: true);
        Wheel(model.Transform, rig, 0.85f, steers: false);
        var spec = new WheeledBodyPrefab.Spec("BikePlayer", "BikeCamera", "BikeCamTransition", "BikeFrontCamera", 260f,
            new Vector3(0.5f, 0.7f, 2f), 0.05f,
            new CarTuning { Bike = true, TopSpeed = 38f, EngineAcceleration = 15f, WheelBase = 1.7f, MaxCornering = 14f, IdlePitch = 0.8f, TopPitch = 2.4f },
            CameraDistance: 7f, CameraHeight: 2.6f);
        var parts = WheeledBodyPrefab.Build(spec, model, at, FormSounds.Engine, FormSounds.Skid);
        AttackVolumes(parts.Body.Transform);
        return parts;
    }

    /// <summary>Spin volume: radius 8 m; 3e4 gives a 1,200 kg car about 25 m/s² at the centre.</summary>
    public const float SpinRadius = 8f, SpinForce = 30_000f;

    /// <summary>
    /// The rider's blows (a contact volume about the rider) and the back wheel's drift (a spinning
    /// volume): both authored off, for the bike's attack and drift switches to turn on.
    /// </summary>
    private static void AttackVolumes(Transform body)
    {
        var rider = new SceneObject("TrickyCollider", body);
        rider.Transform.LocalPosition = new Vector3(0f, 1.4f, 0.1f);
        rider.AddComponent<SphereCollider>(c => { c.IsTrigger = true; c.Radius = 1.3f; });
        rider.AddComponent<ApplyDamageToEnemyOnTrigger>();
        rider.SetActive(false);

        var wheel = new SceneObject("BackWheelCollider", body);
        wheel.Transform.LocalPosition = new Vector3(0f, 0.5f, 0.85f);
        wheel.AddComponent<SphereCollider>(c => { c.IsTrigger = true; c.Radius = 2f; });
        wheel.AddComponent<RotatingRobot>(r => { r.ExplosionRadius = SpinRadius; r.ExplosionForce = SpinForce; });
        wheel.SetActive(false);
    }

    private static void Wheel(Transform parent, VehicleRig rig, float z, bool steers)
    {
        var steer = new SceneObject("Steer", parent).Transform;
        steer.LocalPosition = new Vector3(0f, 0.4f, z);
        var spin = new SceneObject("Spin", steer).Transform;
        RigDresser.Box(spin, Rubber, Vector3.Zero, new Vector3(0.16f, 0.8f, 0.8f));
        RigDresser.Box(spin, Chrome, Vector3.Zero, new Vector3(0.18f, 0.6f, 0.08f));
        rig.AddWheel(spin, steers ? steer : null, 0.4f);
    }
}
