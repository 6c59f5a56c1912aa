using System.Numerics;
using Ironvale.Engine.Input;
using Ironvale.Engine.UI;

namespace Ironvale.Game.Platform.TouchControls;

/// <summary>
/// A swipe area that turns the camera: a finger dragged on it writes its movement this frame times
/// <see cref="Sensitivity"/> to the camera axes. Keys, pad sticks and the mouse bound to those
/// axes add to it while the pad is shown.
/// </summary>
public sealed class TouchLookPad : TwoAxisTouchControl, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private const int NoFinger = -1;
    private int _finger = NoFinger;
    private Vector2 _drag;

    public TouchLookPad() : base("Horizontal Camera", "Vertical Camera") { }

    /// <summary>Axis units per pixel of drag in one frame.</summary>
    public float Sensitivity = 0.1f;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (_finger == NoFinger) _finger = eventData.PointerId;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.PointerId == _finger) _drag += eventData.Delta;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.PointerId == _finger) _finger = NoFinger;
    }

    internal override void Refresh(VirtualInputState keys)
    {
        Pending = KeyTilt(keys) + new Vector2(_drag.X, -_drag.Y) * Sensitivity;
        _drag = Vector2.Zero;
        Publish(released: false);
    }

    protected override void DropTouches()
    {
        _finger = NoFinger;
        _drag = Vector2.Zero;
        Pending = Vector2.Zero;
    }
}
