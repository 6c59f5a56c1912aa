/*
 * Calls the damage volumes' physics callbacks directly, so that their own work is timed without a
 * whole engine step. Setup lays out three separate groups of bodies on a flat lot and keeps their
 * colliders in lists, one for each volume. Each benchmark then passes its list to the matching
 * trigger method, as if the physics step had reported the contacts. The bodies are reused by every
 * invocation, so their health has to outlast the run.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Scenes;
using Ironvale.Game;

namespace Ironvale.Benchmarks.Combat;

/// <summary>
/// The damage volumes' own work, as the physics step calls it: a roar sweeping 20 bodies, the kick
/// detector with 10 inside, and the spinning volume with 30 inside (its hits and its one explosion).
/// The bodies' health is too large to die, so no death effect runs.
/// </summary>
[MemoryDiagnoser]
public class DamageVolumeBenchmarks
{
    /// <summary>
    /// Half of int.MaxValue, 1,073,741,823 points, given to enemies, walkers and cars alike because
    /// the same bodies are hit over and over.
    /// </summary>
    private const int Toughness = int.MaxValue / 2;

    private HeadlessHost _host = null!;
    private RoarAttackDamage _roar = null!;
    private KickDetector _detector = null!;
    private RotatingRobot _spin = null!;
    /// <summary>
    /// Colliders handed to the roar, the kick detector and the spinning volume, in that order. A
    /// body counts as inside a volume because it is in the list, not because of an overlap test.
    /// </summary>
    private readonly List<Collider> _swept = new(), _near = new(), _spun = new();

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToConsole = false;
        var list = new BuildList().Add("Lot", _ =>
        {
            var ground = new SceneObject("Ground");
            // The box is 1 m thick and centred at -0.5, which puts its top at y = 0, where the
            // bodies stand.
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
        });
        _host = new HeadlessHost(new HeadlessHostOptions { BuildList = list, StartScene = 0 });
        _host.Step();
        new SceneObject("GameManager").AddComponent<GameManager>(g => g.ActivePlayer = new SceneObject("Player") { Tag = "Player" });

        _roar = new SceneObject("RoarAttackCollider").AddComponent<RoarAttackDamage>(r => r.Damage = 400);
        // Even indices give enemies and odd ones walkers, ten of each, in two rows 3 m apart.
        for (int i = 0; i < 20; i++) _swept.Add(i % 2 == 0 ? Enemy(new Vector3(i, 0f, -5f)) : Walker(new Vector3(i, 0f, -8f)));

        var button = new SceneObject("KickButton");
        _detector = new SceneObject(KickDetector.RadiusName).AddComponent<KickDetector>(d => d.KickButton = button);
        for (int i = 0; i < 10; i++) _near.Add(Walker(new Vector3(i, 0f, 40f)));

        var carrier = new SceneObject("Bike") { Tag = "Player" };
        carrier.Transform.Position = new Vector3(-60f, 1f, 0f);
        carrier.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        var wheel = new SceneObject("BackWheelCollider", carrier.Transform);
        // The trigger radius of 8 m takes in both rings of bodies placed around the carrier below.
        wheel.AddComponent<SphereCollider>(c => { c.IsTrigger = true; c.Radius = 8f; });
        _spin = wheel.AddComponent<RotatingRobot>(r => { r.ExplosionRadius = 8f; r.ExplosionForce = 30_000f; });
        for (int i = 0; i < 30; i++)
        {
            // Bodies stand 12 degrees apart. Every third is a car on a 5 m circle, the rest
            // enemies on a 3 m circle: ten cars and twenty enemies. Index 0, for example, is a car
            // at (-55, 1, 0).
            float a = i * MathF.Tau / 30f;
            _spun.Add(i % 3 == 0 ? Car(new Vector3(-60f + 5f * MathF.Cos(a), 1f, 5f * MathF.Sin(a))) : Enemy(new Vector3(-60f + 3f * MathF.Cos(a), 0f, 3f * MathF.Sin(a))));
        }
        _host.Step(5);
        // Runs each benchmark body once, so that first-call costs fall in setup and not in the
        // measurements.
        RoarSweep();
        DetectorStep();
        SpinStep();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>One step of a special's sphere arriving over 20 bodies: each enters and is hit.</summary>
    [Benchmark]
    public void RoarSweep()
    {
        _roar.FixedUpdate();
        for (int i = 0; i < _swept.Count; i++) _roar.OnTriggerEnter(_swept[i]);
    }

    /// <summary>One step of the kick radius with 10 walkers inside.</summary>
    [Benchmark]
    public void DetectorStep()
    {
        for (int i = 0; i < _near.Count; i++) _detector.OnTriggerStay(_near[i]);
    }

    /// <summary>One step of the spinning volume with 30 bodies inside: the hits by tag and the one explosion.</summary>
    [Benchmark]
    public void SpinStep()
    {
        // FixedUpdate comes before the trigger calls, so each invocation stands for one complete
        // physics step of the volume.
        _spin.FixedUpdate();
        for (int i = 0; i < _spun.Count; i++) _spin.OnTriggerStay(_spun[i]);
    }

    private static Collider Enemy(Vector3 at)
    {
        var enemy = new SceneObject("Gunman") { Tag = HitBody.Enemy };
        enemy.Transform.Position = at;
        // The capsule's centre is at half its height, so the given position is at the feet.
        var capsule = enemy.AddComponent<CapsuleCollider>(c => { c.Radius = 0.4f; c.Height = 1.8f; c.Center = new Vector3(0f, 0.9f, 0f); });
        enemy.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        enemy.AddComponent<EnemyHealth>(h => h.Health = Toughness);
        return capsule;
    }

    private static Collider Walker(Vector3 at)
    {
        var walker = new SceneObject("Walker") { Tag = HitBody.Npc };
        walker.Transform.Position = at;
        var capsule = walker.AddComponent<CapsuleCollider>(c => { c.Radius = 0.4f; c.Height = 1.8f; c.Center = new Vector3(0f, 0.9f, 0f); });
        walker.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        walker.AddComponent<CharacterNavigationController>();
        walker.AddComponent<CivilianHealth>(h => { h.Health = Toughness; h.isDummy = true; });
        return capsule;
    }

    private static Collider Car(Vector3 at)
    {
        var car = new SceneObject("Car") { Tag = HitBody.TrafficCar };
        car.Transform.Position = at;
        var box = car.AddComponent<BoxCollider>(c => c.Size = new Vector3(1.9f, 1.4f, 4.2f));
        // Not kinematic, unlike the enemies and walkers, so forces can move it; with gravity off
        // it does not drop from its starting height of 1 m.
        car.AddComponent<Rigidbody>(r => { r.Mass = 1200f; r.UseGravity = false; });
        car.AddComponent<TrafficCarHealth>(h => { h.Health = Toughness; h.DummyCar = true; });
        return box;
    }
}
