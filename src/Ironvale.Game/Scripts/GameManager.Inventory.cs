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
        Time.TimeScale = 1f;
        InventoryOpen = false;
    }

    public void ActivateGun(int index)
    {
        CurrentGun = index;
        SelectWeapon(index);
        if (TutorialActive) return;
        ToggleGunInventoryButtonSprites(index);
        if (AmmoCounterWindow == null) return;
        if (index <= 0) AmmoCounterWindow.GunEquipped = false;
        else
        {
            AmmoCounterWindow.SelectedWeapon = index - 1;
            AmmoCounterWindow.GunEquipped = true;
        }
    }

    public void ToggleGunInventoryButtonSprites(int index)
    {
        for (int i = 0; i < GunSprites.Count; i++) GunSprites[i]?.SetActive(false);
        if (index >= 0 && index < GunSprites.Count) GunSprites[index]?.SetActive(true);
        else Log.WarningOnce("gun-sprite:" + index, $"No inventory highlight for slot {index} ({GunSprites.Count} slots); none lit.");
        bool armed = index != 0;
        PunchButton?.SetActive(!armed);
        ShootingButton?.SetActive(armed);
    }
}
