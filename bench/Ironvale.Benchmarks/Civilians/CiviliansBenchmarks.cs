using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ironvale.Benchmarks.Gameplay;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Objects;
using Ironvale.Game;

namespace Ironvale.Benchmarks.Civilians;

/// <summary>
/// The city with its pedestrians, the four gang spots, traffic and the fight posts, the robot
/// standing by a gang spot: a steady frame, a frame with a pedestrian bumped and got up again, a
/// frame with one dying and reused, and a frame of the gang fighting the (invincible) robot.
/// </summary>
[MemoryDiagnoser]
public class CiviliansBenchmarks
{
    private HeadlessHost _host = null!;
    private HumanAI _person = null!;
    private CivilianHealth _health = null!;
    private int _people;

    private void Start(bool fight)
    {
        _host = GameplayBenchmarks.StartCity(returning: true);
        _host.Step(150);
        var gm = GameManager.Instance!;
        gm.PlayerInvincible = true;
        var gangs = new List<MobInteractable>();
        gm.BotsSpawner!.GetComponentsInChildren(gangs, includeInactive: true);
        var robot = gm.ActivePlayer!.Transform;
        MobInteractable? gang = null;
        foreach (var g in gangs) if (gang == null || Vector3.Distance(g.Transform.Position, robot.Position) < Vector3.Distance(gang.Transform.Position, robot.Position)) gang = g;
        // Beside the spot, out of its trigger and of the gangsters' reach unless they are provoked.
        robot.Position = gang!.Transform.Position + new Vector3(0f, 0f, fight ? 14f : 30f);
        _host.Step(300);
        if (fight) gang.Gangsters[0].GetComponent<AggressiveHitDetector>()!.ManualCollision();
        _host.Step(300);
        var people = new List<HumanAI>();
        gm.BotsSpawner.GetComponentsInChildren(people, includeInactive: false);
        _people = people.Count;
        if (_people < 20) throw new InvalidOperationException($"Only {_people} pedestrians are live; the frame would not measure the street.");
        foreach (var p in people) if (!p.HostileBehaviour) { _person = p; break; }
        _health = _person.Transform.Parent!.SceneObject.GetComponent<CivilianHealth>()!;
        // Owned by nobody for the bench: its deaths change no spawner's count.
        _health.isDummy = true;
    }

    [GlobalSetup(Targets = [nameof(GameplayFrame), nameof(BumpFrames), nameof(DeathFrames)])]
    public void Setup() => Start(fight: false);

    [GlobalSetup(Target = nameof(GangFightFrame))]
    public void SetupFight() => Start(fight: true);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>One frame of 30 to 40 pedestrians, the gang spots, traffic and the posts.</summary>
    [Benchmark]
    public void GameplayFrame() => _host.Step();

    /// <summary>Two frames: a pedestrian knocked over, and up again.</summary>
    [Benchmark]
    public void BumpFrames()
    {
        _person.ToggleHit(true);
        _host.Step();
        _person.ToggleHit(false);
        _host.Step();
    }

    /// <summary>Two frames: a pedestrian dies (cry, blood, fallen body, wanted points), and is reset for reuse.</summary>
    [Benchmark]
    public void DeathFrames()
    {
        _health.Die();
        _host.Step();
        _health.Reset();
        _host.Step();
    }

    /// <summary>One frame with a provoked pair of gangsters shooting at the robot.</summary>
    [Benchmark]
    public void GangFightFrame() => _host.Step();
}
