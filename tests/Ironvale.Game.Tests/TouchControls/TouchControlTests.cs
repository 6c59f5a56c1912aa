/*
 * Exercises the stick, look pad and hold button together with the keys bound to them, reading the
 * outcome from the virtual input the game itself reads. Each test builds its own rig, whose press,
 * move, lift and key helpers each step one frame, so a following assertion sees that input
 * applied. Where an assertion follows a change with no step between, the effect has to be
 * immediate. Device state outlasts a release, and several tests depend on a key or finger that is
 * still physically down.
 */
using System.Numerics;
using Ironvale.Engine.Input;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;
using Ironvale.Game.Platform.TouchControls;

namespace Ironvale.Game.Tests.TouchControls;

public class TouchControlTests
{
    /// <summary>
    /// The finger's Y changes sign on the way to the axis, so one radius up the screen reads +1.
    /// Two keys at once are scaled to length 1: A with W gives 0.7071 on each axis, which is 1/√2,
    /// not 1.
    /// </summary>
    public static TheoryData<Key[], Vector2, Vector2> KeysAndTilts => new()
    {
        // keys held, finger offset in stick radii (screen: y down), the axes both give
        { [Key.W], new Vector2(0f, -1f), new Vector2(0f, 1f) },
        { [Key.D], new Vector2(1f, 0f), new Vector2(1f, 0f) },
        { [Key.S], new Vector2(0f, 2f), new Vector2(0f, -1f) },  // past the rim is full tilt
        { [Key.A, Key.W], new Vector2(-0.7071f, -0.7071f), new Vector2(-0.7071f, 0.7071f) },
    };

    [Theory]
    [MemberData(nameof(KeysAndTilts))]
    public void AKeyTiltsTheStickExactlyAsAFingerDoes(Key[] keys, Vector2 fingerOffset, Vector2 expected)
    {
        using var rig = new TouchRig();
        rig.Keys(true, keys);
        var byKeys = rig.StickAxes;
        rig.Keys(false, keys);
        // The stick has to be back at zero before the finger takes over, or the second reading
        // would mix both sources.
        Assert.Equal(Vector2.Zero, rig.StickAxes);

        rig.Press(TouchRig.CentreOf(rig.Stick));
        rig.MoveTo(TouchRig.CentreOf(rig.Stick) + fingerOffset * TouchRig.RadiusOf(rig.Stick));
        var byFinger = rig.StickAxes;
        rig.Lift();

        Assert.True(Vector2.Distance(expected, byKeys) < 1e-3f, $"keys gave {byKeys}");
        Assert.True(Vector2.Distance(expected, byFinger) < 1e-3f, $"finger gave {byFinger}");
        Assert.Equal(Vector2.Zero, rig.StickAxes);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]  // the controls take the bindings over from the virtual input
    public void AHiddenPanelIgnoresItsKeysAndLetsGoOfWhatWasHeld(bool bindingsOnVirtualInput)
    {
        using var rig = new TouchRig(bindingsOnVirtualInput);
        rig.Keys(true, Key.W, Key.LeftShift);
        Assert.True(VirtualInput.GetButton("Sprint"));
        Assert.Equal(1f, VirtualInput.GetAxis("Vertical"));

        rig.Panel.SetActive(false);
        // No frame has run since the panel was hidden, so the release must happen during
        // deactivation itself.
        Assert.False(VirtualInput.GetButton("Sprint"));
        Assert.Equal(0f, VirtualInput.GetAxis("Vertical"));
        // D joins W and LeftShift, which the devices still report as held; none of the three may
        // get through.
        rig.Keys(true, Key.D);
        Assert.Equal(Vector2.Zero, rig.StickAxes);
        Assert.False(VirtualInput.GetButton("Sprint"));

        // Keys that are not on any control still work while the panel is hidden.
        rig.Keys(true, Key.Escape);
        Assert.True(VirtualInput.GetButton("Pause"));

        rig.Panel.SetActive(true);
        rig.Host.Step();
        // W and D are both still down, so one frame after the panel returns the stick picks them
        // up without a new press, as a diagonal of length 1.
        Assert.Equal(new Vector2(1f, 1f) / MathF.Sqrt(2f), rig.StickAxes);
    }

    [Fact]
    public void AKeyPassedStraightThroughIsLetGoWhenAHiddenControlClaimsItsName()
    {
        using var rig = new TouchRig();
        rig.Keys(true, Key.Escape);
        Assert.True(VirtualInput.GetButton("Pause"));

        var pause = new SceneObject("PauseButton", rig.Panel.Transform);
        // Deactivated before the control is added, so the button is hidden from the start and can
        // only claim its name while inactive.
        pause.SetActive(false);
        pause.AddComponent<TouchHoldButton>().ButtonName = "Pause";
        rig.Host.Step();
        // Escape is still held here. Once the hidden control owns the name, the key no longer
        // reaches the virtual input directly, and the earlier press must not stay stuck on.
        Assert.False(VirtualInput.GetButton("Pause"));
        Assert.True(rig.Router.IsClaimed("Pause"));

        EngineObject.Destroy(pause);
        rig.Host.Step(2);
        Assert.False(rig.Router.IsClaimed("Pause"));
        // Escape has been down all along, so it is released first to make the next press a fresh
        // one.
        rig.Keys(false, Key.Escape);
        rig.Keys(true, Key.Escape);
        Assert.True(VirtualInput.GetButton("Pause"));
    }

    [Fact]
    public void DisableButtonAxisReleasesEverythingUntilItIsPressedAgain()
    {
        using var rig = new TouchRig();
        rig.Keys(true, Key.W);
        rig.Press(TouchRig.CentreOf(rig.Sprint));
        // Sprint is now held twice, by the finger and by its key, so the release below has to
        // clear both sources.
        rig.Host.HoldKey(Key.LeftShift);
        rig.Host.Step();
        Assert.True(VirtualInput.GetButton("Sprint"));

        VirtualInput.DisableButtonAxis();
        Assert.False(VirtualInput.GetButton("Sprint"));
        // The forced release also reports a button-up in the same frame, so code waiting for the
        // up event sees it.
        Assert.True(VirtualInput.GetButtonUp("Sprint"));
        Assert.Equal(0f, VirtualInput.GetAxis("Vertical"));
        rig.Host.Step(5);  // finger and keys still down: nothing comes back by itself
        Assert.False(VirtualInput.GetButton("Sprint"));
        Assert.False(rig.Sprint.IsHeld);
        Assert.Equal(0f, VirtualInput.GetAxis("Vertical"));

        rig.Lift();
        // Both sources must go up before a new press counts; the five frames above show that
        // merely staying down does not.
        rig.Keys(false, Key.W, Key.LeftShift);
        rig.Keys(true, Key.W, Key.LeftShift);
        Assert.True(VirtualInput.GetButton("Sprint"));
        Assert.Equal(1f, VirtualInput.GetAxis("Vertical"));
    }

    /// <summary>
    /// The four ways a held button can lose its press; the finger stays down in each.
    /// </summary>
    public enum Switch { NotInteractable, Disabled, Hidden, ReleaseAllTouches }

    [Theory]
    [InlineData(Switch.NotInteractable)]
    [InlineData(Switch.Disabled)]
    [InlineData(Switch.Hidden)]
    [InlineData(Switch.ReleaseAllTouches)]
    public void AHeldButtonLetsGoWhenItIsSwitchedOffOrReleased(Switch how)
    {
        using var rig = new TouchRig();
        rig.Press(TouchRig.CentreOf(rig.Sprint));
        Assert.True(VirtualInput.GetButton("Sprint"));
        Assert.True(rig.Sprint.IsHeld);
        // The tint stands for the pressed look: it differs from white while held and must be white
        // again after the release.
        Assert.NotEqual(Color.White, rig.Sprint.TargetGraphic!.Tint);

        switch (how)
        {
            case Switch.NotInteractable: rig.Sprint.Interactable = false; break;
            case Switch.Disabled: rig.Sprint.Enabled = false; break;
            case Switch.Hidden: rig.Sprint.SceneObject.SetActive(false); break;
            case Switch.ReleaseAllTouches: rig.Sprint.ReleaseAllTouches(); break;
        }
        // Checked before any frame runs, then again after three, so the button must let go at once
        // and must not catch the resting finger again.
        Assert.False(VirtualInput.GetButton("Sprint"));
        rig.Host.Step(3);  // the finger is still down on it
        Assert.False(VirtualInput.GetButton("Sprint"));
        Assert.Equal(Color.White, rig.Sprint.TargetGraphic!.Tint);
    }

    [Fact]
    public void TheLookPadTurnsFingerDragsAndTheBoundMouseIntoCameraAxes()
    {
        using var rig = new TouchRig();
        var centre = TouchRig.CentreOf(rig.LookPad);
        rig.Press(centre);
        rig.MoveTo(centre + new Vector2(20f, 10f));
        // The pad gives 0.1 per pixel: 20 px right is 2, and 10 px down is -1 because screen Y
        // grows downward.
        Assert.Equal(2f, VirtualInput.GetAxis("Horizontal Camera"), 1e-4f);
        Assert.Equal(-1f, VirtualInput.GetAxis("Vertical Camera"), 1e-4f);
        rig.Host.Step();  // the finger rests: the camera stops
        Assert.Equal(0f, VirtualInput.GetAxis("Horizontal Camera"));
        rig.Lift();

        // Right-button mouse look is bound to the same axis and goes through the pad.
        rig.Devices.SetMouseButton(MouseButton.Right, true);
        rig.MoveTo(centre + new Vector2(50f, 10f));
        // The pointer was left 20 px right of the centre, so this move is 30 px, and 30 times 0.1
        // is 3.
        Assert.Equal(3f, VirtualInput.GetAxis("Horizontal Camera"), 1e-4f);
        rig.LookPad.SceneObject.SetActive(false);
        rig.MoveTo(centre + new Vector2(90f, 10f));
        // The same drag would give 4 for its 40 px, but the mouse binding passes through the pad
        // and stops with it.
        Assert.Equal(0f, VirtualInput.GetAxis("Horizontal Camera"));
    }

    [Fact]
    public void ControlsShowTheKeysBoundToThem()
    {
        using var rig = new TouchRig();
        // Short hints: the first key of each binding, the stick as its four-key cluster.
        Assert.Equal("Shift", rig.SprintHint.Value);
        Assert.Equal("WASD", rig.StickHint.Value);
    }

    [Fact]
    public void ControlsAllocateNothingInSteadyFrames()
    {
        using var rig = new TouchRig();
        rig.Host.HoldKey(Key.W);
        rig.Press(TouchRig.CentreOf(rig.Sprint));
        // Ten frames of warm-up let first-use allocations happen before the count starts.
        rig.Host.Step(10);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++)
        {
            // D goes down on even frames and up on odd ones while W and the finger stay held, so
            // the stick's value keeps changing and the measured frames are not idle. A single
            // allocated byte on this thread fails the test.
            rig.Host.HoldKey(Key.D, i % 2 == 0);
            rig.Host.Step();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
