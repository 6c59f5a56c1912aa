using Ironvale.Engine.Input;
using Ironvale.Engine.Rendering;
using Ironvale.Engine.UI;

namespace Ironvale.Game.Platform.TouchControls;

/// <summary>
/// A named virtual button held down while any finger, or a bound key, holds it. A key takes hold
/// only when a press at the button's centre would reach it. A button that is hidden, disabled or
/// made non-interactable lets go at once, and a key still held then has to be let go and pressed again.
/// </summary>
public sealed class TouchHoldButton : TouchControl, IPointerDownHandler, IPointerUpHandler
{
    private int _fingers;  // one bit per finger id
    private bool _wanted;
    private bool _sent;
    private bool _keyWasHeld;

    public string ButtonName
    {
        get;
        set
        {
            Reclaim(field, value);
            field = value;
        }
    } = "";

    public bool Interactable
    {
        get;
        set
        {
            if (field == value) return;
            field = value;
            if (!value) ReleaseAllTouches();
        }
    } = true;

    /// <summary>Tinted with <see cref="PressedTint"/> while held.</summary>
    public Graphic? TargetGraphic;
    public Color PressedTint = new(0.7f, 0.72f, 0.78f);

    public bool IsHeld => _sent;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (Interactable) _fingers |= 1 << eventData.PointerId;
    }

    public void OnPointerUp(PointerEventData eventData) => _fingers &= ~(1 << eventData.PointerId);

    internal override void Refresh(VirtualInputState keys)
    {
        bool key = keys.GetButton(ButtonName);
        // A key acts as a finger on the button's centre would: not through a panel on top of it.
        if (key && !_keyWasHeld && !UiWorld.Current.WouldPress(SceneObject)) IgnoreKeysUntilReleased();
        _keyWasHeld = key;
        bool keyHeld = KeysUsable(key) && key;
        _wanted = Interactable && (_fingers != 0 || keyHeld);
        Publish(released: false);
    }

    protected override string Hint() => Router.HintFor(ButtonName);

    protected override void DropTouches()
    {
        _fingers = 0;
        _wanted = false;
    }

    protected override void Publish(bool released)
    {
        bool held = !released && _wanted;
        if (held != _sent && ButtonName.Length > 0)
        {
            if (held) VirtualInput.Press(ButtonName);
            else VirtualInput.Release(ButtonName);
        }
        _sent = held;
        if (TargetGraphic != null) TargetGraphic.Tint = held ? PressedTint : Color.White;
    }

    protected override void ReleaseClaims() => Reclaim(ButtonName, null);
}
