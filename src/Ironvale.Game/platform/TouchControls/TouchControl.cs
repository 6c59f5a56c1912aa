using Ironvale.Engine.Input;
using Ironvale.Engine.Objects;
using Ironvale.Engine.UI;

namespace Ironvale.Game.Platform.TouchControls;

/// <summary>
/// Base of the on-screen controls: each claims its virtual names from the
/// <see cref="TouchInputRouter"/> so their keys act only through it, takes part in the router's
/// frame while shown and enabled, shows its key hint, and lets go of everything when hidden,
/// disabled or told to by <see cref="VirtualInput.disableButtonAxis"/>.
/// </summary>
public abstract class TouchControl : Behaviour
{
    private readonly Action _onDisableButtonAxis;
    private TouchInputRouter? _router;
    private bool _keysLatched;

    /// <summary>Shows the keys bound to this control; filled when the control is shown.</summary>
    public Text? KeyHint;

    protected TouchControl() => _onDisableButtonAxis = OnDisableButtonAxis;

    protected TouchInputRouter Router => _router ??= TouchInputRouter.Current;

    /// <summary>Lifts every finger holding this control and ignores its keys until they are let go.</summary>
    public void ReleaseAllTouches()
    {
        DropTouches();
        _keysLatched = true;
        Publish(released: true);
    }

    public override void OnEnable()
    {
        Router.AddLive(this);
        VirtualInput.disableButtonAxis += _onDisableButtonAxis;
        if (KeyHint != null) KeyHint.Value = Hint();
    }

    public override void OnDisable()
    {
        VirtualInput.disableButtonAxis -= _onDisableButtonAxis;
        _router?.RemoveLive(this);
        DropTouches();
        Publish(released: true);
    }

    protected override void OnRemoved()
    {
        ReleaseClaims();
        base.OnRemoved();
    }

    /// <summary>Moves a claim when a control is renamed, so the old name's keys pass through again.</summary>
    protected void Reclaim(string? oldName, string? newName)
    {
        if (oldName == newName) return;
        if (!string.IsNullOrEmpty(oldName)) Router.Unclaim(oldName);
        if (!string.IsNullOrEmpty(newName)) Router.Claim(newName);
    }

    /// <summary>Ignores the control's keys until they are let go (a key went down where a press would not reach it).</summary>
    protected void IgnoreKeysUntilReleased() => _keysLatched = true;

    /// <summary>The bound devices' view of this control, unless a release is waiting for the keys to let go.</summary>
    protected bool KeysUsable(bool keysActive)
    {
        if (_keysLatched && !keysActive) _keysLatched = false;
        return !_keysLatched;
    }

    /// <summary>Called once a frame by the router while the control is live.</summary>
    internal abstract void Refresh(VirtualInputState keys);

    /// <summary>The text for <see cref="KeyHint"/>.</summary>
    protected abstract string Hint();

    /// <summary>Forgets fingers held on the control.</summary>
    protected abstract void DropTouches();

    /// <summary>Writes the control's value to the virtual input; <paramref name="released"/> forces it to rest.</summary>
    protected abstract void Publish(bool released);

    protected abstract void ReleaseClaims();

    private void OnDisableButtonAxis()
    {
        if (!IsActiveAndEnabled) return;
        // The virtual input has already been zeroed; forget the fingers and keys that held us.
        DropTouches();
        _keysLatched = true;
        Publish(released: true);
    }
}
