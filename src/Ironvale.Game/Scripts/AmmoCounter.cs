using Ironvale.Engine.Objects;

namespace Ironvale.Game;

/// <summary>The ammunition window: which gun is selected, whether one is in hand, and the guns' reserves.</summary>
public sealed class AmmoCounter : Behaviour
{
    public static AmmoCounter? Instance { get; private set; }

    /// <summary>What a refill puts in reserve for the four guns, in slot order.</summary>
    private static readonly int[] FullReserves = [70, 250, 140, 300];
    /// <summary>What one ammunition pickup adds to the selected gun's reserve, in slot order.</summary>
    private static readonly int[] ClipSizes = [14, 50, 28, 60];

    public int SelectedWeapon;
    public bool GunEquipped;
    public bool AmmoRechargeWarning;
    public int[] Reserves = [.. FullReserves];
    public SceneObject? AmmoPickUpObject, AmmoReviveParticles, AmmoTextFlash;
    public bool AmmoPickUpActive;

    public override void Awake() => Instance = this;

    public override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>One clip for the selected gun, up to its maximum reserve.</summary>
    public void AddAmmoClip()
    {
        if (SelectedWeapon < 0 || SelectedWeapon >= ClipSizes.Length || SelectedWeapon >= Reserves.Length)
        {
            Ironvale.Engine.Platform.Log.WarningOnce("ammo-clip", "WEAPONS UNAVAILABLE FOR AMMO RECHARGE");
            return;
        }
        Reserves[SelectedWeapon] = Math.Min(Reserves[SelectedWeapon] + ClipSizes[SelectedWeapon], FullReserves[SelectedWeapon]);
    }

    /// <summary>Drops the ammunition crate at a dead body; only one is out at a time, so a second drop is lost.</summary>
    public void ActivateAmmoPickUp(Transform? position)
    {
        if (AmmoPickUpActive) return;
        if (AmmoPickUpObject == null || position == null)
        {
            Ironvale.Engine.Platform.Log.WarningOnce("ammo-pickup", "An ammunition drop has no crate or no position; nothing is dropped.");
            return;
        }
        AmmoPickUpObject.Transform.Rotation = System.Numerics.Quaternion.Identity;
        AmmoPickUpObject.Transform.Position = position.Position;
        AmmoPickUpObject.SetActive(true);
        AmmoPickUpActive = true;
    }

    /// <summary>Sets every reserve to its full amount whatever it held; loaded magazines are not touched.</summary>
    public void RechargeAmmo()
    {
        for (int i = 0; i < Reserves.Length && i < FullReserves.Length; i++) Reserves[i] = FullReserves[i];
        AmmoRechargeWarning = false;
    }
}
