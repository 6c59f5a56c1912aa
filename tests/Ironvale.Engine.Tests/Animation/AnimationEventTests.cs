/*
 * Tests when an animator raises the events placed on its states, which components receive them,
 * and what raising and binding them costs. Most tests take the Moves controller, put it in an
 * AnimatorFixture, play a state by name, step the host a known number of frames and compare the
 * recorder's calls. The last two tests build small controllers of their own and use StepCounter,
 * measuring allocated bytes on the current thread around the steps that should be free of garbage.
 */
using Ironvale.Engine.Animation;
using Ironvale.Engine.Timing;

namespace Ironvale.Engine.Tests.Animation;

public class AnimationEventTests
{
    /// <summary>
    /// Idle comes first and is the state an animator falls back to after a reset. Jab is shorter
    /// than a 0.1 s frame, so one step crosses all its events; Broken names a method that throws
    /// and Lost one that no component has.
    /// </summary>
    private static AnimatorController Moves()
    {
        var controller = new AnimatorController("Moves");
        controller.AddState("Idle", 1f, loop: true);
        Strike(controller.AddState("Swing", 1f));
        Strike(controller.AddState("Jab", 0.08f));
        controller.AddState("Spin", 0.25f, loop: true).On(0f, "Hit").On(0.5f, "Count", 1);
        controller.AddState("Match", 1f).On(0.1f, "Hit", 5).On(0.2f, "Quiet").On(0.3f, "Say", "x").On(0.4f, "Count");
        controller.AddState("Broken", 1f).On(0.1f, "Boom").On(0.2f, "Hit");
        controller.AddState("Lost", 0.25f, loop: true).On(0.5f, "NoSuchMethod");
        return controller;
    }

    // Authored out of order on purpose: events are kept sorted by time.
    private static void Strike(AnimatorState state) =>
        state.On(0.75f, "Scale", 1.5f).On(0.25f, "Hit").On(1f, "Say", "done").On(0.5f, "Count", 7);

    /// <summary>
    /// Spin lasts 0.25 s, so 32 frames of 1/64 s make two passes, and landing exactly on the second
    /// end already raises the third pass's Hit at time 0. Starting at 0.5 includes the event at
    /// 0.5, while starting at 0.6 skips the earlier ones.
    /// </summary>
    [Theory]
    [InlineData("Swing", 0f, 1f / 64, 80, 1f, "Hit|Count:7|Scale:1.5|Say:done")]
    [InlineData("Jab", 0f, 0.1f, 1, 1f, "Hit|Count:7|Scale:1.5|Say:done")]
    [InlineData("Spin", 0f, 1f / 64, 32, 1f, "Hit|Count:1|Hit|Count:1|Hit")]
    [InlineData("Spin", 0f, 0.1f, 3, 1f, "Hit|Count:1|Hit")]
    [InlineData("Swing", 0.6f, 1f / 64, 64, 1f, "Scale:1.5|Say:done")]
    [InlineData("Swing", 0.5f, 1f / 64, 64, 1f, "Count:7|Scale:1.5|Say:done")]
    [InlineData("Swing", 0f, 1f / 64, 64, 0f, "")]
    [InlineData("Match", 0f, 1f / 64, 64, 1f, "Hit|Quiet|Say:x")]
    public void EventsFireOncePerPassInOrder(string state, float startAt, float frame, int frames, float timeScale, string expected)
    {
        using var fixture = new AnimatorFixture(Moves());
        fixture.Animator.Play(state, startAt);
        Time.TimeScale = timeScale;

        fixture.Host.Step(frames, frame);

        Assert.Equal(expected, string.Join("|", fixture.Recorder.Calls));
    }

    [Fact]
    public void EveryComponentWithTheMethodReceivesTheEvent()
    {
        using var fixture = new AnimatorFixture(Moves());
        var second = fixture.Body.AddComponent<EventRecorder>();
        fixture.Animator.Play("Spin");

        // One frame is 1/16 of Spin, enough for the Hit at time 0 but short of the Count at 0.5.
        fixture.Host.Step(AnimatorFixture.Frame);

        Assert.Equal(["Hit"], fixture.Recorder.Calls);
        Assert.Equal(["Hit"], second.Calls);
    }

    [Fact]
    public void EventThatDeactivatesItsObjectEndsTheFramesEvents()
    {
        using var fixture = new AnimatorFixture(Moves());
        fixture.Recorder.DeactivateOn = "Count:7";
        fixture.Animator.Play("Jab");

        // This single step crosses all four events of Jab. The second one hides the body, so Scale
        // and Say must be dropped; the later run shows that they are not raised late, since the
        // animator starts again in Idle.
        fixture.Host.Step(0.1f);
        fixture.Body.SetActive(true);
        fixture.Run(0.5f);

        Assert.Equal(["Hit", "Count:7"], fixture.Recorder.Calls);
        Assert.True(fixture.Animator.CurrentState.IsName("Idle"));
    }

    [Fact]
    public void MissingMethodIsLoggedOnceAndSkipped()
    {
        var controller = Moves();
        using var fixture = new AnimatorFixture(controller);
        // A second animator on the same controller shows that the error is reported once for both,
        // not once for each: in 1 s they pass the event four times apiece.
        var other = new Ironvale.Engine.Objects.SceneObject("Other").AddComponent<Animator>();
        other.Controller = controller;
        fixture.Animator.Play("Lost");
        other.Play("Lost");

        fixture.Run(1f);

        Assert.Equal(1, fixture.ErrorsMentioning("NoSuchMethod()"));
        Assert.True(fixture.Animator.CurrentState.IsName("Lost"));
    }

    [Fact]
    public void ThrowingMethodIsLoggedAndLaterEventsStillFire()
    {
        using var fixture = new AnimatorFixture(Moves());
        fixture.Animator.Play("Broken");

        // Half a second passes both Boom at 0.1 and Hit at 0.2, so Hit is raised after the
        // exception.
        fixture.Run(0.5f);

        Assert.Equal(["Hit"], fixture.Recorder.Calls);
        Assert.Equal(1, fixture.ErrorsMentioning("Boom() on"));
    }

    // Pooled bodies are hidden and shown all the time: their events are bound when they are shown
    // with components not bound before, so no raise in play reflects or makes garbage, and the
    // bindings stay until a component comes or goes, which is then reached.
    [Fact]
    public void EventsAreBoundAheadAndKeptUntilTheObjectsComponentsChange()
    {
        var controller = new AnimatorController("Steps");
        controller.AddState("Stand", 1f, loop: true);
        controller.AddState("Walk", 0.25f, loop: true).On(0.5f, "Step");
        using var fixture = new AnimatorFixture(controller);
        fixture.Run(0.5f);
        var first = fixture.Body.AddComponent<StepCounter>();
        void HideAndShow()
        {
            fixture.Body.SetActive(false);
            fixture.Body.SetActive(true);
            fixture.Animator.Play("Walk");
        }
        // Binds the first counter before measuring starts, so the measured span holds only
        // repeated shows and raises.
        HideAndShow();

        long before = GC.GetAllocatedBytesForCurrentThread();
        fixture.Run(0.5f);
        for (int i = 0; i < 5; i++)
        {
            HideAndShow();
            fixture.Run(0.5f);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        fixture.Body.SetActive(false);
        // Added while hidden, so the next show finds a component that is not yet bound and must
        // bind again.
        var second = fixture.Body.AddComponent<StepCounter>();
        fixture.Body.SetActive(true);
        fixture.Animator.Play("Walk");
        fixture.Run(0.5f);

        Assert.Equal(0, allocated);
        // Each 0.5 s run makes two passes of Walk. The first counter sees 2 + 5 * 2 measured steps
        // and 2 more at the end; the second sees just those last 2.
        Assert.Equal((14, 2), (first.Steps, second.Steps));
    }

    // A pooled body placed hidden with its components complete: bound then, its first show binds nothing.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EventsPreparedWhileHiddenAreNotBoundAgainWhenShown(bool prepared)
    {
        var controller = new AnimatorController("Steps");
        controller.AddState("Walk", 0.25f, loop: true).On(0.5f, "Step");
        using var fixture = new AnimatorFixture(controller);
        fixture.Run(0.5f);
        fixture.Body.SetActive(false);
        var counter = fixture.Body.AddComponent<StepCounter>();
        if (prepared) Animator.PrepareEvents(fixture.Body);

        // Only the show itself is measured. The unprepared case must allocate, which proves that
        // the zero in the prepared case means something.
        long before = GC.GetAllocatedBytesForCurrentThread();
        fixture.Body.SetActive(true);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        fixture.Run(0.5f);

        if (prepared) Assert.Equal(0, allocated);
        else Assert.True(allocated > 0, "unprepared, the show binds the events: the yardstick");
        // The show restarts Walk from 0, so 0.5 s gives two steps whether or not the events were
        // prepared.
        Assert.Equal(2, counter.Steps);
    }

    private sealed class StepCounter : Ironvale.Engine.Objects.Behaviour
    {
        public int Steps;

        /// <summary>
        /// Raised by name through the "Step" event. It only increments an int, so it adds no
        /// garbage to the measurements.
        /// </summary>
        public void Step() => Steps++;
    }
}
