/*
 * Tests how an animator chooses, times, blends and interrupts transitions, and how it handles
 * speed, time scale, resets, root motion and bad input. Each test builds a controller, often with
 * Fighter, gives it to an AnimatorFixture, sets parameters, steps the host and reads the current
 * state. A controller must be complete before it goes into a fixture, because it is frozen from
 * then on. Frames last 1/64 s, which a float holds exactly, so tests can count on the very frame
 * in which a change happens.
 */
using Ironvale.Engine.Animation;
using Ironvale.Engine.Timing;

namespace Ironvale.Engine.Tests.Animation;

public class AnimatorTransitionTests
{
    private const float Frame = AnimatorFixture.Frame;

    // Idle (loop) -> Walk when Speed > 0.1, cross-faded; any state -> Punch on the trigger; Punch back to Idle at its end.
    private static AnimatorController Fighter(float walkFade = 0f, TransitionInterruption interruption = TransitionInterruption.None)
    {
        var controller = new AnimatorController("Fighter");
        controller.AddTrigger("Punch");
        controller.AddTrigger("Kick");
        controller.AddFloat("Speed");
        controller.AddBool("Falling");
        // The first state added is the one the animator starts in; several tests rely on Idle
        // without calling Play.
        var idle = controller.AddState("Idle", 1f, loop: true);
        var walk = controller.AddState("Walk", 1f, loop: true);
        var punch = controller.AddState("Punch", 0.5f);
        var kick = controller.AddState("Kick", 0.5f);
        controller.AddTransition(idle, walk).WhenGreater("Speed", 0.1f).Over(walkFade).InterruptedBy(interruption);
        // Both comparisons are strict, so at a Speed of exactly 0.1 neither this transition nor
        // the one to Walk fires and the state stays as it is.
        controller.AddTransition(walk, idle).WhenLess("Speed", 0.1f);
        controller.AddAnyStateTransition(punch).When("Punch");
        controller.AddTransition(punch, idle).AfterExitTime(1f);
        // Kick can be used only from Walk, unlike Punch, which starts from any state. The test of
        // a waiting trigger depends on this.
        controller.AddTransition(walk, kick).When("Kick");
        controller.AddTransition(kick, walk).AfterExitTime(1f);
        return controller;
    }

    [Fact]
    public void TriggerStartsOneTransitionAndIsConsumed()
    {
        using var fixture = new AnimatorFixture(Fighter());
        var animator = fixture.Animator;

        animator.SetTrigger("Punch");
        fixture.Host.Step(Frame);
        Assert.True(animator.CurrentState.IsName("Punch"));
        // GetBool also reads triggers: false here means that the transition used it up.
        Assert.False(animator.GetBool("Punch"));

        // Punch lasts 32 frames and its exit is taken on the frame after its end, so two spare
        // frames are added. The further second below would show a second punch if the trigger were
        // still set.
        fixture.Run(0.5f + 2 * Frame);
        Assert.True(animator.CurrentState.IsName("Idle"));
        fixture.Run(1f);
        Assert.True(animator.CurrentState.IsName("Idle"));
    }

    [Fact]
    public void TriggerWithNoUsableTransitionWaitsUntilOneCanUseIt()
    {
        using var fixture = new AnimatorFixture(Fighter());
        var animator = fixture.Animator;

        animator.SetTrigger("Kick");
        // Idle has no transition on Kick, so the trigger must stay set through all 32 frames.
        fixture.Run(0.5f);
        Assert.True(animator.CurrentState.IsName("Idle"));
        Assert.True(animator.GetBool("Kick"));

        animator.SetFloat("Speed", 1f);
        // One frame for Idle to Walk and one for Walk to Kick, which works because Fighter's
        // default fade is 0.
        fixture.Run(2 * Frame);
        Assert.True(animator.CurrentState.IsName("Kick"));
        Assert.False(animator.GetBool("Kick"));
    }

    /// <summary>
    /// The rows where value equals threshold show that Greater and Less are strict. Bool rows
    /// ignore the threshold and pass their value as 0 or 1.
    /// </summary>
    [Theory]
    [InlineData(AnimatorParameterType.Bool, ConditionMode.If, 0f, 1f, true)]
    [InlineData(AnimatorParameterType.Bool, ConditionMode.If, 0f, 0f, false)]
    [InlineData(AnimatorParameterType.Bool, ConditionMode.IfNot, 0f, 0f, true)]
    [InlineData(AnimatorParameterType.Float, ConditionMode.Greater, 0.5f, 0.6f, true)]
    [InlineData(AnimatorParameterType.Float, ConditionMode.Greater, 0.5f, 0.5f, false)]
    [InlineData(AnimatorParameterType.Float, ConditionMode.Less, 0.5f, 0.4f, true)]
    [InlineData(AnimatorParameterType.Float, ConditionMode.Less, 0.5f, 0.5f, false)]
    [InlineData(AnimatorParameterType.Int, ConditionMode.Equals, 2f, 2f, true)]
    [InlineData(AnimatorParameterType.Int, ConditionMode.Equals, 2f, 3f, false)]
    [InlineData(AnimatorParameterType.Int, ConditionMode.NotEqual, 2f, 3f, true)]
    public void ConditionsDecideWhetherTheTransitionFires(AnimatorParameterType type, ConditionMode mode, float threshold, float value, bool fires)
    {
        var controller = new AnimatorController("Conditions");
        var from = controller.AddState("From", 1f, loop: true);
        var to = controller.AddState("To", 1f, loop: true);
        var transition = controller.AddTransition(from, to);
        // Declares P with the row's type and adds the matching condition. Each type tests one mode
        // by name and takes its else branch for any other, so a row with a new mode needs a branch
        // of its own here.
        switch (type)
        {
            case AnimatorParameterType.Bool:
                controller.AddBool("P");
                if (mode == ConditionMode.If) transition.When("P"); else transition.WhenNot("P");
                break;
            case AnimatorParameterType.Float:
                controller.AddFloat("P");
                if (mode == ConditionMode.Greater) transition.WhenGreater("P", threshold); else transition.WhenLess("P", threshold);
                break;
            default:
                controller.AddInt("P");
                if (mode == ConditionMode.Equals) transition.WhenEquals("P", (int)threshold); else transition.WhenNotEqual("P", (int)threshold);
                break;
        }
        using var fixture = new AnimatorFixture(controller);
        var animator = fixture.Animator;

        if (type == AnimatorParameterType.Bool) animator.SetBool("P", value != 0f);
        else if (type == AnimatorParameterType.Float) animator.SetFloat("P", value);
        else animator.SetInteger("P", (int)value);
        // One frame is enough to fire, and To has no way back, so the extra frames cannot hide a
        // transition.
        fixture.Run(3 * Frame);

        Assert.Equal(fires ? "To" : "From", animator.CurrentState.Name);
    }

    [Fact]
    public void ConditionOnAnUnknownParameterNeverFiresAndIsReported()
    {
        var controller = new AnimatorController("Typo");
        var from = controller.AddState("From", 1f, loop: true);
        controller.AddTransition(from, controller.AddState("To", 1f)).When("Missing");
        using var fixture = new AnimatorFixture(controller);

        // The condition is tested over 32 frames, yet the unknown name may be reported only once.
        fixture.Run(0.5f);

        Assert.True(fixture.Animator.CurrentState.IsName("From"));
        Assert.Equal(1, fixture.ErrorsMentioning("'Missing'"));
    }

    /// <summary>
    /// The exit time is checked before the frame advances the playhead: 48 frames reach 0.75
    /// exactly and still show A, and frame 49 switches to B. In a looping state the time counts
    /// whole passes, so 1.5 means halfway through the second pass, after 96 frames.
    /// </summary>
    [Theory]
    [InlineData(false, 0.75f, 48, "A")]
    [InlineData(false, 0.75f, 49, "B")]
    [InlineData(true, 0.5f, 32, "A")]
    [InlineData(true, 0.5f, 33, "B")]
    [InlineData(true, 1.5f, 96, "A")]
    [InlineData(true, 1.5f, 97, "B")]
    public void ExitTimeHoldsTheTransitionBack(bool loop, float exitTime, int frames, string expected)
    {
        var controller = new AnimatorController("Exit");
        var a = controller.AddState("A", 1f, loop);
        controller.AddTransition(a, controller.AddState("B", 1f)).AfterExitTime(exitTime);
        using var fixture = new AnimatorFixture(controller);

        fixture.Host.Step(frames, Frame);

        Assert.Equal(expected, fixture.Animator.CurrentState.Name);
    }

    /// <summary>
    /// Falling stays true for all 96 frames. Normally Fall is entered once, in the first frame, and
    /// plays on to 96 / 64 = 1.5. When it may go to itself it is entered anew in each frame, so its
    /// time never gets beyond one frame.
    /// </summary>
    [Theory]
    [InlineData(false, 1.5f)]
    [InlineData(true, Frame)]
    public void AnyStateTransitionRestartsItsStateOnlyWhenAllowed(bool allowSelf, float expectedTime)
    {
        var controller = new AnimatorController("Falls");
        controller.AddBool("Falling");
        controller.AddState("Idle", 1f, loop: true);
        var fall = controller.AddState("Fall", 1f, loop: true);
        var toFall = controller.AddAnyStateTransition(fall).When("Falling");
        if (allowSelf) toFall.AllowTransitionToSelf();
        using var fixture = new AnimatorFixture(controller);

        fixture.Animator.SetBool("Falling", true);
        fixture.Run(1.5f);

        Assert.True(fixture.Animator.CurrentState.IsName("Fall"));
        Assert.Equal(expectedTime, fixture.Animator.CurrentState.NormalizedTime, 3);
    }

    [Fact]
    public void CrossFadeBlendsForItsDurationWhileBothStatesPlay()
    {
        using var fixture = new AnimatorFixture(Fighter(walkFade: 0.25f));
        var animator = fixture.Animator;

        animator.SetFloat("Speed", 1f);
        // Eight frames of a 16-frame fade give a weight of 0.5. Until the fade ends, the state
        // being left is still the current one and the target is the next one.
        fixture.Run(0.125f);
        Assert.True(animator.IsInTransition);
        Assert.True(animator.CurrentState.IsName("Idle"));
        Assert.True(animator.NextState.IsName("Walk"));
        Assert.Equal(0.5f, animator.TransitionWeight, 3);

        fixture.Run(0.125f);
        Assert.False(animator.IsInTransition);
        Assert.True(animator.CurrentState.IsName("Walk"));
        // Walk has played since the fade began, not since it ended, so it already stands at 0.25
        // of its 1 s length.
        Assert.Equal(0.25f, animator.CurrentState.NormalizedTime, 3);
    }

    /// <summary>
    /// With None the fade goes on and the trigger stays set. With NextState the punch cuts in at
    /// once, as its transition has no fade, and uses the trigger up. That is why stillFading serves
    /// as the expected value for both the fade and the trigger.
    /// </summary>
    [Theory]
    [InlineData(TransitionInterruption.None, "Idle", true)]
    [InlineData(TransitionInterruption.NextState, "Punch", false)]
    public void TriggerSetDuringATransitionWaitsOrInterruptsByItsRule(TransitionInterruption rule, string stateAfterTrigger, bool stillFading)
    {
        using var fixture = new AnimatorFixture(Fighter(walkFade: 0.5f, interruption: rule));
        var animator = fixture.Animator;
        animator.SetFloat("Speed", 1f);
        fixture.Run(4 * Frame);

        animator.SetTrigger("Punch");
        fixture.Host.Step(Frame);

        Assert.Equal(stateAfterTrigger, animator.CurrentState.Name);
        Assert.Equal(stillFading, animator.IsInTransition);
        Assert.Equal(stillFading, animator.GetBool("Punch"));
        // The waiting trigger must not be lost: about 27 frames (0.42 s) of the fade remain, and
        // the punch follows from Walk within the 0.75 s allowed.
        Assert.True(fixture.Host.RunUntil(() => animator.CurrentState.IsName("Punch"), 0.75f, Frame));
    }

    [Fact]
    public void CrossFadeByNameFadesFromWhatPlays()
    {
        using var fixture = new AnimatorFixture(Fighter());
        var animator = fixture.Animator;

        // Needs neither the trigger nor a transition between the two states, and the fade follows
        // the same rules: 0.125 s of 0.25 s is a weight of 0.5.
        animator.CrossFade("Punch", 0.25f);
        fixture.Run(0.125f);

        Assert.True(animator.CurrentState.IsName("Idle"));
        Assert.True(animator.NextState.IsName("Punch"));
        Assert.Equal(0.5f, animator.TransitionWeight, 3);
    }

    /// <summary>
    /// The speeds multiply: 0.25 s at 0.5 * 2 moves a 1 s state by 0.25, and a multiplier of 0
    /// holds it at its start.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f, 0.5f)]
    [InlineData(0.5f, 2f, 0.25f)]
    [InlineData(1f, 0f, 0f)]
    public void SpeedParameterAndAnimatorSpeedScalePlayback(float animatorSpeed, float multiplier, float expectedTime)
    {
        var controller = new AnimatorController("Speeds");
        controller.AddFloat("Pace", 1f);
        controller.AddState("Run", 1f, loop: true).WithSpeed(1f, "Pace");
        using var fixture = new AnimatorFixture(controller);
        fixture.Animator.Speed = animatorSpeed;
        fixture.Animator.SetFloat("Pace", multiplier);

        fixture.Run(0.25f);

        Assert.Equal(expectedTime, fixture.Animator.CurrentState.NormalizedTime, 3);
    }

    [Fact]
    public void TimeScaleZeroStopsTheAnimator()
    {
        using var fixture = new AnimatorFixture(Fighter());
        Time.TimeScale = 0f;

        fixture.Animator.SetTrigger("Punch");
        // Frames are still stepped, but with no time passing neither the playhead moves nor is the
        // trigger acted on. It is kept, so the first frame at normal scale starts the punch.
        fixture.Run(0.5f);

        Assert.True(fixture.Animator.CurrentState.IsName("Idle"));
        Assert.Equal(0f, fixture.Animator.CurrentState.NormalizedTime);
        Time.TimeScale = 1f;
        fixture.Host.Step(Frame);
        Assert.True(fixture.Animator.CurrentState.IsName("Punch"));
    }

    /// <summary>
    /// Hiding the object puts the animator back to its first state, time 0 and default parameters.
    /// Disabling only the component keeps state, time and parameters as they were.
    /// </summary>
    [Theory]
    [InlineData(true, "Idle", 0f)]
    [InlineData(false, "Walk", 1f)]
    public void DeactivationResetsWhileDisablingFreezes(bool deactivate, string expectedState, float expectedSpeed)
    {
        using var fixture = new AnimatorFixture(Fighter());
        var animator = fixture.Animator;
        animator.SetFloat("Speed", 1f);
        fixture.Run(0.25f);
        var before = animator.CurrentState.NormalizedTime;

        if (deactivate) fixture.Body.SetActive(false); else animator.Enabled = false;
        fixture.Run(0.25f);
        // No frame is stepped after this, so the checks see the state exactly as it was restored;
        // even one step would move the playhead.
        if (deactivate) fixture.Body.SetActive(true); else animator.Enabled = true;

        Assert.Equal(expectedState, animator.CurrentState.Name);
        Assert.Equal(expectedSpeed, animator.GetFloat("Speed"));
        Assert.Equal(deactivate ? 0f : before, animator.CurrentState.NormalizedTime);
    }

    [Fact]
    public void UnknownNamesAndWrongTypesChangeNothingAndAreReportedOnce()
    {
        using var fixture = new AnimatorFixture(Fighter());
        var animator = fixture.Animator;

        // The same unknown name is used twice to show that it is reported once. Speed is a float,
        // so setting it as an integer must leave it at 0.
        animator.SetFloat("Nope", 1f);
        animator.SetFloat("Nope", 2f);
        animator.SetInteger("Speed", 3);
        animator.Play("Nowhere");

        Assert.Equal(0f, animator.GetFloat("Speed"));
        Assert.True(animator.CurrentState.IsName("Idle"));
        Assert.Equal(1, fixture.ErrorsMentioning("'Nope'"));
        Assert.Equal(1, fixture.ErrorsMentioning("'Nowhere'"));
    }

    /// <summary>
    /// The state moves 4 units per second along its forward axis, so 0.5 s covers 2 units. Without
    /// root motion the object stays where it is.
    /// </summary>
    [Theory]
    [InlineData(true, -2f)]
    [InlineData(false, 0f)]
    public void RootMotionMovesTheObjectAlongItsFacingOnlyWhenApplied(bool apply, float expectedX)
    {
        var controller = new AnimatorController("Dash");
        controller.AddState("Dash", 1f, loop: true).MovesAt(new System.Numerics.Vector3(0f, 0f, -4f));
        using var fixture = new AnimatorFixture(controller);
        // A quarter turn left: forward is -X, so the dash runs along -X.
        fixture.Body.Transform.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, MathF.PI / 2f);
        fixture.Animator.ApplyRootMotion = apply;

        fixture.Run(0.5f);

        Assert.Equal(expectedX, fixture.Body.Transform.Position.X, 3);
    }

    [Fact]
    public void ControllerWithoutStatesLeavesTheAnimatorStillAndSafe()
    {
        using var fixture = new AnimatorFixture(new AnimatorController("Empty"));

        fixture.Animator.SetTrigger("Any");
        fixture.Animator.Play("Any");
        // Play and 16 frames all meet the empty controller, yet its error may appear only once,
        // and the current state is invalid instead of throwing.
        fixture.Run(0.25f);

        Assert.False(fixture.Animator.CurrentState.IsValid);
        Assert.Equal(1, fixture.ErrorsMentioning("'Empty' has no states"));
    }

    // Numbers from game code can be NaN or infinite (a division by a zero speed): the animator
    // must keep playing sensibly instead of carrying NaN into its playhead forever.
    [Theory]
    [InlineData("speed")]
    [InlineData("pace")]
    [InlineData("play")]
    [InlineData("fade")]
    public void NotANumberInputsLeaveTheAnimatorPlaying(string input)
    {
        var controller = Fighter();
        using var fixture = new AnimatorFixture(controller);
        var animator = fixture.Animator;
        switch (input)
        {
            case "speed": animator.Speed = float.NaN; break;
            // Despite its label this sets the Speed parameter, which Fighter uses as a condition
            // and not as a playback rate: infinity is above 0.1, so the animator goes to Walk.
            case "pace": animator.SetFloat("Speed", float.PositiveInfinity); break;
            case "play": animator.Play("Walk", float.NaN); break;
            default: animator.CrossFade("Walk", float.NaN); break;
        }
        // First runs with the bad number in place, then with normal values, so a NaN that had
        // reached the playhead would still show at the end.
        fixture.Run(0.25f);
        animator.Speed = 1f;
        animator.SetFloat("Speed", 1f);
        fixture.Run(0.25f);

        Assert.True(float.IsFinite(animator.CurrentState.NormalizedTime));
        Assert.True(float.IsFinite(animator.TransitionWeight));
        // The lower bound proves that the playhead moved again; a finite time alone would also fit
        // an animator stuck at 0.
        Assert.InRange(animator.CurrentState.NormalizedTime, 0.01f, 1f);
    }

    /// <summary>
    /// Giving the controller to an animator freezes it, so a state added afterwards must throw
    /// instead of changing a graph already in use.
    /// </summary>
    [Fact]
    public void FrozenControllerRefusesChanges()
    {
        var controller = Fighter();
        using var fixture = new AnimatorFixture(controller);

        Assert.True(controller.IsFrozen);
        Assert.Throws<InvalidOperationException>(() => controller.AddState("Late", 1f));
    }
}
