/*
 * Measures a city frame in mid-flight. Setup taps V, holds W for 90 frames, then steps until
 * Shooting counts two flyers, and runs 300 more frames before the benchmark steps the same host
 * one frame at a time.
 */
using BenchmarkDotNet.Attributes;
using Ironvale.Benchmarks.Gameplay;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Input;
using Ironvale.Game;

namespace Ironvale.Benchmarks.Machines;

/// <summary>The city seen from the flying car (kept alive) with two flying enemies round it, both shooting: a steady frame.</summary>
[MemoryDiagnoser]
public class MachineFlightBenchmarks
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = GameplayBenchmarks.StartCity(returning: true);
        _host.Step(150);
        var gm = GameManager.Instance!;
        gm.PlayerInvincible = true;
        _host.HoldKey(Key.V);
        _host.Step(2);
        _host.HoldKey(Key.V, false);
        _host.HoldKey(Key.W);
        _host.Step(90);
        _host.HoldKey(Key.W, false);
        // The wait ends as soon as two flyers qualify; after 40 s without them, setup throws.
        if (!_host.RunUntil(() => Shooting(gm) >= 2, 40f))
            throw new InvalidOperationException($"Only {Shooting(gm)} flyers shot; the frame would not measure the fight.");
        _host.Step(300);
    }

    private static int Shooting(GameManager gm)
    {
        int n = 0;
        var bots = gm.BotsSpawner!.Transform;
        // A unit counts only while it is active and its PlayerHits is above zero; a child without
        // a FlyingEnemyAI fails the pattern and is passed over.
        for (int i = 0; i < bots.ChildCount; i++)
            if (bots.GetChild(i).SceneObject is { ActiveSelf: true } unit && unit.GetComponent<FlyingEnemyAI>() is { PlayerHits: > 0 }) n++;
        return n;
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void FlightFrame() => _host.Step();
}
