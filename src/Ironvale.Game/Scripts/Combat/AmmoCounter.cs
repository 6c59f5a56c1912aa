using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;
using Ironvale.Engine.UI;
using Ironvale.Game.Platform.Shooter;

namespace Ironvale.Game;

/// <summary>
/// The ammunition window: the selected gun's magazine and reserve on screen, the out-of-ammo
/// hint once per empty spell, the charger's refill, the pickup's clip and the single ammunition
/// drop in the world. The counts themselves live on the guns.
/// </summary>
public sealed class AmmoCounter : Behaviour
{
    public static AmmoCounter? Instance { get; private set; }

    public const int GunCount = 4;
    /// <summary>What a refill puts in reserve for the four guns, in slot order; also each gun's most.</summary>
    private static readonly int[] FullReserves = [70, 250, 140, 300];
    /// <summary>What one ammunition pickup adds to the selected gun's reserve, in slot order.</summary>
    private static readonly int[] ClipSizes = [14, 50, 28, 60];

    public Text? MagCounter, InventoryCounter;
    /// <summary>The four gun objects in slot order 1..4, each with its <see cref="ShooterGun"/>.</summary>
    public List<SceneObject?> Weapons = new();
    public int SelectedWeapon;
    public bool GunEquipped;
    private bool AmmoRechargeWarning;
    public bool AmmoPickUpActive;
    public SceneObject? AmmoPickUpObject, AmmoReviveParticles, AmmoTextFlash;

    private int _shownMag = -1, _shownReserve = -1;
    private int _labelsShown = -1;

    /// <summary>Whether the out-of-ammo hint has been given for the current empty spell.</summary>
    public bool RechargeWarningGiven => AmmoRechargeWarning;

    public override void Awake() => Instance = this;

    public override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public override void Update()
    {
        ShowLabels(GunEquipped);
        if (!GunEquipped) return;
        var gun = SelectedGun("display");
        if (gun == null) return;
        if (gun.Reserve != _shownReserve && InventoryCounter != null) InventoryCounter.Value = CountText.Of(_shownReserve = gun.Reserve);
        if (gun.Loaded != _shownMag && MagCounter != null) MagCounter.Value = CountText.Of(_shownMag = gun.Loaded);
        if (gun.Reserve > 0 || gun.Loaded > 0)
        {
            AmmoRechargeWarning = false;
            return;
        }
        if (AmmoRechargeWarning) return;
        AmmoRechargeWarning = true;
        GameManager.Instance?.ShowInteractableTutorialBox(InteractableHints.OutOfAmmo);
    }

    /// <summary>One clip for the selected gun, up to its maximum reserve.</summary>
    public void AddAmmoClip()
    {
        if (SelectedWeapon < 0 || SelectedWeapon >= GunCount)
        {
            Log.WarningOnce("ammo-clip", "WEAPONS UNAVAILABLE FOR AMMO RECHARGE");
            return;
        }
        var gun = GunAt(SelectedWeapon, "clip");
        if (gun == null) return;
        gun.Reserve = Math.Min(gun.Reserve + ClipSizes[SelectedWeapon], FullReserves[SelectedWeapon]);
    }

    /// <summary>Drops the ammunition box at a dead body; only one is out at a time, so a second drop is lost.</summary>
    public void ActivateAmmoPickUp(Transform? position)
    {
        if (AmmoPickUpActive) return;
        if (AmmoPickUpObject == null || position == null)
        {
            Log.WarningOnce("ammo-pickup", "An ammunition drop has no box or no position; nothing is dropped.");
            return;
        }
        AmmoPickUpObject.Transform.Rotation = System.Numerics.Quaternion.Identity;
        AmmoPickUpObject.Transform.Position = position.Position;
        AmmoPickUpObject.SetActive(true);
        AmmoPickUpActive = true;
    }

    /// <summary>Sets every gun's reserve to its full amount whatever it held; loaded magazines are not touched.</summary>
    public void RechargeAmmo()
    {
        for (int i = 0; i < GunCount; i++)
        {
            var gun = GunAt(i, "refill");
            if (gun != null) gun.Reserve = FullReserves[i];
        }
        AmmoRechargeWarning = false;
    }

    /// <summary>The selected gun's damage per bullet, truncated toward zero; 0 without a gun.</summary>
    public int GetGunDamage()
    {
        var gun = SelectedGun("damage");
        return gun == null ? 0 : ShooterHit.Whole(gun.Damage);
    }

    private ShooterGun? SelectedGun(string use)
    {
        if (SelectedWeapon < 0 || SelectedWeapon >= GunCount)
        {
            Log.WarningOnce("ammo-selected:" + use, $"The ammunition window has gun {SelectedWeapon} selected; only 0 to {GunCount - 1} exist, so its {use} is skipped.");
            return null;
        }
        return GunAt(SelectedWeapon, use);
    }

    private ShooterGun? GunAt(int index, string use)
    {
        var gun = index < Weapons.Count ? Weapons[index]?.GetComponent<ShooterGun>() : null;
        if (gun == null) Log.WarningOnce("ammo-gun:" + index, $"The ammunition window has no gun {index + 1} ({Weapons.Count} listed); its {use} is skipped.");
        return gun;
    }

    private void ShowLabels(bool show)
    {
        int state = show ? 1 : 0;
        if (state == _labelsShown) return;
        _labelsShown = state;
        MagCounter?.SceneObject.SetActive(show);
        InventoryCounter?.SceneObject.SetActive(show);
    }
}
