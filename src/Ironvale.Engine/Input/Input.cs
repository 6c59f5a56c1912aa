/*
 * Static front to the current InputState, so that callers can read the devices without holding a
 * reference to it. Each member passes straight through and keeps nothing, so the answers, edges
 * included, are as current as that object: its writers must have run before the read, and its end
 * of frame moves the edges on.
 */
using System.Numerics;

namespace Ironvale.Engine.Input;

/// <summary>Keys, mouse, touches, wheel and gamepad as of this frame.</summary>
public static class Input
{
    private static InputState State => InputState.Current;

    public static bool GetKey(Key key) => State.GetKey(key);
    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);
    public static bool AnyKeyDown => State.AnyKeyDown;

    public static Vector2 MousePosition => State.PointerPosition;
    public static Vector2 MouseDelta => State.PointerDelta;
    public static float MouseScrollDelta => State.Wheel;
    public static bool GetMouseButton(MouseButton button) => State.GetMouseButton(button);
    public static bool GetMouseButtonDown(MouseButton button) => State.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(MouseButton button) => State.GetMouseButtonUp(button);

    public static int TouchCount => State.TouchCount;
    /// <summary>
    /// The index runs from 0 to TouchCount - 1 and is a place in the list, not a finger id; outside
    /// that range the result is a default Touch.
    /// </summary>
    public static Touch GetTouch(int index) => State.GetTouch(index);

    public static bool GamepadConnected => State.GamepadConnected;
    public static float GetGamepadAxis(GamepadAxis axis) => State.GetGamepadAxis(axis);
    public static bool GetGamepadButton(GamepadButton button) => State.GetGamepadButton(button);
    public static bool GetGamepadButtonDown(GamepadButton button) => State.GetGamepadButtonDown(button);
    public static bool GetGamepadButtonUp(GamepadButton button) => State.GetGamepadButtonUp(button);
}
