/*
 * Plays small timelines through TimelineFixture and checks the player's states and the effect of
 * each kind of track on its object. A test builds an asset, hands it to the fixture, calls Play()
 * and then moves the playhead in one of two ways: Run steps real frames, while setting Player.Time
 * jumps there and takes effect at once. The difference matters for signals, which are called when
 * frames pass them but not when a jump skips them. Several tests also check what Stop() puts back.
 */
using System.Numerics;
using Ironvale.Engine.Animation;
using Ironvale.Engine.Audio;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Timeline;
using Ironvale.Engine.Timing;

namespace Ironvale.Engine.Tests.Timeline;

public class TimelinePlayerTests
{
    private static TimelineAsset Empty(float duration) => new("Empty", duration);

    [Theory]
    [InlineData("end")]
    [InlineData("stop")]
    [InlineData("deactivate")]
    public void PlayedComesFirstAndStoppedOnceHoweverPlaybackEnds(string ending)
    {
        using var fixture = new TimelineFixture(Empty(1f));
        var player = fixture.Player;

        player.Play();
        fixture.Run(0.5f);
        Assert.Equal(TimelineState.Playing, player.State);
        if (ending == "stop") player.Stop();
        else if (ending == "deactivate") fixture.Director.SetActive(false);
        else fixture.Run(0.75f);
        // Playback is already over in each row by now (the "end" row has run 0.5 + 0.75 = 1.25 of
        // 1 second), so this extra call must not add a second Stopped.
        player.Stop();

        Assert.Equal(["Played", "Stopped"], fixture.Notifications);
        Assert.Equal(TimelineState.Stopped, player.State);
        Assert.Equal(0f, player.Time);
    }

    [Fact]
    public void PlaysEachTimeItsObjectIsActivated()
    {
        // With playOnAwake the fixture's own activation starts playback, so no Play() call is
        // needed.
        using var fixture = new TimelineFixture(Empty(1f), playOnAwake: true);
        Assert.Equal(TimelineState.Playing, fixture.Player.State);
        fixture.Run(0.5f);

        fixture.Director.SetActive(false);
        fixture.Director.SetActive(true);
        fixture.Run(0.25f);

        Assert.Equal(["Played", "Stopped", "Played"], fixture.Notifications);
        // Reactivation starts from the beginning: continuing from the earlier 0.5 would give 0.75.
        Assert.Equal(0.25f, fixture.Player.Time, 3);
    }

    [Fact]
    public void PauseAndTimeScaleZeroHoldThePlayhead()
    {
        using var fixture = new TimelineFixture(Empty(2f));
        var player = fixture.Player;
        player.Play();
        fixture.Run(0.5f);

        player.Pause();
        fixture.Run(0.5f);
        Assert.Equal(0.5f, player.Time, 3);
        player.Resume();
        // A second way to hold the playhead: the player stays in the Playing state, but scaled
        // time does not advance.
        Time.TimeScale = 0f;
        fixture.Run(0.5f);
        Assert.Equal(0.5f, player.Time, 3);
        Time.TimeScale = 1f;
        fixture.Run(0.5f);

        // Of the four half-second runs only the first and last count: 0.5 + 0 + 0 + 0.5 = 1.
        Assert.Equal(1f, player.Time, 3);
        Assert.Equal(TimelineState.Playing, player.State);
    }

    [Theory]
    [InlineData(TimelineWrapMode.None, TimelineState.Stopped, 0f)]
    [InlineData(TimelineWrapMode.Hold, TimelineState.Playing, 1f)]
    [InlineData(TimelineWrapMode.Loop, TimelineState.Playing, 0.25f)]
    public void WrapModeDecidesWhatHappensAtTheEnd(TimelineWrapMode wrap, TimelineState state, float time)
    {
        using var fixture = new TimelineFixture(Empty(1f));
        fixture.Player.WrapMode = wrap;

        fixture.Player.Play();
        // A quarter second past the end of a 1-second asset. None stops and rewinds to 0, Hold
        // stays at 1 while still counting as playing, and Loop wraps to 1.25 - 1 = 0.25.
        fixture.Run(1.25f);

        Assert.Equal(state, fixture.Player.State);
        Assert.Equal(time, fixture.Player.Time, 3);
    }

    [Theory]
    [InlineData(0.25f, false)]
    [InlineData(0.75f, true)]
    [InlineData(1.25f, false)]
    [InlineData(1.75f, true)]
    public void ActivationTrackShowsItsObjectDuringClips(float at, bool active)
    {
        var asset = new TimelineAsset("Show", 2f);
        // The clips cover 0.5 to 1 and 1.5 to 2, so the four rows fall before, inside, between and
        // inside them.
        asset.Add(new ActivationTrack("Prop")).Active(0.5f, 0.5f).Active(1.5f, 0.5f);
        using var fixture = new TimelineFixture(asset);

        fixture.Player.Play();
        fixture.Run(at);

        Assert.Equal(active, fixture.Prop.ActiveSelf);
    }

    [Theory]
    [InlineData(ActivationPostPlayback.Revert, true)]
    [InlineData(ActivationPostPlayback.Inactive, false)]
    [InlineData(ActivationPostPlayback.LeaveAsIs, false)]
    public void ActivationTrackLeavesItsObjectByItsPostPlaybackRule(ActivationPostPlayback rule, bool activeAfter)
    {
        var asset = new TimelineAsset("Show", 1f);
        asset.Add(new ActivationTrack("Prop") { PostPlayback = rule }).Active(0.5f, 0.25f);
        using var fixture = new TimelineFixture(asset);

        fixture.Player.Play();
        fixture.Run(0.25f);
        // Stopped at 0.25, before the clip at 0.5, while the track holds the prop inactive. Revert
        // brings back the active state from before Play(); LeaveAsIs keeps the inactive one, which
        // is why it expects the same as Inactive.
        fixture.Player.Stop();

        Assert.Equal(activeAfter, fixture.Prop.ActiveSelf);
    }

    [Theory]
    [InlineData(TimelineWrapMode.None, 1.5f, "Hit|Count:3|Say:end")]
    [InlineData(TimelineWrapMode.Loop, 2.25f, "Hit|Count:3|Say:end|Hit|Count:3|Say:end|Hit")]
    public void SignalsCallTheirMethodOncePerPass(TimelineWrapMode wrap, float seconds, string expected)
    {
        var asset = new TimelineAsset("Signals", 1f);
        // Added out of time order on purpose, since calls must follow the time. The signals at 0
        // and 1 sit on the edges of the asset: in the loop, 2.25 seconds make two full passes plus
        // the Hit that opens the third, with no edge signal lost or doubled.
        asset.Add(new SignalTrack("Receiver")).Signal(1f, "Say", "end").Signal(0f, "Hit").Signal(0.5f, "Count", 3);
        using var fixture = new TimelineFixture(asset);
        fixture.Player.WrapMode = wrap;

        fixture.Player.Play();
        fixture.Run(seconds);

        Assert.Equal(expected, string.Join("|", fixture.Receiver.Calls));
    }

    [Fact]
    public void ScrubbingPastASignalDoesNotCallIt()
    {
        var asset = new TimelineAsset("Signals", 2f);
        asset.Add(new SignalTrack("Receiver")).Signal(0.5f, "Hit").Signal(1.5f, "Count", 1);
        using var fixture = new TimelineFixture(asset);

        fixture.Player.Play();
        fixture.Run(Frame());
        // Jumps from 1/64 over the signal at 0.5. The run that follows goes from 1 to 1.75 and
        // passes only the one at 1.5.
        fixture.Player.Time = 1f;
        fixture.Run(0.75f);

        Assert.Equal(["Count:1"], fixture.Receiver.Calls);
    }

    [Theory]
    [InlineData(0.5f, "", 0f)]
    [InlineData(1.5f, "Hello", 0.5f)]
    [InlineData(2.25f, "Hello", 1f)]
    [InlineData(2.75f, "Hello", 0.5f)]
    [InlineData(3.25f, "Bye", 1f)]
    [InlineData(3.9f, "", 0f)]
    public void CustomTrackMixerGetsEasedWeights(float at, string text, float alpha)
    {
        var asset = new TimelineAsset("Captions", 4f);
        var track = asset.Add(new CaptionTrack("Caption"));
        // Covers 1 to 3, easing in until 2 and out from 2.5. At 1.5 the weight is 0.5 / 1 = 0.5,
        // at 2.25 it is full, and at 2.75 it is 0.25 / 0.5 = 0.5.
        track.Add(new CaptionTrack.LineClip("Hello") { Start = 1f, Duration = 2f, EaseIn = 1f, EaseOut = 0.5f });
        track.Add(new CaptionTrack.LineClip("Bye") { Start = 3f, Duration = 0.5f });
        using var fixture = new TimelineFixture(asset);

        fixture.Player.Play();
        fixture.Player.Pause();
        // No frame is run after this, so the caption can only be right if setting the time
        // evaluates the tracks at once, even while paused.
        fixture.Player.Time = at;

        Assert.Equal(text, fixture.Caption.Text);
        Assert.Equal(alpha, fixture.Caption.Alpha, 3);
    }

    [Fact]
    public void CustomTrackMixerRunsEveryFrameAndRestsOnStop()
    {
        var asset = new TimelineAsset("Captions", 2f);
        asset.Add(new CaptionTrack("Caption")).Add(new CaptionTrack.LineClip("Hi") { Start = 0f, Duration = 2f });
        using var fixture = new TimelineFixture(asset);

        fixture.Player.Play();
        fixture.Run(10 * Frame());
        // The count is exact: Play() and ten steps together give ten mixer passes, so an
        // additional evaluation would fail the test.
        Assert.Equal(10, fixture.Caption.Frames);
        Assert.Equal("Hi", fixture.Caption.Text);

        fixture.Player.Stop();
        // Empty text and alpha 0 are what the mixer writes when no clip has weight; the box itself
        // starts with "unset" and -1, so this is not a return to its initial values.
        Assert.Equal(string.Empty, fixture.Caption.Text);
        Assert.Equal(0f, fixture.Caption.Alpha);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 2f)]
    [InlineData(1f, 4f)]
    [InlineData(1.5f, 4f)]
    public void TransformTrackMovesThroughItsKeys(float at, float x)
    {
        var asset = new TimelineAsset("Move", 2f);
        asset.Add(new TransformTrack("Prop"))
            .Key(0f, Vector3.Zero, Quaternion.Identity)
            .Key(1f, new Vector3(4f, 0f, 0f), Quaternion.CreateFromYawPitchRoll(MathF.PI / 2f, 0f, 0f), Ease.Linear);
        using var fixture = new TimelineFixture(asset);

        fixture.Player.Play();
        fixture.Player.Time = at;

        Assert.Equal(x, fixture.Prop.Transform.LocalPosition.X, 3);
        // The yaw of pi/2 is 90 degrees, so halfway gives 45. Past the last key at 1 the pose
        // holds, hence the Math.Min; at 1.5 the angle is still 90.
        Assert.Equal(90f * Math.Min(at, 1f), fixture.Prop.Transform.LocalEulerAngles.Y, 1);
    }

    [Fact]
    public void CameraCutsSwitchCamerasAndRestoreThemOnStop()
    {
        var asset = new TimelineAsset("Cuts", 3f);
        asset.Add(new CameraCutTrack("Cameras")).Cut(0f, 1f, "Wide").Cut(1f, 1f, "Close").Cut(2f, 1f, "Missing");
        using var fixture = new TimelineFixture(asset);
        // Made after the fixture has been given its asset, and outside the director's hierarchy,
        // so the cut track has to find the cameras by name later on.
        var wide = new SceneObject("Wide");
        // Waiting cameras are inactive: they are still found by name.
        var close = new SceneObject("Close");
        close.SetActive(false);

        fixture.Player.Play();
        fixture.Run(0.5f);
        Assert.True(wide.ActiveSelf);
        Assert.False(close.ActiveSelf);
        fixture.Run(0.75f);
        Assert.False(wide.ActiveSelf);
        Assert.True(close.ActiveSelf);
        // The playhead is at 0.5 + 0.75 + 1 = 2.25, inside the cut whose camera does not exist;
        // the previous camera stays on, so the view is not left without one.
        fixture.Run(1f);
        Assert.True(close.ActiveSelf);

        fixture.Player.Stop();
        // Back to the states from before Play(), with Wide active and Close inactive, although
        // Close was the last one shown.
        Assert.True(wide.ActiveSelf);
        Assert.False(close.ActiveSelf);
    }

    [Fact]
    public void AudioTrackPlaysItsClipsFromWhereThePlayheadIs()
    {
        // One second of silence at the default frequency, so the sound placed at 0.5 ends at 1.5.
        var chime = new AudioClip("Chime", new float[AudioClip.DefaultFrequency]);
        var asset = new TimelineAsset("Sound", 3f);
        asset.Add(new AudioTrack("Speaker")).Sound(0.5f, chime);
        using var fixture = new TimelineFixture(asset);
        var speaker = new SceneObject("Speaker", fixture.Director.Transform).AddComponent<AudioSource>();

        fixture.Player.Play();
        fixture.Run(0.25f);
        Assert.False(speaker.IsPlaying);
        fixture.Run(0.5f);
        Assert.True(speaker.IsPlaying);
        Assert.Same(chime, speaker.Clip);
        fixture.Player.Time = 1.25f;
        // The position within the clip is the playhead minus the clip's start: 1.25 - 0.5 = 0.75.
        Assert.Equal(0.75f, speaker.Time, 2);
        fixture.Run(0.5f);
        Assert.False(speaker.IsPlaying);

        // Moves back inside the sound, which had run out at 1.75; otherwise the speaker would be
        // silent already and the check after Stop() would prove nothing.
        fixture.Player.Time = 1f;
        fixture.Player.Stop();
        Assert.False(speaker.IsPlaying);
    }

    [Fact]
    public void AnimatorTrackFiresTriggersAsThePlayheadPasses()
    {
        var controller = new AnimatorController("Talker");
        controller.AddTrigger("Talk");
        var idle = controller.AddState("Idle", 1f, loop: true);
        // Both states loop, so neither ends by itself and the changes seen below come from the
        // track.
        controller.AddAnyStateTransition(controller.AddState("Talk", 1f, loop: true)).When("Talk");
        var asset = new TimelineAsset("Talk", 2f);
        // The two runs end at 0.75 and 1.75, each a quarter second after an entry, which leaves
        // the animator frames in which to react.
        asset.Add(new AnimatorTrack("Actor")).Trigger(0.5f, "Talk").Play(1.5f, "Idle");
        using var fixture = new TimelineFixture(asset);
        var animator = new SceneObject("Actor").AddComponent<Animator>();
        animator.Controller = controller;

        fixture.Player.Play();
        fixture.Run(0.75f);
        Assert.True(animator.CurrentState.IsName("Talk"));
        fixture.Run(1f);
        Assert.True(animator.CurrentState.IsName(idle.Name));
    }

    /// <summary>
    /// Shortens the fixture's frame length for tests that count single frames.
    /// </summary>
    private static float Frame() => TimelineFixture.Frame;
}
