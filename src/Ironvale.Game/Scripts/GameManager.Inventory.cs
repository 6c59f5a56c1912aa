/*
 * Opens and closes the inventory panel and puts a weapon slot in hand. ActivateGun checks the
 * slot, stores it in CurrentGun, selects the weapon and then brings crosshair, highlight, fire
 * buttons and ammo counter into line. Form switches read CurrentGun later to decide whether the
 * crosshair returns.
 */
using Ironvale.Engine.Platform;
using Ironvale.Engine.Timing;

namespace Ironvale.Game;

// The gun inventory and the selected weapon slot.
public sealed partial class GameManager
{
    public void OpenInventory()
    {
        InventoryOpen = true;
        InventoryInterface?.SetActive(true);
    }

    public void CloseInventory()
    {
        InventoryInterface?.SetActive(false);
        // Closing sets normal speed outright, whatever the time scale was before.
        Time.TimeScale = 1f;
        InventoryOpen = false;
    }

    /// <summary>Puts weapon slot 0 (fists) to 4 in hand. Any other slot is refused whole.</summary>
    public void ActivateGun(int index)
    {
        if (index < 0 || index > Platform.Shooter.ThirdPersonInput.WeaponSlotCount)
        {
            Log.WarningOnce("activate-gun:" + index, $"No weapon slot {index} (0 is the fists, 1 to {Platform.Shooter.ThirdPersonInput.WeaponSlotCount} the guns); slot {CurrentGun} stays in hand.");
            return;
        }
        CurrentGun = index;
        SelectWeapon(index);
        // The aim mark shows in robot form while a gun is in hand.
        if (PlayerRobotMode) Crosshair?.SetActive(index > 0);
        // During the tutorial the weapon still changes, but the highlight, the punch and shoot
        // buttons and the ammo counter are left alone.
        if (TutorialActive) return;
        ToggleGunInventoryButtonSprites(index);
        if (AmmoCounterWindow == null) return;
        if (index <= 0) AmmoCounterWindow.GunEquipped = false;
        else
        {
            // The counter numbers guns from 0 without the fists, so slot 3 becomes weapon 2. The
            // number is set before GunEquipped turns true.
            AmmoCounterWindow.SelectedWeapon = index - 1;
            AmmoCounterWindow.GunEquipped = true;
        }
    }

    public void ToggleGunInventoryButtonSprites(int index)
    {
        for (int i = 0; i < GunSprites.Count; i++) GunSprites[i]?.SetActive(false);
        if (index >= 0 && index < GunSprites.Count) GunSprites[index]?.SetActive(true);
        else Log.WarningOnce("gun-sprite:" + index, $"No inventory highlight for slot {index} ({GunSprites.Count} slots); none lit.");
        // Slot 0 shows the punch button and any other the shooting button, even when the slot has
        // no highlight to light.
        bool armed = index != 0;
        PunchButton?.SetActive(!armed);
        ShootingButton?.SetActive(armed);
    }
}
