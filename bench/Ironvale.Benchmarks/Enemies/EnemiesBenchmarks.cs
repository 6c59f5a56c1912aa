using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ironvale.Benchmarks.Gameplay;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Objects;
using Ironvale.Game;

namespace Ironvale.Benchmarks.Enemies;

/// <summary>
/// The city with its traffic, every enemy post placed, and one fight post's group chasing and
/// shooting the robot (kept alive): a steady frame.
/// </summary>
[MemoryDiagnoser]
public class EnemiesBenchmarks
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = GameplayBenchmarks.StartCity(returning: true);
        _host.Step(120);
        var gm = GameManager.Instance!;
        gm.PlayerInvincible = true;
        var post = SceneObject.Find("Quest 1 Fight Post")!;
        gm.ActivePlayer!.Transform.Position = post.Transform.Position + new Vector3(20f, 0f, 0f);
        _host.Step(600);
        int engaged = 0;
        foreach (var ai in post.GetComponent<EnemyPost>()!.Group)
            if (ai.ActiveSelf && ai.GetComponent<EnemyAI>()!.Engaged) engaged++;
        if (engaged == 0) throw new InvalidOperationException("No gunman of the post is engaged; the frame would not measure a fight.");
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>One frame of traffic and walkers with three gunmen engaged: shots, tracers, sparks and cues.</summary>
    [Benchmark]
    public void FightFrame() => _host.Step();
}
