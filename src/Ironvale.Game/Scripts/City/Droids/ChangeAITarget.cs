using Ironvale.Engine.Objects;
using Ironvale.Game.Platform.NpcAI;

namespace Ironvale.Game;

/// <summary>
/// Points an enemy's AI at the player's current body. Every enabled instance listens to the
/// class-wide <see cref="OnAITargetChange"/>, which the transformations raise.
/// </summary>
public sealed class ChangeAITarget : Behaviour
{
    public static event Action? OnAITargetChange;

    public static bool HasListeners => OnAITargetChange != null;

    public static void RaiseTargetChange() => OnAITargetChange?.Invoke();

    public NpcAI? TargetAI;

    private Action? _changeTarget;

    public override void OnEnable()
    {
        ChangeTarget();
        _changeTarget ??= ChangeTarget;
        OnAITargetChange += _changeTarget;
    }

    public override void OnDisable()
    {
        if (_changeTarget != null) OnAITargetChange -= _changeTarget;
    }

    public void ChangeTarget()
    {
        var player = GameManager.Instance?.ActivePlayer;
        if (TargetAI == null || player == null) return;
        TargetAI.SetTarget(player.Transform);
    }
}
