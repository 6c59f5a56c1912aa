/*
 * Sets up a small physics scene for the driving tests: flat ground plus a car or bike assembled
 * from a body, a collider shell, an engine sound and wheels. The constructor has the ground scene
 * call Build, then runs a second so the vehicle rests on its springs before a test touches it.
 * Build is static and takes a position, so a vehicle can also be placed without a lot. Disposing
 * the lot disposes the host.
 */
using System.Numerics;
using Ironvale.Engine.Audio;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Scenes;
using Ironvale.Game.Platform.CarPhysics;

namespace Ironvale.Game.Tests.CarPhysics;

/// <summary>A flat lot with one vehicle facing -Z, its inputs set by the test rather than the buttons.</summary>
internal sealed class CarLot : IDisposable
{
    public HeadlessHost Host { get; }
    /// <summary>
    /// Filled in by the scene callback in the constructor, not by the constructor itself; Body,
    /// Transform and Speed all depend on it.
    /// </summary>
    public CarController Car { get; private set; } = null!;
    public Rigidbody Body => Car.Body!;
    public Transform Transform => Car.Transform;

    public CarLot(bool bike = false)
    {
        Host = Traffic.StreetLot.FlatGround(() => Car = Build(bike));
        Host.RunFor(1f);  // settle on the springs
    }

    public static CarController Build(bool bike, Vector3? at = null)
    {
        var body = new SceneObject(bike ? "Bike" : "Car") { Tag = "Player" };
        body.Transform.Position = at ?? new Vector3(0f, 0.4f, 0f);
        var shell = new SceneObject("Shell", body.Transform) { Tag = "Player" };
        shell.Transform.LocalPosition = new Vector3(0f, 0.7f, 0f);
        shell.AddComponent<BoxCollider>().Size = bike ? new Vector3(0.5f, 0.6f, 2f) : new Vector3(1.9f, 0.6f, 4.2f);
        body.AddComponent<Rigidbody>(r => r.Mass = bike ? 250f : 1200f);
        var sounds = new SceneObject(GameManager.EngineSoundRootName, body.Transform);
        var engine = sounds.AddComponent<AudioSource>(a => { a.Loop = true; a.Clip = new AudioClip("Engine", new float[4410]); });
        return body.AddComponent<CarController>(c =>
        {
            // Keeps the controller from taking its inputs from the shared virtual axes, which
            // would compete with the values a test sets.
            c.ReadsVirtualInput = false;
            c.EngineSound = engine;
            c.Tuning = new CarTuning { Bike = bike, TopSpeed = 30f };
            // Forward is -Z, so the wheels at negative Z are the steering front ones; a bike has
            // one at each end on the centre line.
            c.Wheels = bike
                ? [Wheel(0f, -0.9f, steers: true, rear: false), Wheel(0f, 0.9f, steers: false, rear: true)]
                : [Wheel(-0.95f, -1.35f, true, false), Wheel(0.95f, -1.35f, true, false), Wheel(-0.95f, 1.35f, false, true), Wheel(0.95f, 1.35f, false, true)];
        });
    }

    /// <summary>
    /// Driven follows rear, so every vehicle built here is pushed by its back wheels.
    /// </summary>
    private static CarWheel Wheel(float x, float z, bool steers, bool rear) =>
        new() { LocalAnchor = new Vector3(x, 0.5f, z), Steers = steers, Rear = rear, Driven = rear };

    public float Speed => Car.ForwardSpeed;

    /// <summary>
    /// Degrees about the up axis: facing -Z gives 0, and a right turn to face +X gives Atan2(-1,
    /// 0), which is -90.
    /// </summary>
    public float Heading
    {
        get
        {
            var f = Transform.Forward;
            return MathF.Atan2(-f.X, -f.Z) * 180f / MathF.PI;
        }
    }

    public void Dispose() => Host.Dispose();
}
