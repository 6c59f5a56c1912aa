namespace Ironvale.Content.Prefabs.Hud;

/// <summary>The virtual buttons of the wolf's controls, each pressed through its on-screen button.</summary>
public static class WolfInputNames
{
    public const string Bite = "Bite";
    public const string Leap = "Leap";
    public const string Maul = "Maul";
    public const string Run = "Run";
    public const string Action = "WolfAction";
}
