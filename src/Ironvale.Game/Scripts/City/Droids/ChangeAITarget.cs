using Ironvale.Engine.Objects;
using Ironvale.Game.Platform.NpcAI;

namespace Ironvale.Game;

/// <summary>
/// Points an enemy's AI at the player's current body. Every enabled instance listens to the
/// class-wide <see cref="OnAITargetChange"/>, which the transformations raise.
/// </summary>
public sealed class ChangeAITarget : Behaviour
{
    // Droids join when they are placed and leave when they go: joining must cost no garbage.
    private static readonly ListenerList<Action> TargetChangeListeners = new(32);

    public static event Action? OnAITargetChange
    {
        add => TargetChangeListeners.Add(value);
        remove => TargetChangeListeners.Remove(value);
    }

    public static bool HasListeners => TargetChangeListeners.Count > 0;

    public static void RaiseTargetChange() => TargetChangeListeners.Raise();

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
