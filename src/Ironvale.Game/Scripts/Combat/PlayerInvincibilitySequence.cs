using Ironvale.Engine.Objects;

namespace Ironvale.Game;

/// <summary>
/// The player cannot be hurt while this is enabled (a special attack's camera, a cutscene). It holds
/// the controller's invincibility while it runs and gives back only its own hold, so a quest that
/// set the flag keeps it when the sequence ends.
/// </summary>
public sealed class PlayerInvincibilitySequence : Behaviour
{
    private GameManager? _holding;

    public override void OnEnable()
    {
        if (_holding != null) return;
        var gm = GameManager.Instance;
        if (!gm.IsAlive()) return;
        gm.HoldInvincibility();
        _holding = gm;
    }

    public override void OnDisable()
    {
        var gm = _holding;
        _holding = null;
        if (gm.IsAlive()) gm.ReleaseInvincibility();
    }
}
