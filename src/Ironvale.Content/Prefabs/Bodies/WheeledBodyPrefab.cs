using System.Numerics;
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
        Vector2[] WheelSpots, float WheelHeight, CarTuning Tuning, float CameraDistance, float CameraHeight);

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
        var wheels = new List<CarWheel>();
        foreach (var spot in spec.WheelSpots)
            wheels.Add(new CarWheel { LocalAnchor = new Vector3(spot.X, spec.WheelHeight + 0.35f, spot.Y), Steers = spot.Y < 0f, Rear = spot.Y > 0f, Driven = spot.Y > 0f });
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
}
