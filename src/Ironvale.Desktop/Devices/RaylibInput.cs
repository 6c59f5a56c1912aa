using Ironvale.Engine.Hosting;
using Ironvale.Engine.Input;
using Raylib_cs;
using MouseButton = Ironvale.Engine.Input.MouseButton;

namespace Ironvale.Desktop.Devices;

/// <summary>Reads keyboard, mouse (as finger 0), wheel and the first gamepad into the input model.</summary>
internal sealed class RaylibInput : IInputBackend
{
    public void Poll()
    {
        var state = InputState.Current;
        var keys = KeyMap.Keys;
        for (int i = 1; i < keys.Length; i++) state.SetKey((Key)i, keys[i] != KeyboardKey.Null && Raylib.IsKeyDown(keys[i]));
        state.SetPointerPosition(Raylib.GetMousePosition());
        for (int b = 0; b < (int)MouseButton.Count; b++) state.SetMouseButton((MouseButton)b, Raylib.IsMouseButtonDown(KeyMap.Mouse((MouseButton)b)));
        state.AddWheel(Raylib.GetMouseWheelMove());
        bool pad = Raylib.IsGamepadAvailable(0);
        state.GamepadConnected = pad;
        foreach (var (ours, theirs) in KeyMap.PadButtons) state.SetGamepadButton(ours, pad && Raylib.IsGamepadButtonDown(0, theirs));
        foreach (var (ours, theirs, sign) in KeyMap.PadAxes) state.SetGamepadAxis(ours, pad ? Raylib.GetGamepadAxisMovement(0, theirs) * sign : 0f);
    }
}
