using BenchmarkDotNet.Attributes;
using Ironvale.Engine.Hosting;
using Ironvale.Game;

namespace Ironvale.Benchmarks.CarPhysics;

/// <summary>A switch from the robot into the car and back, on the real city; the bytes include the two analytics records.</summary>
[MemoryDiagnoser]
public class TransformationBenchmarks
{
    private HeadlessHost _host = null!;
    private GameManager _gm = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = CityHost.Start();
        _gm = GameManager.Instance!;
        RobotToCarAndBack();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    // Lets the delayed group and burst calls of the last iteration run, so they do not pile up.
    [IterationCleanup]
    public void Drain() => _host.Step(70);

    [Benchmark]
    public void RobotToCarAndBack()
    {
        _gm.TransformRobotToCar();
        _gm.TransformCarToRobot();
    }
}
