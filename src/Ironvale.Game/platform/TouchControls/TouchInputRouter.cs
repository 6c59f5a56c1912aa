using Ironvale.Engine.Hosting;
using Ironvale.Engine.Input;
using Ironvale.Engine.UI;

namespace Ironvale.Game.Platform.TouchControls;

/// <summary>
/// Sends the keyboard, mouse and gamepad bindings through the on-screen controls. The bindings
/// are read into a private layer each frame; a name an on-screen control claims reaches the
/// game only through that control (so a hidden panel ignores its keys and a disabled button lets
/// go), and names no control claims (pause, menus) pass straight to <see cref="VirtualInput"/>.
/// Bindings already given to <see cref="VirtualInputState.Bindings"/> are taken over when the
/// router is made (with the first control), so keys can never go around the controls.
/// </summary>
public sealed class TouchInputRouter : EngineSystem
{
    private readonly VirtualInputState _keys = new();
    private readonly Dictionary<string, int> _claims = new(StringComparer.Ordinal);
    private readonly List<TouchControl> _live = new();
    private InputBindings _bindings = InputBindings.Empty;
    private readonly Dictionary<string, string> _hints = new(StringComparer.Ordinal);
    private string[] _names = [];
    private bool[] _forwardedHeld = [];
    private float[] _forwardedAxis = [];

    public TouchInputRouter()
    {
        // The systems this one reads and writes are made first: one created while the frame loop
        // walks the system list would shift it and run a system's phase twice that frame.
        _ = InputState.Current;
        var direct = VirtualInputState.Current;
        _ = UiWorld.Current;
        if (direct.Bindings != null)
        {
            Bindings = direct.Bindings;
            direct.Bindings = null;
        }
    }

    public static TouchInputRouter Current => Runtime.Current.GetSystem<TouchInputRouter>();

    // After the UI has delivered this frame's touches, before any Update reads the virtual input.
    public override int Order => -700;

    public InputBindings Bindings
    {
        get => _bindings;
        set
        {
            _bindings = value ?? InputBindings.Empty;
            _hints.Clear();
            var descriptions = _bindings.Descriptions;
            _names = new string[descriptions.Count];
            for (int i = 0; i < _names.Length; i++) _names[i] = descriptions[i].Name;
            _forwardedHeld = new bool[_names.Length];
            _forwardedAxis = new float[_names.Length];
        }
    }

    /// <summary>What the bound devices say this frame, before any control has filtered it.</summary>
    public VirtualInputState Keys => _keys;

    /// <summary>The short key hint of a virtual name ("Space", "A/D"), empty when no key is bound.</summary>
    public string HintFor(string name)
    {
        if (string.IsNullOrEmpty(name)) return string.Empty;
        // Built once per name and bindings: a control writes its hint every time it is shown.
        if (_hints.TryGetValue(name, out var hint)) return hint;
        if (_bindings.TryGetFirstKey(name, out var key)) hint = KeyNames.Short(key);
        else if (_bindings.TryGetFirstAxisKeys(name, out var negative, out var positive)) hint = KeyNames.Short(negative) + "/" + KeyNames.Short(positive);
        else hint = string.Empty;
        _hints[name] = hint;
        return hint;
    }

    /// <summary>
    /// True while the player plays by touch (at first, and after a touch or drag on a fading widget);
    /// false once a key, a gamepad button or stick, or mouse look is used. <see cref="TouchFade"/>
    /// widgets show only in touch mode.
    /// </summary>
    public bool TouchMode { get; set; } = true;

    /// <summary>Controls shown and enabled right now (each listens to the release-all notification).</summary>
    public int LiveControlCount => _live.Count;

    public bool IsClaimed(string name) => _claims.ContainsKey(name);

    internal void Claim(string name)
    {
        if (string.IsNullOrEmpty(name)) return;
        _claims[name] = _claims.TryGetValue(name, out int n) ? n + 1 : 1;
    }

    internal void Unclaim(string name)
    {
        if (string.IsNullOrEmpty(name) || !_claims.TryGetValue(name, out int n)) return;
        if (n <= 1) _claims.Remove(name);
        else _claims[name] = n - 1;
    }

    internal void AddLive(TouchControl control)
    {
        if (!_live.Contains(control)) _live.Add(control);
    }

    internal void RemoveLive(TouchControl control) => _live.Remove(control);

    protected override void BeforeFrame()
    {
        FollowTouchMode(InputState.Current);
        _bindings.Apply(InputState.Current, _keys);
        ForwardUnclaimed();
        for (int i = 0; i < _live.Count; i++) _live[i].Refresh(_keys);
    }

    private const float StickUse = 0.5f;

    private void FollowTouchMode(InputState input)
    {
        if (TouchMode)
        {
            if (input.AnyKeyOrPadButtonDown || input.GetMouseButtonDown(MouseButton.Right) || input.Wheel != 0f || PadSticksMoved(input))
                TouchMode = false;
            return;
        }
        int count = input.TouchCount;
        if (count == 0) return;
        var ui = UiWorld.Current;
        for (int i = 0; i < count; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.Phase != TouchPhase.Began && touch.Phase != TouchPhase.Moved) continue;
            if (ui.TargetAt(touch.Position)?.GetComponent<TouchFade>() == null) continue;
            TouchMode = true;
            return;
        }
    }

    private static bool PadSticksMoved(InputState input)
    {
        if (!input.GamepadConnected) return false;
        for (var a = GamepadAxis.LeftX; a <= GamepadAxis.RightY; a++)
            if (MathF.Abs(input.GetGamepadAxis(a)) > StickUse) return true;
        return false;
    }

    private void ForwardUnclaimed()
    {
        for (int i = 0; i < _names.Length; i++)
        {
            var name = _names[i];
            if (_claims.ContainsKey(name))
            {
                // Claimed since it was last passed on: let go of what was passed, the control owns it now.
                if (_forwardedHeld[i]) VirtualInput.Release(name);
                if (_forwardedAxis[i] != 0f) VirtualInput.SetAxis(name, 0f);
                _forwardedHeld[i] = false;
                _forwardedAxis[i] = 0f;
                continue;
            }
            bool held = _keys.GetButton(name);
            if (held != _forwardedHeld[i])
            {
                if (held) VirtualInput.Press(name);
                else VirtualInput.Release(name);
                _forwardedHeld[i] = held;
            }
            float axis = _keys.GetAxis(name);
            if (axis != _forwardedAxis[i])
            {
                VirtualInput.SetAxis(name, axis);
                _forwardedAxis[i] = axis;
            }
        }
    }

    protected override void Shutdown() => _live.Clear();
}
