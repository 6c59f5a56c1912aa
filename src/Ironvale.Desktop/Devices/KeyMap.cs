/*
 * Translates the engine's key, mouse and gamepad codes into raylib's, so the input code can poll
 * raylib and report in engine terms. Keyboard keys go through an array indexed by the engine's key
 * value, built once when the class is first used and then shared. Gamepad buttons and axes are
 * lists of pairs to walk through, and mouse buttons go through a switch. The tables are only read
 * after they are built, and their arrays are handed out directly, so a caller must not write to
 * them.
 */
using Ironvale.Engine.Input;
using Raylib_cs;
using EngineGamepadAxis = Ironvale.Engine.Input.GamepadAxis;
using EngineGamepadButton = Ironvale.Engine.Input.GamepadButton;
using EngineMouseButton = Ironvale.Engine.Input.MouseButton;

namespace Ironvale.Desktop.Devices;

/// <summary>Our device codes to raylib's.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Indexed by (int)Key. An engine key without a counterpart holds KeyboardKey.Null, which
    /// RaylibInput reads as not held.
    /// </summary>
    public static readonly KeyboardKey[] Keys = BuildKeys();

    /// <summary>
    /// Face buttons pair by position, not by printed letter: South is the lower button of the
    /// right-hand group. In raylib's names Trigger1 is the shoulder button and Trigger2 the trigger
    /// below it.
    /// </summary>
    public static readonly (EngineGamepadButton Ours, Raylib_cs.GamepadButton Theirs)[] PadButtons =
    [
        (EngineGamepadButton.South, Raylib_cs.GamepadButton.RightFaceDown),
        (EngineGamepadButton.East, Raylib_cs.GamepadButton.RightFaceRight),
        (EngineGamepadButton.West, Raylib_cs.GamepadButton.RightFaceLeft),
        (EngineGamepadButton.North, Raylib_cs.GamepadButton.RightFaceUp),
        (EngineGamepadButton.LeftShoulder, Raylib_cs.GamepadButton.LeftTrigger1),
        (EngineGamepadButton.RightShoulder, Raylib_cs.GamepadButton.RightTrigger1),
        (EngineGamepadButton.LeftTrigger, Raylib_cs.GamepadButton.LeftTrigger2),
        (EngineGamepadButton.RightTrigger, Raylib_cs.GamepadButton.RightTrigger2),
        (EngineGamepadButton.Back, Raylib_cs.GamepadButton.MiddleLeft),
        (EngineGamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (EngineGamepadButton.LeftStick, Raylib_cs.GamepadButton.LeftThumb),
        (EngineGamepadButton.RightStick, Raylib_cs.GamepadButton.RightThumb),
        (EngineGamepadButton.DpadUp, Raylib_cs.GamepadButton.LeftFaceUp),
        (EngineGamepadButton.DpadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (EngineGamepadButton.DpadLeft, Raylib_cs.GamepadButton.LeftFaceLeft),
        (EngineGamepadButton.DpadRight, Raylib_cs.GamepadButton.LeftFaceRight),
    ];

    /// <summary>
    /// Sign multiplies raylib's reading. Raylib reports a stick pushed up as negative Y, so -1
    /// turns a reading of -0.8 into 0.8 and up becomes positive for the engine.
    /// </summary>
    public static readonly (EngineGamepadAxis Ours, Raylib_cs.GamepadAxis Theirs, float Sign)[] PadAxes =
    [
        (EngineGamepadAxis.LeftX, Raylib_cs.GamepadAxis.LeftX, 1f),
        (EngineGamepadAxis.LeftY, Raylib_cs.GamepadAxis.LeftY, -1f),
        (EngineGamepadAxis.RightX, Raylib_cs.GamepadAxis.RightX, 1f),
        (EngineGamepadAxis.RightY, Raylib_cs.GamepadAxis.RightY, -1f),
        (EngineGamepadAxis.LeftTrigger, Raylib_cs.GamepadAxis.LeftTrigger, 1f),
        (EngineGamepadAxis.RightTrigger, Raylib_cs.GamepadAxis.RightTrigger, 1f),
    ];

    /// <summary>
    /// Left is also the answer for any value not named here, so a button added to the engine's enum
    /// reads as the left one until it gets its own case.
    /// </summary>
    public static Raylib_cs.MouseButton Mouse(EngineMouseButton b) => b switch
    {
        EngineMouseButton.Right => Raylib_cs.MouseButton.Right,
        EngineMouseButton.Middle => Raylib_cs.MouseButton.Middle,
        _ => Raylib_cs.MouseButton.Left,
    };

    /// <summary>
    /// Fills the runs of consecutive codes by offset first, then the scattered keys from a list of
    /// pairs.
    /// </summary>
    private static KeyboardKey[] BuildKeys()
    {
        // Key.Count must stay above every key value used below, or the writes run past the end.
        // New entries start at zero, which is KeyboardKey.Null.
        var map = new KeyboardKey[(int)Key.Count];
        // Needs A to Z to be consecutive in both enums: i = 2 maps Key.A + 2 to KeyboardKey.C.
        // Inserting a member inside such a run would shift every key after it, and the same holds
        // for the digits and function keys below.
        for (int i = 0; i < 26; i++) map[(int)Key.A + i] = KeyboardKey.A + i;
        for (int i = 0; i < 10; i++) map[(int)Key.Alpha0 + i] = KeyboardKey.Zero + i;
        for (int i = 0; i < 12; i++) map[(int)Key.F1 + i] = KeyboardKey.F1 + i;
        (Key, KeyboardKey)[] rest =
        [
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete),
            (Key.Insert, KeyboardKey.Insert), (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Minus, KeyboardKey.Minus), (Key.Equals, KeyboardKey.Equal), (Key.Comma, KeyboardKey.Comma),
            (Key.Period, KeyboardKey.Period), (Key.Slash, KeyboardKey.Slash), (Key.Semicolon, KeyboardKey.Semicolon),
            (Key.Apostrophe, KeyboardKey.Apostrophe), (Key.LeftBracket, KeyboardKey.LeftBracket),
            (Key.RightBracket, KeyboardKey.RightBracket), (Key.Backslash, KeyboardKey.Backslash), (Key.Grave, KeyboardKey.Grave),
        ];
        // A key listed twice would silently keep its last pair.
        foreach (var (ours, theirs) in rest) map[(int)ours] = theirs;
        return map;
    }
}
