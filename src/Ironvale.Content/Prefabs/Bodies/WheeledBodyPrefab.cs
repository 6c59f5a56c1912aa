using System.Numerics;
using Ironvale.Content.Art.Rigs;
using Ironvale.Engine.Audio;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Game.Platform.CarPhysics;

namespace Ironvale.Content.Prefabs.Bodies;

/// <summary>
/// A driven body on the car-physics stand-in: a rigid body with a tagged shell, suspension rays
/// at the given wheel spots, its engine-sound root ("All Audio Sources") and its cameras.
/// </summary>
public static class WheeledBodyPrefab
{
    public sealed record Spec(string Name, string Camera, string Transition, string Front, float Mass, Vector3 ShellSize,
        float WheelHeight, CarTuning Tuning, float CameraDistance, float CameraHeight);

    public static FormParts Build(Spec spec, SceneObject model, Vector3 at, AudioClip engine, AudioClip skid)
    {
        var body = new SceneObject(spec.Name) { Tag = "Player" };
        body.Transform.Position = at;
        model.Transform.SetParent(body.Transform, keepWorld: false);
        model.Tag = "Player";
        var shell = new SceneObject(spec.Name + "Shell", body.Transform) { Tag = "Player" };
        shell.Transform.LocalPosition = new Vector3(0f, spec.ShellSize.Y * 0.5f + spec.WheelHeight, 0f);
        shell.AddComponent<BoxCollider>().Size = spec.ShellSize;
        body.AddComponent<Rigidbody>(r => { r.Mass = spec.Mass; r.AngularDrag = 0.5f; });
        var sounds = new SceneObject(Game.GameManager.EngineSoundRootName, body.Transform);
        var engineSound = sounds.AddComponent<AudioSource>(a => { a.Clip = engine; a.Loop = true; a.Volume = 0.45f; });
        var skidSound = sounds.AddComponent<AudioSource>(a => { a.Clip = skid; a.Loop = true; a.Volume = 0.35f; });
        var wheels = SuspendDrawnWheels(model.GetComponent<VehicleRig>()!, body.Transform, spec.Tuning);
        body.AddComponent<CarController>(c =>
        {
            c.Tuning = spec.Tuning;
            c.Wheels = wheels;
            c.EngineSound = engineSound;
            c.SkidSound = skidSound;
        });
        body.AddComponent<BodyUnfold>(u => u.Model = model.Transform);
        var camera = FormCameras.Chase(spec.Camera, body, spec.CameraDistance, spec.CameraHeight, 1.2f);
        body.SetActive(false);
        return FormCameras.Parts(body, camera, spec.Transition, spec.Front, spec.ShellSize.Z * 0.5f);
    }

    /// <summary>
    /// One suspension ray per drawn wheel, in the order the model added them (front-left,
    /// front-right, rear-left, rear-right: the pairs the anti-roll bars expect), with the wheel's own
    /// radius. Each anchor sits so that, at rest on its springs, the wheel is where the model drew it;
    /// from then on the wheel is drawn where its ray puts it.
    /// </summary>
    private static List<CarWheel> SuspendDrawnWheels(VehicleRig rig, Transform body, CarTuning tuning)
    {
        float restCompression = Math.Clamp(-Engine.Physics.Physics.Gravity.Y / MathF.Max(tuning.SpringRate, 1e-3f), 0f, 1f);
        var wheels = new List<CarWheel>();
        foreach (var drawn in rig.Wheels)
        {
            var centre = body.InverseTransformPoint(drawn.Spin.Position);
            var wheel = new CarWheel
            {
                LocalAnchor = centre + new Vector3(0f, tuning.SuspensionTravel * (1f - restCompression), 0f),
                Radius = drawn.Radius,
                Steers = centre.Z < 0f,
                Rear = centre.Z > 0f,
                Driven = centre.Z > 0f,
            };
            rig.Mount(drawn, wheel, body);
            wheels.Add(wheel);
        }
        return wheels;
    }
}
