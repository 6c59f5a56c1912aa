using Ironvale.Engine.Objects;
using Ironvale.Game.Platform.TouchControls;

namespace Ironvale.Content.Prefabs.Hud;

/// <summary>Calls <see cref="Down"/> when a hold button is taken and <see cref="Up"/> when it is let go (or hidden while held).</summary>
public sealed class HoldButtonEvents : Behaviour
{
    public TouchHoldButton? Button;
    public Action? Down, Up;

    private bool _held;

    public override void Update()
    {
        bool held = Button != null && Button.IsHeld;
        if (held == _held) return;
        _held = held;
        if (held) Down?.Invoke();
        else Up?.Invoke();
    }

    public override void OnDisable()
    {
        if (!_held) return;
        _held = false;
        Up?.Invoke();
    }
}
