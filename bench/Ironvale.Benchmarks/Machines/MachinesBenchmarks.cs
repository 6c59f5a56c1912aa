using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ironvale.Benchmarks.Gameplay;
using Ironvale.Content.Autopilot;
using Ironvale.Content.Prefabs.Units;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Objects;
using Ironvale.Game;

namespace Ironvale.Benchmarks.Machines;

/// <summary>
/// The city with the machine yard awake: the robot (kept alive) at the yard's edge, the tank
/// chasing and shooting, the helicopter hovering and firing. Besides the steady frame, a frame
/// with one more gun shot, shell, missile impact or flying spawn in it (warm pools).
/// </summary>
[MemoryDiagnoser]
public class MachinesBenchmarks
{
    private HeadlessHost _host = null!;
    private GameManager _gm = null!;
    private EnemyTankAI _tank = null!;
    private MachineYardGate _yard = null!;
    private Vector3 _near, _far;
    private int _frames;

    [GlobalSetup]
    public void Setup()
    {
        _host = GameplayBenchmarks.StartCity(returning: true);
        _host.Step(150);
        _gm = GameManager.Instance!;
        _gm.PlayerInvincible = true;
        _yard = SceneObject.Find(MachinePlacement.YardName)!.GetComponent<MachineYardGate>()!;
        _tank = _yard.Units[0].GetComponent<EnemyTankAI>()!;
        MachinesAutopilot.PlaceRobot(_gm, _yard.Transform.Position, MachinesAutopilot.EdgeDistance);
        _near = _gm.ActivePlayer!.Transform.Position;
        MachinesAutopilot.PlaceRobot(_gm, _yard.Transform.Position, 75f);
        _far = _gm.ActivePlayer!.Transform.Position;
        MachinesAutopilot.PlaceRobot(_gm, _yard.Transform.Position, MachinesAutopilot.EdgeDistance);
        _host.Step(900);
        if (!_tank.InRange || _tank.PlayerHits == 0) throw new InvalidOperationException("The tank never engaged; the frame would not measure a fight.");
        // Warm every pool past its busiest moment.
        for (int i = 0; i < 240; i++) { ShellFrame(); MissileFrame(); SpawnFrame(); }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>A steady frame: the robot steps between two spots 13 m apart every 4 s, so the tank chases, stops and shoots in turn.</summary>
    [Benchmark]
    public void YardFrame()
    {
        if (++_frames % 240 == 0) Teleport(_frames % 480 == 0 ? _near : _far);
        _host.Step();
    }

    /// <summary>A frame with one tank gun hit resolved in it.</summary>
    [Benchmark]
    public void GunShotFrame()
    {
        _tank.WeaponSwitchAfterShotsHit = int.MaxValue;
        _tank.ArmShot();
        _host.Step();
    }

    /// <summary>A frame with one shell launched from the tank's gun (flash and trail), taken back at its end.</summary>
    [Benchmark]
    public void ShellFrame()
    {
        var gun = _tank.GunBulletSpawner!;
        var shell = _tank.Missile!.Take(gun.Position, gun.Rotation, _tank.Transform);
        _host.Step();
        shell?.GetComponent<PooledEffect>()!.Release();
    }

    /// <summary>A frame with one missile meeting the robot: the burst, its blast, the damage call.</summary>
    [Benchmark]
    public void MissileFrame()
    {
        var robot = _gm.ActivePlayer!.Transform;
        var from = robot.Position + new Vector3(0f, 4f, 4f);
        var missiles = _yard.Units[1].GetComponent<EnemyHelicopterAI>()!.Missile!;
        missiles.Take(from, Quaternion.Identity);
        _host.Step();
    }

    /// <summary>A frame with one flying enemy sent (as at a take-off) and every flyer out withdrawn again.</summary>
    [Benchmark]
    public void SpawnFrame()
    {
        _gm.PlayerFlightMode = true;
        _gm.SpawnFlyingEnemies();
        var bots = _gm.BotsSpawner!.Transform;
        for (int i = 0; i < bots.ChildCount; i++)
        {
            var unit = bots.GetChild(i).SceneObject;
            if (unit.ActiveSelf && unit.TryGetComponent<FlyingTankHealth>(out var flyer)) flyer.DeadWithoutFight();
        }
        _gm.PlayerFlightMode = false;
        _host.Step();
    }

    private void Teleport(Vector3 to)
    {
        if (_gm.ActivePlayer!.TryGetComponent<Game.Platform.Shooter.CharacterMotor>(out var motor)) motor.Teleport(to);
    }
}
