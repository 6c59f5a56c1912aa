namespace Ironvale.Game;

/// <summary>One entry of the gun inventory: its shown name and the fills of its four rating bars (0..1).</summary>
public sealed class GunStats
{
    public string Name = string.Empty;
    public float Power, Damage, Range, Reload;
}
