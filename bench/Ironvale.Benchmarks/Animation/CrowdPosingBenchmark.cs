using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ironvale.Benchmarks.Navigation;
using Ironvale.Benchmarks.Physics;
using Ironvale.Content.Art.Rigs;
using Ironvale.Engine.Animation;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;
using Ironvale.Engine.Timing;

namespace Ironvale.Benchmarks.Animation;

/// <summary>
/// Pedestrians walking the benchmark city on their agents, each a posed person (animator, rig,
/// thirteen boxes), seen by a camera above a street as the player's would see them (it decides
/// which bodies are posed and how often): a whole headless frame, and the animators with the
/// posing pass alone. Divide by the count for the cost per pedestrian.
/// </summary>
[MemoryDiagnoser]
public class CrowdPosingBenchmark
{
    private HeadlessHost _host = null!;
    private readonly CityWalkers _walkers = new();
    private AnimatorSystem _animators = null!;
    private RigPosing _posing = null!;
    private int _frame;

    [Params(100, 300, 1000)]
    public int Count { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = CityNavigation.Start();
        var eye = new SceneObject("camera");
        eye.AddComponent<Camera>().FarClip = 400f;
        eye.Transform.Position = CityWorld.StreetCorner(10, 10) + new Vector3(0f, 6f, 10f);
        eye.Transform.LookAt(CityWorld.StreetCorner(10, 8));
        _walkers.Spawn(Count, (i, at) =>
        {
            var person = RigBodies.Person("Pedestrian" + i, at);
            person.GetComponent<Animator>()!.SetTrigger("Walk");
            return person;
        });
        _animators = _host.Runtime.GetSystem<AnimatorSystem>();
        _posing = RigPosing.Current;
        // Long enough for the starting clumps to spread out and every walker to have changed goal.
        for (int i = 0; i < CityWalkers.SettleFrames; i++) CrowdFrame();
        _frame = Time.FrameCount;
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>The whole frame: steering, animators, posing.</summary>
    [Benchmark]
    public void CrowdFrame()
    {
        _walkers.Retarget();
        _host.Step();
    }

    /// <summary>The animators, then the rigs posing from them as the next frame would, without the rest of the frame.</summary>
    [Benchmark]
    public void AnimateAndPose()
    {
        _animators.Tick(HeadlessHost.FrameTime);
        _posing.Pose(++_frame);
    }
}
