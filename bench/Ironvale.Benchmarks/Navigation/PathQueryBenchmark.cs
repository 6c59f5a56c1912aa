/*
 * Times path searches over the benchmark city, one long route and one short. Setup starts the host
 * and checks that the city can be crossed before anything is measured; both benchmarks then pass
 * in the same path object and return its corner count, so the result is used.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ironvale.Benchmarks.Physics;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Navigation;

namespace Ironvale.Benchmarks.Navigation;

/// <summary>Path queries over the city: corner to corner across it, and a typical few blocks.</summary>
[MemoryDiagnoser]
public class PathQueryBenchmark
{
    private HeadlessHost _host = null!;
    private readonly NavMeshPath _path = new();

    [GlobalSetup]
    public void Setup()
    {
        _host = CityNavigation.Start();
        // Corner indices run from 0 to 19, so this goes between opposite ends of the grid. A
        // partial path throws too, which keeps a broken mesh from being timed.
        if (!NavMesh.CalculatePath(CityWorld.StreetCorner(0, 0) + new Vector3(1f, 0f, 1f), CityWorld.StreetCorner(19, 19), NavMesh.AllAreas, _path)
            || _path.Status != NavMeshPathStatus.PathComplete)
            throw new InvalidOperationException("the city should be crossable");
    }

    [Benchmark]
    public int AcrossTheCity()
    {
        NavMesh.CalculatePath(CityWorld.StreetCorner(0, 0) + new Vector3(1f, 0f, 1f), CityWorld.StreetCorner(19, 18) + new Vector3(-2f, 0f, 3f), NavMesh.AllAreas, _path);
        return _path.CornerCount;
    }

    [Benchmark]
    public int AFewBlocks()
    {
        // From (-59, -59) to (28, 3): 87 m along x and 62 m along z, against 567 m and 542 m for
        // the long route.
        NavMesh.CalculatePath(CityWorld.StreetCorner(8, 8) + new Vector3(1f, 0f, 1f), CityWorld.StreetCorner(11, 10) + new Vector3(-2f, 0f, 3f), NavMesh.AllAreas, _path);
        return _path.CornerCount;
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
