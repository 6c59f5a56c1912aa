/*
 * Exercises routines, which are iterators that yield Wait values, from their start through
 * resumption to the ways they are stopped. Most tests use Runner, whose Steps iterator sets Began,
 * yields the wait under test and then sets Resumed, so two flags show how far it got. The host
 * supplies the frames, and a routine moves past its first yield only while the host is stepping.
 * The nested-routine test supplies its own iterators and counts steps instead.
 */
using Ironvale.Engine.Objects;
using Ironvale.Engine.Tests.Support;
using Ironvale.Engine.Timing;

namespace Ironvale.Engine.Tests.Timing;

public class RoutineTests
{
    public static TheoryData<string, float, bool> WaitCases => new()
    {
        // wait kind, seconds of 1/60 frames run, resumed?
        { "seconds", 0.45f, false },
        { "seconds", 0.55f, true },
        { "realtime-frozen", 0.55f, true },   // real time goes on at time scale 0
        { "seconds-frozen", 2f, false },      // scaled waits stop at time scale 0
        { "frames", 2f / 60f, false },
        { "frames", 3f / 60f, true },
        { "until", 0.5f, true },
        { "nested", 0.55f, true },
    };

    [Theory]
    [MemberData(nameof(WaitCases))]
    public void EveryWaitKindResumesWhenDue(string kind, float runFor, bool resumed)
    {
        using var host = TestHost.Empty();
        var runner = new SceneObject("o").AddComponent<Runner>();
        bool flag = false;
        // Two waits of 0.25 s add up to 0.5 s, so the parent should be due just before the 0.55 s
        // that the nested case runs.
        IEnumerator<Wait> Child()
        {
            yield return Wait.Seconds(0.25f);
            yield return Wait.Seconds(0.25f);
        }
        // The default arm serves the "nested" case; a new kind without its own arm would silently
        // be tested as a nested routine.
        Wait wait = kind switch
        {
            "seconds" or "seconds-frozen" => Wait.Seconds(0.5f),
            "realtime-frozen" => Wait.Realtime(0.5f),
            "frames" => Wait.Frames(3),
            "until" => Wait.Until(() => flag),
            _ => Wait.For(Child()),
        };
        // Set before the routine starts, so no scaled time passes during the wait.
        if (kind.EndsWith("frozen")) Time.TimeScale = 0f;
        runner.Run(wait);
        // Flips the flag at 0.2 s, well within the 0.5 s run, so the predicate has to be polled
        // again after first returning false.
        if (kind == "until") runner.Invoke(() => flag = true, 0.2f);
        host.RunFor(runFor);
        Assert.Equal(resumed, runner.Resumed);
    }

    [Fact]
    public void FirstStepRunsInsideStartRoutine()
    {
        using var host = TestHost.Empty();
        var runner = new SceneObject("o").AddComponent<Runner>();
        runner.Run(Wait.NextFrame);
        // No frame has run yet, so Began can only have been set by the StartRoutine call itself.
        Assert.True(runner.Began);
        Assert.False(runner.Resumed);
        host.Step();
        Assert.True(runner.Resumed);
    }

    [Theory]
    [InlineData("deactivate", false)]
    [InlineData("disable", true)]
    [InlineData("stop", false)]
    [InlineData("destroy", false)]
    [InlineData("disable-then-deactivate", false)]
    [InlineData("start-disabled-then-deactivate", false)]
    public void RoutinesStopOnDeactivationButNotOnDisable(string action, bool resumed)
    {
        using var host = TestHost.Empty();
        var obj = new SceneObject("o");
        var runner = obj.AddComponent<Runner>();
        // Disabled before the start, to show that a routine begun on a disabled component is still
        // tied to the object's activation.
        if (action == "start-disabled-then-deactivate") runner.Enabled = false;
        var handle = runner.Run(Wait.Seconds(0.1f));
        switch (action)
        {
            // Activating the object again before time runs shows that the routine was ended, not
            // paused: it must not carry on once the object is active.
            case "deactivate": obj.SetActive(false); obj.SetActive(true); break;
            case "disable": runner.Enabled = false; break;
            case "disable-then-deactivate": runner.Enabled = false; obj.SetActive(false); obj.SetActive(true); break;
            case "start-disabled-then-deactivate": obj.SetActive(false); obj.SetActive(true); break;
            case "stop": runner.StopRoutine(handle); break;
            // Destroys only the component; its scene object stays.
            case "destroy": EngineObject.Destroy(runner); break;
        }
        host.RunFor(0.5f);
        Assert.Equal(resumed, runner.Resumed);
        // Where a resume is expected, the handle must also report that the routine has run to its
        // end.
        Assert.Equal(resumed, !handle.IsRunning && runner.Resumed);
    }

    [Fact]
    public void EndOfFrameResumesAfterLateUpdateInTheSameFrame()
    {
        using var host = TestHost.Empty();
        var runner = new SceneObject("o").AddComponent<Runner>();
        // Gets the runner's first frame out of the way, so the routine starts on a component that
        // is already updating.
        host.Step();
        runner.Run(Wait.EndOfFrame);
        host.Step();
        Assert.True(runner.Resumed);
        // LateUpdate records every frame it runs in, so equal numbers mean the routine resumed in
        // the frame that had just been late-updated. The Resumed check above rules out a match of
        // two untouched -1 values.
        Assert.Equal(runner.LateFrame, runner.ResumedFrame);
    }

    [Fact]
    public void StoppingAParentStopsItsNestedChild()
    {
        using var host = TestHost.Empty();
        var runner = new SceneObject("o").AddComponent<Runner>();
        int childSteps = 0;
        // Never finishes by itself, so only stopping it can end the count.
        IEnumerator<Wait> Child()
        {
            while (true)
            {
                childSteps++;
                yield return Wait.NextFrame;
            }
        }
        IEnumerator<Wait> Parent()
        {
            yield return Wait.For(Child());
        }
        var parent = runner.StartRoutine(Parent());
        host.Step(3);
        runner.StopRoutine(parent);
        // Taken after the stop, so any later increase would come from a child that outlived its
        // parent.
        int before = childSteps;
        host.Step(3);
        Assert.Equal(before, childSteps);
        // Zero means that both the parent and the child have left the scheduler, not merely gone
        // quiet.
        Assert.Equal(0, host.Runtime.Routines.Count);
    }

    [Fact]
    public void StartingOnAnInactiveObjectIsRefusedWithALogLine()
    {
        using var host = TestHost.Empty();
        var obj = new SceneObject("o");
        var runner = obj.AddComponent<Runner>();
        obj.SetActive(false);
        // A refused start still returns a usable handle, one that reports not running, and the
        // iterator body is never entered.
        var handle = runner.Run(Wait.NextFrame);
        Assert.False(handle.IsRunning);
        Assert.False(runner.Began);
        Assert.Contains(host.LogLines, l => l.Message.Contains("inactive"));
    }

    private sealed class Runner : Behaviour
    {
        public bool Began, Resumed;
        /// <summary>
        /// Start at -1 to mark frames that have not been recorded.
        /// </summary>
        public int ResumedFrame = -1, LateFrame = -1;

        public Routine Run(Wait wait) => StartRoutine(Steps(wait));

        /// <summary>
        /// As an iterator, its body does not run when called; Began is set only once the scheduler
        /// first advances it.
        /// </summary>
        private IEnumerator<Wait> Steps(Wait wait)
        {
            Began = true;
            yield return wait;
            Resumed = true;
            ResumedFrame = Time.FrameCount;
        }

        public override void LateUpdate() => LateFrame = Time.FrameCount;
    }
}
