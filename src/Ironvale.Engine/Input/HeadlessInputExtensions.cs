using System.Numerics;
using Ironvale.Engine.Hosting;

namespace Ironvale.Engine.Input;

/// <summary>Drive the input model of a headless host from a test.</summary>
public static class HeadlessInputExtensions
{
    public static void PressButton(this HeadlessHost host, string name) => VirtualInputState.Current.Press(name);

    public static void ReleaseButton(this HeadlessHost host, string name) => VirtualInputState.Current.Release(name);

    /// <summary>Press, one frame, release, one frame: a tap every reader sees exactly once.</summary>
    public static void TapButton(this HeadlessHost host, string name)
    {
        host.PressButton(name);
        host.Step();
        host.ReleaseButton(name);
        host.Step();
    }

    public static void SetAxis(this HeadlessHost host, string name, float value) => VirtualInputState.Current.SetAxis(name, value);

    public static void HoldKey(this HeadlessHost host, Key key, bool held = true) => InputState.Current.SetKey(key, held);

    /// <summary>Moves the mouse (finger 0) to a screen point, presses, steps, releases and steps.</summary>
    public static void Click(this HeadlessHost host, Vector2 screenPoint)
    {
        var input = InputState.Current;
        input.SetPointerPosition(screenPoint);
        input.SetMouseButton(MouseButton.Left, true);
        host.Step();
        input.SetMouseButton(MouseButton.Left, false);
        host.Step();
    }
}
