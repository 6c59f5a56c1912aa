/*
 * Builds four guns from two parallel arrays indexed by slot minus one, adds each gun's object to
 * the counter's weapon list and returns the guns in slot order, so the first is slot 1 with 12
 * loaded and 70 in reserve.
 */
using Ironvale.Engine.Objects;
using Ironvale.Game.Platform.Shooter;

namespace Ironvale.Game.Tests.Guns;

/// <summary>Four bare guns (slots 1..4, full as the city authors them) listed on an ammunition window.</summary>
public static class GunRack
{
    public static readonly int[] Magazines = [12, 30, 7, 60];
    public static readonly int[] FullReserves = [70, 250, 140, 300];

    public static List<ShooterGun> Fill(AmmoCounter ammo, ThirdPersonInput? owner = null)
    {
        var guns = new List<ShooterGun>();
        for (int slot = 1; slot <= 4; slot++)
        {
            // A lambda over the loop variable would share it between passes and read 5 if it ran
            // after the loop.
            int s = slot;
            var gun = new SceneObject("Gun" + slot).AddComponent<ShooterGun>(g =>
            {
                g.Slot = s;
                g.MagazineSize = Magazines[s - 1];
                g.Loaded = Magazines[s - 1];
                g.Reserve = FullReserves[s - 1];
                g.Owner = owner;
            });
            ammo.Weapons.Add(gun.SceneObject);
            guns.Add(gun);
        }
        return guns;
    }
}
