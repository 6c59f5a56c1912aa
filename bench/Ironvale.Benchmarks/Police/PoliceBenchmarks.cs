using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ironvale.Benchmarks.Gameplay;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Navigation;
using Ironvale.Engine.Objects;
using Ironvale.Game;

namespace Ironvale.Benchmarks.Police;

/// <summary>
/// The city while wanted: two police cars stopped by the robot (kept alive) with their four
/// officers shooting; and the level's own work: a rise with its spawn, a unit's return with the
/// next spawn, and the evasion sweep.
/// </summary>
[MemoryDiagnoser]
public class PoliceBenchmarks
{
    private HeadlessHost _host = null!;
    private GameManager _gm = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = GameplayBenchmarks.StartCity(returning: true);
        _host.Step(150);
        _gm = GameManager.Instance!;
        _gm.PlayerInvincible = true;
        // Every car lets its officers out once, so the bodies exist.
        for (int i = 0; i < 4; i++) StopTwoCars(evadeAfter: true);
        StopTwoCars(evadeAfter: false);
        _host.Step(300);
        int shooting = 0;
        foreach (var unit in _gm.PoliceParentPool)
            if (unit != null && unit.ActiveSelf && unit.TryGetComponent<PoliceCarAI>(out var car))
                shooting += Engaged(car.Officer) + Engaged(car.OfficerB);
        if (shooting < 4) throw new InvalidOperationException($"{shooting} officers engaged; the frame would not measure a police fight.");
    }

    private void StopTwoCars(bool evadeAfter)
    {
        var robot = _gm.ActivePlayer!.Transform.Position;
        _gm.IncreaseWantedLevel(300);
        _gm.CoolDownTime = 39f;
        _host.Step(320);
        float side = -6f;
        foreach (var unit in _gm.PoliceParentPool)
        {
            if (unit == null || !unit.ActiveSelf || !unit.TryGetComponent<PoliceCarAI>(out _)) continue;
            unit.GetComponent<NavMeshAgent>()!.Warp(robot + new Vector3(9f, 0f, side));
            side += 12f;
        }
        _host.Step(200);
        if (!evadeAfter) return;
        Evade();
        _host.Step(10);
    }

    private static int Engaged(SceneObject? officer) => officer != null && officer.ActiveSelf && officer.GetComponent<EnemyAI>()!.Engaged ? 1 : 0;

    private void Evade()
    {
        _gm.CoolDownTime = -1f;
        _gm.WantedLevelTimer();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>One frame of the city with two cars stopped and four officers shooting.</summary>
    [Benchmark]
    public void WantedFrame() => _host.Step();

    /// <summary>A level rise (its spawn), the unit's return (the next spawn) and the evasion sweep.</summary>
    [Benchmark]
    public void RiseReturnEvade()
    {
        Evade();
        _gm.IncreaseWantedLevel(300);
        for (int i = 0; i < _gm.PoliceParentPool.Length; i++)
        {
            var unit = _gm.PoliceParentPool[i];
            if (unit != null && unit.ActiveSelf && unit.TryGetComponent<PoliceCarHealth>(out var health))
            {
                health.DeadWithoutFight();
                break;
            }
        }
        Evade();
        // No frame runs here, so the timed respawns would only pile up: dropped each time.
        _gm.CancelInvoke();
    }
}
