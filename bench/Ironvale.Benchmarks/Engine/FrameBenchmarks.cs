/*
 * Times whole engine frames under a fixed load that Setup builds once. The start scene's builder
 * makes the objects, then the first spinner is given the delayed calls and routines. Both
 * benchmarks step this one host, so the churn figure includes a steady frame; subtract that to get
 * the cost of the toggling.
 */
using BenchmarkDotNet.Attributes;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Scenes;
using Ironvale.Engine.Timing;

namespace Ironvale.Benchmarks.Engine;

/// <summary>The engine's own frame cost: ticks, delayed calls, routines and activation churn.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private HeadlessHost _host = null!;
    private readonly List<SceneObject> _churn = new();

    [GlobalSetup]
    public void Setup()
    {
        var list = new BuildList().Add("Bench", _ =>
        {
            for (int i = 0; i < 10_000; i++) new SceneObject("b" + i).AddComponent<Spinner>();
            for (int i = 0; i < 1_000; i++)
            {
                var obj = new SceneObject("c" + i);
                obj.AddComponent<Idle>();
                _churn.Add(obj);
            }
        });
        // Starting the host runs the scene builder above, so b0 can be found and _churn is filled
        // from here on.
        _host = new HeadlessHost(new HeadlessHostOptions { BuildList = list, StartScene = 0 });
        var scheduler = SceneObject.Find("b0")!.GetComponent<Spinner>()!;
        // Due from 1,000,000 s onwards, so the calls stay pending instead of draining away during
        // the run.
        for (int i = 0; i < 1_000; i++) scheduler.Invoke(scheduler.Nothing, 1e6f + i);
        for (int i = 0; i < 500; i++) scheduler.StartRoutine(Forever());
        _host.Step(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    private static IEnumerator<Wait> Forever()
    {
        while (true) yield return Wait.NextFrame;
    }

    /// <summary>10,000 Update behaviours, 1,000 pending delayed calls, 500 routines resumed every frame.</summary>
    [Benchmark]
    public void SteadyFrame() => _host.Step();

    /// <summary>A frame in which 1,000 objects are hidden and shown again.</summary>
    [Benchmark]
    public void ActivationChurnFrame()
    {
        // Hiding the whole list before showing any of it leaves every object active again, so each
        // invocation starts from the same state.
        for (int i = 0; i < _churn.Count; i++) _churn[i].SetActive(false);
        for (int i = 0; i < _churn.Count; i++) _churn[i].SetActive(true);
        _host.Step();
    }

    private sealed class Spinner : Behaviour
    {
        public float Angle;
        public override void Update() => Angle += Time.DeltaTime;
        public void Nothing() { }
    }

    private sealed class Idle : Behaviour
    {
        public int Toggles;
        public override void OnEnable() => Toggles++;
        public override void OnDisable() => Toggles--;
    }
}
