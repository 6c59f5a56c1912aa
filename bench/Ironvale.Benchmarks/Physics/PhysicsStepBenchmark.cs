/*
 * Measures one 0.02 s physics step in a populated city. Setup creates the host, builds the static
 * city, scatters the moving bodies and triggers over it, then takes the current physics system and
 * runs Step until the scene has settled. The benchmark calls that same Step, which first places
 * the kinematic drivers and then advances the simulation, so warm-up and measurement do the same
 * work.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Scenes;

namespace Ironvale.Benchmarks.Physics;

/// <summary>
/// One fixed step over the city with 300 kinematic capsules driving along the streets, 100 dynamic
/// boxes and 500 trigger boxes (pick-ups, quest zones).
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private HeadlessHost _host = null!;
    private PhysicsSystem _physics = null!;
    private readonly List<Transform> _drivers = new();
    /// <summary>
    /// Runs parallel to _drivers: entry i is the fixed point that driver i swings about.
    /// </summary>
    private readonly List<Vector3> _lanes = new();
    private float _time;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new HeadlessHostOptions { BuildList = new BuildList().Add("City", _ => { }), StartScene = 0 });
        CityWorld.Build();
        // The fixed seed gives the same layout on each run. The three loops share this generator,
        // so an extra draw in one moves everything placed after it.
        var random = new Random(3);
        for (int i = 0; i < 300; i++)
        {
            var driver = new SceneObject("driver");
            var capsule = driver.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.8f;
            capsule.Height = 2f;
            driver.AddComponent<Rigidbody>().IsKinematic = true;
            var lane = CityWorld.StreetCorner(random.Next(CityWorld.BlocksPerSide), random.Next(CityWorld.BlocksPerSide)) + new Vector3(0f, 1f, 0f);
            driver.Transform.Position = lane;
            _drivers.Add(driver.Transform);
            _lanes.Add(lane);
        }
        for (int i = 0; i < 100; i++)
        {
            var crate = new SceneObject("crate");
            // The heights cycle through 0.5, 1.5 and 2.5 m, so neighbours in the sequence that
            // draw the same corner don't start in the same place.
            crate.Transform.Position = CityWorld.StreetCorner(random.Next(CityWorld.BlocksPerSide), random.Next(CityWorld.BlocksPerSide)) + new Vector3(2f, 0.5f + i % 3, 2f);
            crate.AddComponent<BoxCollider>();
            crate.AddComponent<Rigidbody>();
        }
        for (int i = 0; i < 500; i++)
        {
            var zone = new SceneObject("zone");
            // The upper bound of Next is exclusive, so the offsets are whole metres from -4 to 4.
            zone.Transform.Position = CityWorld.StreetCorner(random.Next(CityWorld.BlocksPerSide), random.Next(CityWorld.BlocksPerSide)) + new Vector3(random.Next(-4, 5), 1f, random.Next(-4, 5));
            var box = zone.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(3f);
        }
        _physics = PhysicsSystem.Current;
        // 200 steps of 0.02 s are 4 s of simulated time.
        for (int i = 0; i < 200; i++) Step(); // settle and warm every pool
    }

    [Benchmark]
    public void FixedStep() => Step();

    private void Step()
    {
        _time += 0.02f;
        for (int i = 0; i < _drivers.Count; i++)
        {
            // Drive up and down the street, 12 m each way, at about 10 m/s.
            float offset = MathF.Sin(_time * 0.8f + i) * 12f;
            // The offset is added to the lane and not to the current position, so drivers can't
            // drift over a long run. Even ones move along x and odd ones along z, and the i in the
            // sine sets them out of phase. Top speed is 12 * 0.8 = 9.6 m/s.
            _drivers[i].Position = _lanes[i] + (i % 2 == 0 ? new Vector3(offset, 0f, 0f) : new Vector3(0f, 0f, offset));
        }
        _physics.FixedStepForTools(0.02f);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
