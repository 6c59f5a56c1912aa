/*
 * Holds the current state of keys, mouse, gamepad and fingers beside a copy taken at the end of
 * the previous frame, and derives presses, releases and movement from the difference. Setters
 * write the current state, BeforeFrame lets an autopilot write over it, readers compare, and
 * EndOfFrame makes the copy. State stays as set until it is written again, except the wheel, which
 * starts each frame at zero. The touch list is built only when asked for, and rebuilt after a
 * write that can change it.
 */
using System.Numerics;
using Ironvale.Engine.Hosting;

namespace Ironvale.Engine.Input;

/// <summary>
/// What the devices report this frame. A backend (or a test) writes it before Update; edges
/// (down, up) compare with the state at the end of the previous frame.
/// </summary>
public sealed class InputState : EngineSystem
{
    public const int MaxTouches = 10;

    private readonly bool[] _keys = new bool[(int)Key.Count];
    private readonly bool[] _keysBefore = new bool[(int)Key.Count];
    private readonly bool[] _mouse = new bool[(int)MouseButton.Count];
    private readonly bool[] _mouseBefore = new bool[(int)MouseButton.Count];
    private readonly bool[] _pad = new bool[(int)GamepadButton.Count];
    private readonly bool[] _padBefore = new bool[(int)GamepadButton.Count];
    private readonly float[] _axes = new float[(int)GamepadAxis.Count];
    private readonly Vector2[] _fingers = new Vector2[MaxTouches];
    private readonly Vector2[] _fingersBefore = new Vector2[MaxTouches];
    private readonly bool[] _fingerDown = new bool[MaxTouches];
    private readonly bool[] _fingerDownBefore = new bool[MaxTouches];
    private readonly Touch[] _touches = new Touch[MaxTouches];
    private Vector2 _pointerBefore;
    private int _touchCount;
    /// <summary>
    /// True while _touches matches the state. Mouse, pointer and finger setters clear it, since the
    /// mouse can stand in for finger 0.
    /// </summary>
    private bool _touchesFresh;

    public static InputState Current => Runtime.Current.GetSystem<InputState>();

    // Runs before other systems so they see this frame's edges.
    public override int Order => -1000;

    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta => PointerPosition - _pointerBefore;
    public float Wheel { get; private set; }
    public bool GamepadConnected { get; set; }

    /// <summary>Scripted input layered over the devices every frame, or null.</summary>
    public IInputAutopilot? Autopilot { get; set; }

    /// <summary>When set, the mouse also reports itself as finger 0 (the desktop does this).</summary>
    public bool MouseIsTouch { get; set; } = true;

    public void SetKey(Key key, bool held)
    {
        // The unsigned cast turns a negative value into a huge one, so one comparison rejects both
        // ends; Key.Count itself is rejected too.
        if ((uint)key < (uint)Key.Count) _keys[(int)key] = held;
    }

    public void SetMouseButton(MouseButton button, bool held)
    {
        if ((uint)button < (uint)MouseButton.Count) _mouse[(int)button] = held;
        _touchesFresh = false;
    }

    public void SetPointerPosition(Vector2 position)
    {
        PointerPosition = position;
        _touchesFresh = false;
    }

    public void AddWheel(float delta) => Wheel += delta;

    public void SetGamepadButton(GamepadButton button, bool held)
    {
        if ((uint)button < (uint)GamepadButton.Count) _pad[(int)button] = held;
    }

    public void SetGamepadAxis(GamepadAxis axis, float value)
    {
        // NaN would pass through Math.Clamp unchanged, so non-finite values become 0 first. A
        // value of 1.7 is stored as 1, infinity as 0.
        if ((uint)axis < (uint)GamepadAxis.Count) _axes[(int)axis] = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
    }

    /// <summary>A real touch screen finger (1..9 when the mouse is finger 0).</summary>
    public void SetFinger(int fingerId, bool down, Vector2 position)
    {
        if ((uint)fingerId >= MaxTouches) return;
        _fingerDown[fingerId] = down;
        // The position given with a lift is ignored; the Ended touch reports where the finger was
        // at the end of the previous frame.
        if (down) _fingers[fingerId] = position;
        _touchesFresh = false;
    }

    public bool GetKey(Key key) => (uint)key < (uint)Key.Count && _keys[(int)key];
    /// <summary>
    /// GetKey checks the range first, so the second index is valid. The edge compares levels: a key
    /// set and cleared again before anyone reads it shows no press.
    /// </summary>
    public bool GetKeyDown(Key key) => GetKey(key) && !_keysBefore[(int)key];
    public bool GetKeyUp(Key key) => (uint)key < (uint)Key.Count && !_keys[(int)key] && _keysBefore[(int)key];

    public bool AnyKeyDown
    {
        get
        {
            // Mouse buttons count here and gamepad buttons do not; AnyKeyOrPadButtonDown has it
            // the other way round.
            for (int i = 0; i < _keys.Length; i++) if (_keys[i] && !_keysBefore[i]) return true;
            for (int i = 0; i < _mouse.Length; i++) if (_mouse[i] && !_mouseBefore[i]) return true;
            return false;
        }
    }

    /// <summary>A key or a gamepad button went down this frame (not the mouse: its clicks are taps).</summary>
    public bool AnyKeyOrPadButtonDown
    {
        get
        {
            for (int i = 0; i < _keys.Length; i++) if (_keys[i] && !_keysBefore[i]) return true;
            for (int i = 0; i < _pad.Length; i++) if (_pad[i] && !_padBefore[i]) return true;
            return false;
        }
    }

    public bool GetMouseButton(MouseButton b) => (uint)b < (uint)MouseButton.Count && _mouse[(int)b];
    public bool GetMouseButtonDown(MouseButton b) => GetMouseButton(b) && !_mouseBefore[(int)b];
    public bool GetMouseButtonUp(MouseButton b) => (uint)b < (uint)MouseButton.Count && !_mouse[(int)b] && _mouseBefore[(int)b];

    public bool GetGamepadButton(GamepadButton b) => (uint)b < (uint)GamepadButton.Count && _pad[(int)b];
    public bool GetGamepadButtonDown(GamepadButton b) => GetGamepadButton(b) && !_padBefore[(int)b];
    public bool GetGamepadButtonUp(GamepadButton b) => (uint)b < (uint)GamepadButton.Count && !_pad[(int)b] && _padBefore[(int)b];
    public float GetGamepadAxis(GamepadAxis a) => (uint)a < (uint)GamepadAxis.Count ? _axes[(int)a] : 0f;

    /// <summary>Fingers down now or lifted this frame (phase Ended).</summary>
    public int TouchCount
    {
        get
        {
            RefreshTouches();
            return _touchCount;
        }
    }

    public Touch GetTouch(int index)
    {
        RefreshTouches();
        return (uint)index < (uint)_touchCount ? _touches[index] : default;
    }

    private void RefreshTouches()
    {
        if (_touchesFresh) return;
        _touchesFresh = true;
        if (MouseIsTouch)
        {
            // Replaces whatever SetFinger stored for finger 0, so real fingers need ids from 1
            // while the mouse is a touch.
            _fingerDown[0] = _mouse[(int)MouseButton.Left];
            _fingers[0] = PointerPosition;
        }
        // The list is packed in order of id: with fingers 0 and 3 down, finger 3 is at index 1.
        _touchCount = 0;
        for (int id = 0; id < MaxTouches; id++)
        {
            bool now = _fingerDown[id], before = _fingerDownBefore[id];
            if (!now && !before) continue;
            var position = now ? _fingers[id] : _fingersBefore[id];
            var delta = now && before ? position - _fingersBefore[id] : Vector2.Zero;
            // Tested in this order because a new or lifted finger has a zero delta and would
            // otherwise count as Stationary. A finger held from (10, 10) to (13, 10) has delta (3,
            // 0) and is Moved.
            var phase = !before ? TouchPhase.Began : !now ? TouchPhase.Ended : delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            _touches[_touchCount++] = new Touch(id, position, delta, phase);
        }
    }

    protected internal override void BeforeFrame() => Autopilot?.Drive(this);

    protected internal override void EndOfFrame()
    {
        // Must come before the copies: it brings finger 0 up to date with the mouse even if nobody
        // read touches this frame. Otherwise a press could be copied as "not down" and show up as
        // Began a frame late.
        RefreshTouches();
        Array.Copy(_keys, _keysBefore, _keys.Length);
        Array.Copy(_mouse, _mouseBefore, _mouse.Length);
        Array.Copy(_pad, _padBefore, _pad.Length);
        Array.Copy(_fingers, _fingersBefore, _fingers.Length);
        Array.Copy(_fingerDown, _fingerDownBefore, _fingerDown.Length);
        _pointerBefore = PointerPosition;
        Wheel = 0f;
        // The previous state has just changed, so the same fingers now give other phases: Began
        // turns into Stationary, and an Ended touch leaves the list.
        _touchesFresh = false;
    }
}
