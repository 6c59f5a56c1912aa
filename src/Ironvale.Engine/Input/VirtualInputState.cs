using Ironvale.Engine.Hosting;

namespace Ironvale.Engine.Input;

/// <summary>
/// Named axes and buttons of one runtime, fed by on-screen controls and by key bindings. A press
/// or release is seen as down/up by everything that runs in the rest of that frame.
/// </summary>
public sealed class VirtualInputState : EngineSystem
{
    private sealed class ButtonState
    {
        public bool Held;
        public bool Down;
        public bool Up;
    }

    private readonly Dictionary<string, ButtonState> _buttons = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _axes = new(StringComparer.Ordinal);
    private readonly List<string> _axisNames = new();

    public static VirtualInputState Current => Runtime.Current.GetSystem<VirtualInputState>();

    // After the device state (so bindings see this frame's keys), before the UI.
    public override int Order => -900;

    /// <summary>Key bindings applied at the start of every frame; null for none.</summary>
    public InputBindings? Bindings { get; set; }

    /// <summary>Buttons that went down this frame (0 on most frames: readers of presses stop there).</summary>
    public int PressCount { get; private set; }

    public void Press(string name)
    {
        var b = Button(name);
        if (b.Held) return;
        b.Held = true;
        b.Down = true;
        PressCount++;
    }

    public void Release(string name)
    {
        if (!_buttons.TryGetValue(name, out var b) || !b.Held) return;
        b.Held = false;
        b.Up = true;
    }

    public bool GetButton(string name) => _buttons.TryGetValue(name, out var b) && b.Held;
    public bool GetButtonDown(string name) => _buttons.TryGetValue(name, out var b) && b.Down;
    public bool GetButtonUp(string name) => _buttons.TryGetValue(name, out var b) && b.Up;

    public void SetAxis(string name, float value)
    {
        if (!float.IsFinite(value)) value = 0f;
        if (!_axes.ContainsKey(name)) _axisNames.Add(name);
        _axes[name] = value;
    }

    public float GetAxis(string name) => _axes.TryGetValue(name, out var v) ? v : 0f;

    /// <summary>Releases every held button (raising up edges) and zeroes every axis.</summary>
    public void ReleaseAll()
    {
        foreach (var b in _buttons.Values)
        {
            if (!b.Held) continue;
            b.Held = false;
            b.Up = true;
        }
        for (int i = 0; i < _axisNames.Count; i++) _axes[_axisNames[i]] = 0f;
    }

    private ButtonState Button(string name)
    {
        if (!_buttons.TryGetValue(name, out var b))
        {
            b = new ButtonState();
            _buttons[name] = b;
        }
        return b;
    }

    protected internal override void BeforeFrame() => Bindings?.Apply(InputState.Current, this);

    protected internal override void EndOfFrame()
    {
        PressCount = 0;
        foreach (var b in _buttons.Values)
        {
            b.Down = false;
            b.Up = false;
        }
    }
}
