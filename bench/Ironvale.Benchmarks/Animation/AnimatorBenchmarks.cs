using BenchmarkDotNet.Attributes;
using Ironvale.Content.Art.Rigs;
using Ironvale.Engine.Animation;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Scenes;

namespace Ironvale.Benchmarks.Animation;

/// <summary>
/// A crowd of 300 humanoids: each animator walks and punches in turn (cross-fades both ways),
/// raising four events per state with no, int, float and string arguments, and its rig poses
/// eleven joints (with their thirteen boxes) from the blended states.
/// </summary>
[MemoryDiagnoser]
public class AnimatorBenchmarks
{
    private const int Crowd = 300;
    private HeadlessHost _host = null!;
    private AnimatorSystem _animators = null!;
    private readonly List<HumanoidRig> _rigs = new();

    [GlobalSetup]
    public void Setup()
    {
        var controller = Controller();
        var parts = new List<RigPart>();
        var list = new BuildList().Add("Crowd", _ =>
        {
            for (var i = 0; i < Crowd; i++)
            {
                var body = new SceneObject("Body" + i);
                body.AddComponent<Receiver>();
                var animator = body.AddComponent<Animator>();
                animator.Controller = controller;
                animator.Play("Walk", i / (float)Crowd);
                parts.Clear();
                _rigs.Add(HumanoidBuilder.Build(body, HumanoidShape.Person, parts));
                RigDresser.Dress(parts, RigPalette.Person);
            }
        });
        _host = new HeadlessHost(new HeadlessHostOptions { BuildList = list, StartScene = 0 });
        _animators = _host.Runtime.GetSystem<AnimatorSystem>();
        // Long enough for every animator to have bound its events in both states.
        _host.RunFor(4f);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>A whole headless frame with the crowd: animators, events and rigs (LateUpdate).</summary>
    [Benchmark]
    public void CrowdFrame() => _host.Step();

    /// <summary>The animators and their events alone.</summary>
    [Benchmark]
    public void AnimatorsOnly() => _animators.Tick(HeadlessHost.FrameTime);

    /// <summary>The animators, then the rigs posing from them, without the rest of the frame.</summary>
    [Benchmark]
    public void AnimatorsAndRigs()
    {
        _animators.Tick(HeadlessHost.FrameTime);
        foreach (var rig in _rigs) rig.ApplyPose();
    }

    private static AnimatorController Controller()
    {
        var controller = new AnimatorController("BenchCrowd");
        var walk = controller.AddState("Walk", 1f, loop: true)
            .On(0.1f, "Step").On(0.35f, "Count", 1).On(0.6f, "Scale", 0.5f).On(0.85f, "Say", "hup");
        var punch = controller.AddState("Punch", 0.6f)
            .On(0.2f, "Step").On(0.4f, "Count", 2).On(0.6f, "Scale", 1.5f).On(0.9f, "Say", "hit");
        controller.AddTransition(walk, punch).AfterExitTime(1.9f).Over(0.2f);
        controller.AddTransition(punch, walk).AfterExitTime(0.8f).Over(0.2f);
        return controller;
    }

    private sealed class Receiver : Behaviour
    {
        public int Calls;
        public float Sum;
        public void Step() => Calls++;
        public void Count(int value) => Calls += value;
        public void Scale(float value) => Sum += value;
        public void Say(string text) => Calls += text.Length;
    }
}
