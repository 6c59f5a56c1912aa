using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ironvale.Benchmarks.Gameplay;
using Ironvale.Content.Prefabs.Enemies;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Navigation;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Game;

namespace Ironvale.Benchmarks.Enemies;

/// <summary>
/// The worst case for the planner: 30 or 40 gunmen chasing the robot at once, every one asking for a
/// destination every frame against the per-frame planning budget. Their range spheres are off, so
/// they keep chasing instead of standing to shoot. The robot is carried round a 6 m circle, so the
/// target moves every frame while the districts and posts in reach stay as they are (a walk that
/// crosses a reach edge would measure the street life's shows and hides instead).
/// </summary>
[MemoryDiagnoser]
public class ChasersBenchmarks
{
    [Params(30, 40)]
    public int Chasers;

    private HeadlessHost _host = null!;
    private Transform _robot = null!;
    private Vector3 _centre;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _host = GameplayBenchmarks.StartCity(returning: true);
        _host.Step(150);
        var gm = GameManager.Instance!;
        gm.PlayerInvincible = true;
        var sparks = SceneObject.Find("GunHitPool")!.GetComponent<HitEffectPool>();
        var centre = gm.ActivePlayer!.Transform.Position;
        int placed = 0;
        for (int i = 0; placed < Chasers && i < 4 * Chasers; i++)
        {
            float angle = i * 2.399f;
            var at = centre + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * (30f + i % 5 * 6f);
            if (!NavMesh.SamplePosition(at, out var hit, 4f, NavMesh.AllAreas)) continue;
            var body = GunmanPrefab.Gangster($"Chaser {placed}", sparks);
            body.Transform.Position = hit.Position;
            body.GetComponent<NavMeshAgent>()!.Warp(hit.Position);
            body.GetComponent<EnemyAI>()!.PatrolMode = false;
            body.Transform.Find("EnemyRangeSphere")!.SceneObject.GetComponent<SphereCollider>()!.Enabled = false;
            placed++;
        }
        if (placed < Chasers) throw new InvalidOperationException($"Only {placed} chasers found a place on the walking mesh.");
        _robot = gm.ActivePlayer.Transform;
        _centre = centre;
        for (int i = 0; i < 240; i++) ChasersFrame();
        // The planner keeps to its budget however many ask: what it planned over a second of the chase.
        var navigation = _host.Runtime.GetSystem<NavigationSystem>();
        int before = navigation.PathsPlannedTotal, most = 0;
        for (int i = 0; i < 60; i++)
        {
            ChasersFrame();
            most = Math.Max(most, navigation.PathsPlannedLastFrame);
        }
        Console.WriteLine($"// {Chasers} chasers: {(navigation.PathsPlannedTotal - before) / 60.0:0.0} plans a frame, at most {most} (budget {navigation.PathBudgetPerFrame}), {navigation.PendingPlans} waiting");
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>One city frame with the gunmen chasing (traffic and walkers live as well).</summary>
    [Benchmark]
    public void ChasersFrame()
    {
        float angle = ++_frame * 0.02f;
        _robot.Position = _centre + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 6f;
        _host.Step();
    }
}
