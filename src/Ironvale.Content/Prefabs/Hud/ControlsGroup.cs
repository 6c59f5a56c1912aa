namespace Ironvale.Content.Prefabs.Hud;

/// <summary>One block of the controls list: a body (or "General") and its actions with their keys.</summary>
public sealed record ControlsGroup(string Title, IReadOnlyList<(string Action, string Keys)> Rows);
