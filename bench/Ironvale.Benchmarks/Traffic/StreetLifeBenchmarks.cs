using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ironvale.Benchmarks.Gameplay;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Objects;
using Ironvale.Game;

namespace Ironvale.Benchmarks.Traffic;

/// <summary>
/// The city with its traffic and walkers placed and live around a standing robot: a steady frame
/// (with and without the street trees' physics), and a frame that shows or hides a district.
/// </summary>
[MemoryDiagnoser]
public class StreetLifeBenchmarks
{
    private HeadlessHost _host = null!;
    private Transform _robot = null!;
    private Vector3 _start;
    private bool _far;

    [Params(true, false)]
    public bool TreePhysics { get; set; }

    private void Start()
    {
        _host = GameplayBenchmarks.StartCity(returning: true);
        _host.Step(600);
        _robot = GameManager.Instance!.ActivePlayer!.Transform;
        _start = _robot.Position;
        if (!TreePhysics)
            foreach (var tree in SceneObject.Find("StreetTrees")!.GetComponentsInChildren<Game.TreePhysics>(includeInactive: true))
                EngineObject.Destroy(tree);
        _host.Step(60);
    }

    [GlobalSetup]
    public void Setup() => Start();

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>One frame with about 32 cars and 40 walkers live near the robot.</summary>
    [Benchmark]
    public void TrafficFrame() => _host.Step();

    /// <summary>The robot steps across a district's reach, so the frame shows or hides it.</summary>
    [Benchmark]
    public void DistrictShownOrHidden()
    {
        _far = !_far;
        _robot.Position = _far ? _start + new Vector3(0f, 0f, 400f) : _start;
        _host.Step();
    }
}
