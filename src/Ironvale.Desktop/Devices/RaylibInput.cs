using Ironvale.Engine.Hosting;
using Ironvale.Engine.Input;
using Raylib_cs;
using MouseButton = Ironvale.Engine.Input.MouseButton;

namespace Ironvale.Desktop.Devices;

/// <summary>
/// Reads keyboard, mouse (as finger 0), wheel and the first gamepad into the input model. A key
/// pressed and let go between two frames (a quick tap on a slow frame) still reads as held for
/// one frame, from raylib's queue of this frame's presses, so no tap is lost.
/// </summary>
internal sealed class RaylibInput : IInputBackend
{
    private readonly bool[] _tapped = new bool[KeyMap.Keys.Length];

    public void Poll()
    {
        var state = InputState.Current;
        var keys = KeyMap.Keys;
        CollectTaps(keys);
        for (int i = 1; i < keys.Length; i++) state.SetKey((Key)i, keys[i] != KeyboardKey.Null && (Raylib.IsKeyDown(keys[i]) || _tapped[i]));
        state.SetPointerPosition(Raylib.GetMousePosition());
        for (int b = 0; b < (int)MouseButton.Count; b++) state.SetMouseButton((MouseButton)b, Raylib.IsMouseButtonDown(KeyMap.Mouse((MouseButton)b)));
        state.AddWheel(Raylib.GetMouseWheelMove());
        bool pad = Raylib.IsGamepadAvailable(0);
        state.GamepadConnected = pad;
        foreach (var (ours, theirs) in KeyMap.PadButtons) state.SetGamepadButton(ours, pad && Raylib.IsGamepadButtonDown(0, theirs));
        foreach (var (ours, theirs, sign) in KeyMap.PadAxes) state.SetGamepadAxis(ours, pad ? Raylib.GetGamepadAxisMovement(0, theirs) * sign : 0f);
    }

    private void CollectTaps(KeyboardKey[] keys)
    {
        Array.Clear(_tapped);
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
            for (int i = 1; i < keys.Length; i++)
                if ((int)keys[i] == code) _tapped[i] = true;
    }
}
