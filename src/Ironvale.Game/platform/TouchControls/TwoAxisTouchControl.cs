using System.Numerics;
using Ironvale.Engine.Input;

namespace Ironvale.Game.Platform.TouchControls;

/// <summary>A control that writes a pair of virtual axes (the stick, the look pad).</summary>
public abstract class TwoAxisTouchControl : TouchControl
{
    private Vector2 _sent;
    private string? _hint, _hintVertical, _hintHorizontal;

    protected TwoAxisTouchControl(string horizontalAxis, string verticalAxis)
    {
        HorizontalAxis = horizontalAxis;
        VerticalAxis = verticalAxis;
    }

    /// <summary>Written with right positive.</summary>
    public string HorizontalAxis
    {
        get;
        set
        {
            Reclaim(field, value);
            field = value;
        }
    } = "";

    /// <summary>Written with up (forward) positive.</summary>
    public string VerticalAxis
    {
        get;
        set
        {
            Reclaim(field, value);
            field = value;
        }
    } = "";

    /// <summary>What the axes were given this frame.</summary>
    public Vector2 Value => _sent;

    /// <summary>What this frame's touches and keys ask the axes to be.</summary>
    protected Vector2 Pending;

    /// <summary>The bound devices' tilt of the two axes, when they may be used.</summary>
    protected Vector2 KeyTilt(VirtualInputState keys)
    {
        var k = new Vector2(keys.GetAxis(HorizontalAxis), keys.GetAxis(VerticalAxis));
        return KeysUsable(k != Vector2.Zero) ? k : Vector2.Zero;
    }

    protected override string Hint()
    {
        var vertical = Router.HintFor(VerticalAxis);
        var horizontal = Router.HintFor(HorizontalAxis);
        // The router hands out the same strings until the bindings change: the joined hint is kept with them.
        if (ReferenceEquals(vertical, _hintVertical) && ReferenceEquals(horizontal, _hintHorizontal) && _hint != null) return _hint;
        _hintVertical = vertical;
        _hintHorizontal = horizontal;
        return _hint = JoinHints(vertical, horizontal);
    }

    private static string JoinHints(string vertical, string horizontal)
    {
        if (vertical.Length == 0 || vertical == horizontal) return horizontal;
        if (horizontal.Length == 0) return vertical;
        // "S/W" and "A/D" read best as the familiar cluster of four.
        if (vertical.Length == 3 && horizontal.Length == 3) return $"{vertical[2]}{horizontal[0]}{vertical[0]}{horizontal[2]}";
        return vertical + "  " + horizontal;
    }

    // Only changes are written, so a test or another writer may drive the same axes while the
    // control sits still.
    protected override void Publish(bool released)
    {
        var v = released ? Vector2.Zero : Pending;
        if (v.X != _sent.X) VirtualInput.SetAxis(HorizontalAxis, v.X);
        if (v.Y != _sent.Y) VirtualInput.SetAxis(VerticalAxis, v.Y);
        _sent = v;
        Shown(v);
    }

    /// <summary>Moves whatever shows the value (a knob).</summary>
    protected virtual void Shown(Vector2 value) { }

    protected override void ReleaseClaims()
    {
        Reclaim(HorizontalAxis, null);
        Reclaim(VerticalAxis, null);
    }
}
