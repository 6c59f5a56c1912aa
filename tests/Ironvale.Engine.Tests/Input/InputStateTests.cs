/*
 * Feeds raw keyboard, pointer, finger, gamepad and wheel changes into the input state and checks
 * what the static Input class or the state itself reports. Where timing over frames matters, a
 * Probe component reads the input in its update hook, so the recorded list holds what game code
 * sees in each frame. The other tests read values directly, before or after a step.
 */
using System.Numerics;
using Ironvale.Engine.Input;
using Ironvale.Engine.Tests.Support;

namespace Ironvale.Engine.Tests.Input;

public class InputStateTests
{
    [Fact]
    public void Keys_are_down_for_one_frame_held_while_pressed_and_up_for_one_frame()
    {
        using var host = TestHost.Empty();
        var seen = new List<(bool Down, bool Held, bool Up)>();
        var probe = new Ironvale.Engine.Objects.SceneObject("probe").AddComponent<Probe>();
        probe.OnUpdateHook = _ => seen.Add((Ironvale.Engine.Input.Input.GetKeyDown(Key.Space), Ironvale.Engine.Input.Input.GetKey(Key.Space), Ironvale.Engine.Input.Input.GetKeyUp(Key.Space)));
        host.Step();
        host.HoldKey(Key.Space);
        host.Step(2);
        host.HoldKey(Key.Space, false);
        host.Step(2);
        // One entry per frame: idle, pressed, still held, released, idle. Down and held are true
        // together in the first pressed frame, while up is true only once held has gone false.
        Assert.Equal([(false, false, false), (true, true, false), (false, true, false), (false, false, true), (false, false, false)], seen);
    }

    /// <summary>
    /// The pointer stays put in the second frame, which gives Stationary, and moves in the third.
    /// Five frames run but only four phases are listed, because after Ended there is no touch to
    /// report.
    /// </summary>
    [Fact]
    public void The_mouse_is_finger_zero_with_began_moved_and_ended_phases()
    {
        using var host = TestHost.Empty();
        var input = InputState.Current;
        var phases = new List<TouchPhase>();
        var probe = new Ironvale.Engine.Objects.SceneObject("probe").AddComponent<Probe>();
        probe.OnUpdateHook = _ =>
        {
            for (int i = 0; i < Ironvale.Engine.Input.Input.TouchCount; i++) phases.Add(Ironvale.Engine.Input.Input.GetTouch(i).Phase);
        };
        input.SetPointerPosition(new Vector2(10f, 10f));
        input.SetMouseButton(MouseButton.Left, true);
        host.Step();
        host.Step();
        input.SetPointerPosition(new Vector2(30f, 10f));
        host.Step();
        input.SetMouseButton(MouseButton.Left, false);
        host.Step();
        host.Step();
        Assert.Equal([TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Ended], phases);
    }

    [Fact]
    public void Extra_fingers_are_reported_alongside_the_mouse()
    {
        using var host = TestHost.Empty();
        var input = InputState.Current;
        input.SetMouseButton(MouseButton.Left, true);
        input.SetFinger(3, true, new Vector2(5f, 6f));
        // No frame has run: touches can be read as soon as they are set. The mouse takes index 0
        // and finger 3 comes after it at index 1, so an index is not a finger id.
        Assert.Equal(2, input.TouchCount);
        Assert.Equal(3, input.GetTouch(1).FingerId);
        Assert.Equal(new Vector2(5f, 6f), input.GetTouch(1).Position);
    }

    /// <summary>
    /// NaN has a row of its own because an ordinary clamp passes it through, and it would then
    /// spread into whatever is computed from the axis.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Gamepad_axes_are_clamped(float raw, float expected)
    {
        using var host = TestHost.Empty();
        InputState.Current.SetGamepadAxis(GamepadAxis.LeftX, raw);
        Assert.Equal(expected, Ironvale.Engine.Input.Input.GetGamepadAxis(GamepadAxis.LeftX));
    }

    [Fact]
    public void Wheel_movement_lasts_one_frame()
    {
        using var host = TestHost.Empty();
        InputState.Current.AddWheel(2f);
        // The movement is readable before the step and has to be cleared by the end of it;
        // otherwise one notch would go on scrolling.
        Assert.Equal(2f, Ironvale.Engine.Input.Input.MouseScrollDelta);
        host.Step();
        Assert.Equal(0f, Ironvale.Engine.Input.Input.MouseScrollDelta);
    }
}
