/*
 * Checks that a pinch reading turns the change in distance between two fingers, or the mouse
 * wheel, into signed zoom steps. Each test feeds raw device state through a rig and steps the host
 * between finger moves, because a reading compares one frame's spread with the previous one.
 */
using System.Numerics;
using Ironvale.Engine.Input;
using Ironvale.Game.Platform.TouchControls;

namespace Ironvale.Game.Tests.TouchControls;

public class PinchGestureTests
{
    [Theory]
    [InlineData(200f, 400f, 2f)]   // fingers spread by 200 px: two steps in
    [InlineData(400f, 300f, -1f)]  // closer by 100 px: one step out
    public void TwoFingersZoomByTheirChangeOfSpread(float from, float to, float expected)
    {
        using var rig = new TouchRig();
        var pinch = new PinchGesture();
        var devices = rig.Devices;
        devices.MouseIsTouch = false;
        devices.SetFinger(1, true, new Vector2(100f, 300f));
        devices.SetFinger(2, true, new Vector2(100f + from, 300f));
        Assert.Equal(0f, pinch.Read());  // the first frame only measures
        rig.Host.Step();
        // Only finger 2 moves, so the spread goes from 200 to 400 px, and 200 px of change reads
        // as 2 steps.
        devices.SetFinger(2, true, new Vector2(100f + to, 300f));
        Assert.Equal(expected, pinch.Read(), 1e-4f);
        rig.Host.Step();
        devices.SetFinger(2, false, default);
        rig.Host.Step();
        Assert.Equal(0f, pinch.Read());
        Assert.False(pinch.IsPinching);
    }

    [Fact]
    public void TheMouseWheelZoomsOnTheDesktop()
    {
        using var rig = new TouchRig();
        var pinch = new PinchGesture { WheelStep = 0.5f };
        rig.Devices.AddWheel(-2f);
        // Two notches back at 0.5 a step give -1.
        Assert.Equal(-1f, pinch.Read());
    }
}
