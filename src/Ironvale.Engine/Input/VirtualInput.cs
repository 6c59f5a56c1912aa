using Ironvale.Engine.Objects;

namespace Ironvale.Engine.Input;

/// <summary>
/// The game's cross-platform input: named axes and buttons, fed by the on-screen touch controls
/// and by the desktop key bindings.
/// </summary>
public static class VirtualInput
{
    private static VirtualInputState State => VirtualInputState.Current;

    // Every on-screen control joins while shown: a list that costs nothing to join and leave.
    private static readonly ListenerList<Action> DisableButtonAxisListeners = new(64);

    /// <summary>Raised when every button and axis is released at once (a menu or cut-scene takes over).</summary>
    public static event Action? disableButtonAxis
    {
        add => DisableButtonAxisListeners.Add(value);
        remove => DisableButtonAxisListeners.Remove(value);
    }

    public static void Press(string name) => State.Press(name);
    public static void Release(string name) => State.Release(name);
    public static bool GetButton(string name) => State.GetButton(name);
    public static bool GetButtonDown(string name) => State.GetButtonDown(name);
    public static bool GetButtonUp(string name) => State.GetButtonUp(name);
    public static void SetAxis(string name, float value) => State.SetAxis(name, value);
    public static float GetAxis(string name) => State.GetAxis(name);

    /// <summary>Releases all buttons, zeroes all axes and tells the listeners.</summary>
    public static void DisableButtonAxis()
    {
        State.ReleaseAll();
        DisableButtonAxisListeners.Raise();
    }
}
