using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ironvale.Benchmarks.Gameplay;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Input;
using Ironvale.Engine.Objects;
using Ironvale.Game;
using Ironvale.Game.Platform.Shooter;

namespace Ironvale.Benchmarks.Combat;

/// <summary>
/// The living city with the (invincible) robot's minigun held down for 5 s at a parked car: about
/// 60 shots with their hits, sparks from the pool, tracers and the counter, and the reload after
/// the magazine runs dry. The figure is the 300 frames' time and bytes; divide by 300 for a frame
/// and by the shots for a shot. And a steady frame with the gun inventory open.
/// </summary>
[MemoryDiagnoser]
public class GunBenchmarks
{
    private const int Frames = 300;
    private HeadlessHost _host = null!;
    private ShooterGun _minigun = null!;

    [GlobalSetup(Target = nameof(MinigunHeldFiveSeconds))]
    public void SetupMinigun()
    {
        _host = Start();
        var gm = GameManager.Instance!;
        gm.ActivateGun(4);
        _minigun = Gun(4);
        var car = SceneObject.FindAllWithTag(TrafficCarHealth.DummyCarTag)[0];
        var robot = gm.ActivePlayer!.Transform;
        var orbit = gm.RobotCamera!.GetComponent<OrbitCamera>()!;
        robot.Position = car.Transform.Position + new Vector3(-orbit.ShoulderOffset, 0f, 22f);
        orbit.HorizontalAngle = 0f;
        var to = car.Transform.Position + new Vector3(0f, 0.8f, 0f) - orbit.FocusPoint;
        orbit.VerticalAngle = MathF.Atan2(-to.Y, MathF.Sqrt(to.X * to.X + to.Z * to.Z)) * 180f / MathF.PI;
        _host.Step(30);
        // Warm: the first burst fills the pools and the counter's texts.
        Refill();
        Burst();
        Refill();
        Burst();
        if (_minigun.ShotsFired < 100) throw new InvalidOperationException($"The minigun fired {_minigun.ShotsFired} shots in two 5 s bursts; the frame would not measure a burst.");
    }

    [GlobalSetup(Target = nameof(InventoryOpenFrame))]
    public void SetupInventory()
    {
        _host = Start();
        GameManager.Instance!.OpenInventory();
        _host.Step(30);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [IterationSetup(Target = nameof(MinigunHeldFiveSeconds))]
    public void Refill()
    {
        // A reload left running from the last burst finishes first, so every burst starts full.
        _host.RunUntil(() => !_minigun.Reloading, 5f);
        (_minigun.Loaded, _minigun.Reserve) = (60, 300);
    }

    /// <summary>300 frames (5 s) with FIRE held: about 60 shots and one reload.</summary>
    [Benchmark]
    [InvocationCount(1)]
    public int MinigunHeldFiveSeconds() => Burst();

    [Benchmark]
    public void InventoryOpenFrame() => _host.Step();

    private int Burst()
    {
        int before = _minigun.ShotsFired;
        _host.PressButton(ShooterInputNames.RobotGunFire);
        _host.Step(Frames);
        _host.ReleaseButton(ShooterInputNames.RobotGunFire);
        _host.Step();
        return _minigun.ShotsFired - before;
    }

    private static HeadlessHost Start()
    {
        var host = GameplayBenchmarks.StartCity(returning: true);
        if (!host.RunUntil(() => GameManager.Instance?.MasterUserInterface?.ActiveSelf ?? false, 10f))
            throw new InvalidOperationException("The HUD did not come up.");
        GameManager.Instance!.PlayerInvincible = true;
        host.Step(60);
        return host;
    }

    private static ShooterGun Gun(int slot)
    {
        foreach (var gun in GameManager.Instance!.RobotPlayer!.GetComponentsInChildren<ShooterGun>(includeInactive: true))
            if (gun.Slot == slot) return gun;
        throw new InvalidOperationException($"The robot has no gun in slot {slot}.");
    }
}
