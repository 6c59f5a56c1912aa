using Ironvale.Engine.Animation;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Objects;

namespace Ironvale.Engine.Tests.Animation;

/// <summary>A headless host with one object carrying an animator and an event recorder.</summary>
public sealed class AnimatorFixture : IDisposable
{
    // A power of two keeps normalised times exact, so events on frame boundaries are deterministic.
    public const float Frame = 1f / 64f;

    public AnimatorFixture(AnimatorController controller)
    {
        Host = new HeadlessHost();
        Body = new SceneObject("Body");
        Recorder = Body.AddComponent<EventRecorder>();
        Animator = Body.AddComponent<Animator>();
        Animator.Controller = controller;
    }

    public HeadlessHost Host { get; }
    public SceneObject Body { get; }
    public Animator Animator { get; }
    public EventRecorder Recorder { get; }

    public void Run(float seconds, float dt = Frame)
    {
        var frames = (int)Math.Round(seconds / dt);
        Host.Step(frames, dt);
    }

    public int ErrorsMentioning(string text)
    {
        var count = 0;
        foreach (var (_, message) in Host.LogLines)
        {
            if (message.Contains(text, StringComparison.Ordinal)) count++;
        }
        return count;
    }

    public void Dispose() => Host.Dispose();
}
