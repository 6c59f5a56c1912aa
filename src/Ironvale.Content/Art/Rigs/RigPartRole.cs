namespace Ironvale.Content.Art.Rigs;

/// <summary>Which colour of the body's palette a part wears.</summary>
public enum RigPartRole
{
    Body,
    Trim,
    Skin,
    Legs,
    Glow,
    Dark,
}
