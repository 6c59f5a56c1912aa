using Ironvale.Game;

namespace Ironvale.Content.Prefabs.Bodies;

/// <summary>
/// The robot's weapons by slot: the fists (0) and four guns. Slot 4 is a minigun: its reserves (60
/// a pickup, 300 full) are the largest, so it is the gun that eats ammunition.
/// </summary>
public static class RobotGunTable
{
    public sealed record Figures(string Name, int Magazine, float Rate, float Damage, float Reload, float Range,
        float PowerBar, float DamageBar, float RangeBar, float ReloadBar);

    public static IReadOnlyList<Figures> Slots { get; } =
    [
        new("FISTS", 0, 0f, 0f, 0f, 0f, 0.2f, 0.2f, 0.05f, 1f),
        new("PISTOL", 12, 3f, 35f, 1.0f, 120f, 0.3f, 0.35f, 0.45f, 0.9f),
        new("RIFLE", 30, 8f, 25f, 1.6f, 200f, 0.6f, 0.5f, 0.8f, 0.6f),
        new("SHOTGUN", 7, 1.2f, 110f, 2.2f, 45f, 0.8f, 0.95f, 0.25f, 0.35f),
        new("MINIGUN", 60, 14f, 18f, 3.0f, 150f, 1f, 0.45f, 0.6f, 0.2f),
    ];

    /// <summary>Full reserves as a charger leaves them, slots 1..4.</summary>
    public static readonly int[] FullReserves = [70, 250, 140, 300];

    public static List<GunStats?> Stats()
    {
        var list = new List<GunStats?>(Slots.Count);
        foreach (var f in Slots) list.Add(new GunStats { Name = f.Name, Power = f.PowerBar, Damage = f.DamageBar, Range = f.RangeBar, Reload = f.ReloadBar });
        return list;
    }
}
