/*
 * Maps key, mouse button and gamepad values to display text through plain switches, with no state.
 * InputBindings builds its descriptions from the Long overloads. Keys without an arm of their own
 * show their enum name, while the mouse and gamepad overloads give their last name to whatever is
 * left, so a new member there needs its own arm.
 */
namespace Ironvale.Engine.Input;

/// <summary>Names of keys and buttons as players know them: short ones for on-screen hints, full ones for the controls list.</summary>
public static class KeyNames
{
    /// <summary>
    /// Left and right modifiers share one text here, so a short name does not identify a key; Long
    /// keeps the sides apart. The digit arm is needed because the enum name would read "Alpha1"
    /// instead of "1".
    /// </summary>
    public static string Short(Key key) => key switch
    {
        >= Key.Alpha0 and <= Key.Alpha9 => Digit(key),
        Key.LeftShift or Key.RightShift => "Shift",
        Key.LeftControl or Key.RightControl => "Ctrl",
        Key.LeftAlt or Key.RightAlt => "Alt",
        Key.Escape => "Esc",
        Key.Up => "↑",
        Key.Down => "↓",
        Key.Left => "←",
        Key.Right => "→",
        _ => key.ToString(),
    };

    /// <summary>"1", "Left Shift", "Esc", "Up arrow".</summary>
    public static string Long(Key key) => key switch
    {
        >= Key.Alpha0 and <= Key.Alpha9 => Digit(key),
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Left Alt",
        Key.RightAlt => "Right Alt",
        Key.Escape => "Esc",
        Key.Up => "Up arrow",
        Key.Down => "Down arrow",
        Key.Left => "Left arrow",
        Key.Right => "Right arrow",
        Key.PageUp => "Page Up",
        Key.PageDown => "Page Down",
        _ => key.ToString(),
    };

    /// <summary>
    /// Any value other than Left or Right, even an undefined one, comes out as the middle button.
    /// </summary>
    public static string Long(MouseButton button) => button switch
    {
        MouseButton.Left => "Left mouse",
        MouseButton.Right => "Right mouse",
        _ => "Middle mouse",
    };

    /// <summary>Gamepad buttons by the common pad's letters: "A" is the bottom face button.</summary>
    public static string Long(GamepadButton button) => button switch
    {
        GamepadButton.South => "Pad A",
        GamepadButton.East => "Pad B",
        GamepadButton.West => "Pad X",
        GamepadButton.North => "Pad Y",
        GamepadButton.LeftShoulder => "Pad LB",
        GamepadButton.RightShoulder => "Pad RB",
        GamepadButton.LeftTrigger => "Pad LT",
        GamepadButton.RightTrigger => "Pad RT",
        GamepadButton.Back => "Pad Back",
        GamepadButton.Start => "Pad Start",
        GamepadButton.LeftStick => "Left stick press",
        GamepadButton.RightStick => "Right stick press",
        GamepadButton.DpadUp => "D-pad up",
        GamepadButton.DpadDown => "D-pad down",
        GamepadButton.DpadLeft => "D-pad left",
        _ => "D-pad right",
    };

    /// <summary>
    /// Both directions of a stick give the same text, so an axis bound to LeftX and one bound to
    /// LeftY read alike. The triggers use the same words as the trigger buttons.
    /// </summary>
    public static string Long(GamepadAxis axis) => axis switch
    {
        GamepadAxis.LeftX or GamepadAxis.LeftY => "Left stick",
        GamepadAxis.RightX or GamepadAxis.RightY => "Right stick",
        GamepadAxis.LeftTrigger => "Pad LT",
        _ => "Pad RT",
    };

    /// <summary>
    /// Works only for Alpha0 to Alpha9, which must stay consecutive and ascending in the enum:
    /// Alpha7 lies 7 after Alpha0, and '0' + 7 is '7'. Both callers check the range first.
    /// </summary>
    private static string Digit(Key key) => ((char)('0' + (key - Key.Alpha0))).ToString();
}
