using System.Numerics;
using Ironvale.Engine.Input;
using Ironvale.Engine.UI;

namespace Ironvale.Game.Platform.TouchControls;

/// <summary>
/// An on-screen stick: a finger pressed on it tilts it by its offset from the centre (the edge of
/// the widget is full tilt); with no finger on it, the keys or pad axes bound to its axes tilt it.
/// </summary>
public sealed class TouchJoystick : TwoAxisTouchControl, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private const int NoFinger = -1;
    private RectTransform? _rect;
    private int _finger = NoFinger;
    private Vector2 _touchValue;

    public TouchJoystick() : base("Horizontal", "Vertical") { }

    /// <summary>Tilts below this length count as centred.</summary>
    public float DeadZone = 0.05f;

    /// <summary>The knob, moved with the tilt; its travel is <see cref="HandleTravel"/> of the stick's radius.</summary>
    public RectTransform? Handle;
    public float HandleTravel = 0.5f;

    public bool IsTouched => _finger != NoFinger;

    public override void Awake() => _rect = GetComponent<RectTransform>();

    public void OnPointerDown(PointerEventData eventData)
    {
        if (_finger != NoFinger) return;
        _finger = eventData.PointerId;
        Track(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.PointerId == _finger) Track(eventData.Position);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.PointerId != _finger) return;
        _finger = NoFinger;
        _touchValue = Vector2.Zero;
    }

    internal override void Refresh(VirtualInputState keys)
    {
        var keyTilt = KeyTilt(keys);
        var v = _finger != NoFinger ? _touchValue : keyTilt;
        float length = v.Length();
        Pending = length < DeadZone ? Vector2.Zero : length > 1f ? v / length : v;
        Publish(released: false);
    }

    protected override void DropTouches()
    {
        _finger = NoFinger;
        _touchValue = Vector2.Zero;
        Pending = Vector2.Zero;
    }

    protected override void Shown(Vector2 value)
    {
        if (Handle == null || _rect == null) return;
        float radius = MathF.Min(_rect.SizeDelta.X, _rect.SizeDelta.Y) * 0.5f * HandleTravel;
        Handle.AnchoredPosition = new Vector2(value.X, -value.Y) * radius;
    }

    private void Track(Vector2 screenPoint)
    {
        if (_rect == null) return;
        var r = _rect.ScreenRect;
        float radius = MathF.Min(r.Width, r.Height) * 0.5f;
        if (!(radius > 0f)) return;
        var offset = (screenPoint - r.Center) / radius;
        offset.Y = -offset.Y;  // screen Y grows downwards; the stick's up is forward
        float length = offset.Length();
        _touchValue = length > 1f ? offset / length : offset;
    }
}
