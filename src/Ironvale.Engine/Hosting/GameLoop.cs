using System.Diagnostics;
using Ironvale.Engine.Platform;

namespace Ironvale.Engine.Hosting;

/// <summary>
/// Runs one frame in the engine's fixed order: input, Start, posted work, fixed steps, Update,
/// delayed calls, routines, animators, timelines, LateUpdate, render, end-of-frame waits,
/// deferred destroys, the scene switch and the prefs flush.
/// </summary>
public sealed class GameLoop
{
    public const float MaxDeltaTime = 0.1f;
    public const int MaxFixedStepsPerFrame = 8;

    public GameLoop(Runtime runtime) => Runtime = runtime;

    public Runtime Runtime { get; }
    public IInputBackend Input { get; set; } = NullBackends.Instance;
    public IRenderBackend Renderer { get; set; } = NullBackends.Instance;
    public IAudioBackend Audio { get; set; } = NullBackends.Instance;

    /// <summary>Optional hold on the whole frame (see <see cref="IFrameGate"/>).</summary>
    public IFrameGate? Gate { get; set; }

    /// <summary>Fixed steps run by the last frame.</summary>
    public int LastFixedSteps { get; private set; }

    /// <summary>What the last frame cost, in <see cref="Stopwatch"/> ticks: the whole step, its fixed steps (FixedUpdate and physics) and its render call.</summary>
    public long LastStepTicks { get; private set; }
    public long LastFixedTicks { get; private set; }
    public long LastRenderTicks { get; private set; }

    public void Step(float dt)
    {
        var runtime = Runtime;
        var clock = runtime.Clock;
        var systems = runtime.Systems;
        if (!(dt >= 0f)) dt = 0f;
        dt = Math.Min(dt, MaxDeltaTime);

        long started = Stopwatch.GetTimestamp();
        if (Gate is { HoldsFrame: true } gate)
        {
            LastFixedTicks = 0;
            StepHeld(gate, clock, dt);
            LastStepTicks = Stopwatch.GetTimestamp() - started;
            return;
        }

        clock.FrameCount++;
        clock.UnscaledDeltaTime = dt;
        clock.UnscaledTime += dt;
        clock.DeltaTime = dt * clock.TimeScale;
        clock.Time += clock.DeltaTime;

        Input.Poll();
        for (int i = 0; i < systems.Length; i++) systems[i].BeforeFrame();

        runtime.Objects.RunStarts();
        runtime.MainQueue.Drain();

        long fixedStarted = Stopwatch.GetTimestamp();
        RunFixedSteps(runtime);
        LastFixedTicks = Stopwatch.GetTimestamp() - fixedStarted;

        runtime.Objects.RunUpdate();
        runtime.Invokes.RunDue();
        runtime.Objects.RunDelayedDestroys();
        runtime.Routines.Resume();
        float scaled = clock.DeltaTime;
        for (int i = 0; i < systems.Length; i++) systems[i].Animate(scaled);
        for (int i = 0; i < systems.Length; i++) systems[i].AdvanceTimelines(scaled);
        runtime.Objects.RunLateUpdate();
        for (int i = 0; i < systems.Length; i++) systems[i].PreRender();

        Render();
        Audio.Update(dt);

        runtime.Routines.ResumeEndOfFrame();
        for (int i = 0; i < systems.Length; i++) systems[i].EndOfFrame();
        runtime.Objects.FlushRemovals();
        runtime.Scenes.EndOfFrame();
        // After the switch, so what the old scene's OnDestroy and the new one's Awake wrote is on disk with this frame.
        runtime.Prefs.FlushIfDirty();
        LastStepTicks = Stopwatch.GetTimestamp() - started;
    }

    private void Render()
    {
        long started = Stopwatch.GetTimestamp();
        try { Renderer.Render(); }
        catch (Exception e) { Log.ErrorOnce("render", $"Renderer threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
        LastRenderTicks = Stopwatch.GetTimestamp() - started;
    }

    private void StepHeld(IFrameGate gate, Timing.Clock clock, float dt)
    {
        clock.UnscaledDeltaTime = dt;
        clock.UnscaledTime += dt;
        // The devices are still read, so the overlay can take its keys and a key pressed on it is
        // not a fresh press for the game once the hold ends.
        var input = Runtime.GetSystem<Input.InputState>();
        Input.Poll();
        input.BeforeFrame();
        gate.StepHeld(dt);
        input.EndOfFrame();
        Render();
    }

    private void RunFixedSteps(Runtime runtime)
    {
        var clock = runtime.Clock;
        var systems = runtime.Systems;
        clock.FixedAccumulator += clock.DeltaTime;
        int steps = 0;
        while (clock.FixedAccumulator >= Timing.Clock.FixedStep - 1e-6f && steps < MaxFixedStepsPerFrame)
        {
            clock.FixedAccumulator -= Timing.Clock.FixedStep;
            clock.FixedTime += Timing.Clock.FixedStep;
            steps++;
            clock.InFixedStep = true;
            try
            {
                runtime.Objects.RunFixedUpdate();
                for (int i = 0; i < systems.Length; i++) systems[i].FixedStep(Timing.Clock.FixedStep);
            }
            finally
            {
                clock.InFixedStep = false;
            }
        }
        // A long frame owes more than the cap: the rest is dropped instead of piling up.
        if (steps == MaxFixedStepsPerFrame && clock.FixedAccumulator > Timing.Clock.FixedStep) clock.FixedAccumulator = 0f;
        if (clock.FixedAccumulator < 0f) clock.FixedAccumulator = 0f;
        LastFixedSteps = steps;
    }
}
