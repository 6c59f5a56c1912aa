namespace Ironvale.Game;

/// <summary>Tells every listening enemy that the player's body changed, so it chases <c>ActivePlayer</c>.</summary>
public static class ChangeAITarget
{
    public static event Action? OnAITargetChange;

    public static bool HasListeners => OnAITargetChange != null;

    public static void RaiseTargetChange() => OnAITargetChange?.Invoke();
}
