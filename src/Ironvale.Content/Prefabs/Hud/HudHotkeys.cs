using Ironvale.Engine.Input;
using Ironvale.Engine.Objects;
using Ironvale.Engine.UI;

namespace Ironvale.Content.Prefabs.Hud;

/// <summary>
/// Desktop keys for the HUD's tap buttons: pause/resume, the gun inventory and its slots. Pause,
/// resume and the inventory act only when their button is shown and interactable, as a click would.
/// </summary>
public sealed class HudHotkeys : Behaviour
{
    public Button? PauseButton, ResumeButton, InventoryButton;
    public List<Button> GunSlots = new();

    private static readonly string[] SlotButtons = ["Gun1", "Gun2", "Gun3", "Gun4", "Gun5"];

    public override void Update()
    {
        if (VirtualInput.GetButtonDown("Pause"))
        {
            if (!Press(ResumeButton)) Press(PauseButton);
        }
        if (VirtualInput.GetButtonDown("Inventory")) Press(InventoryButton);
        // Number keys pick a gun straight away, whenever play is running (the HUD's pause button is up).
        bool playing = PauseButton != null && PauseButton.IsActiveAndEnabled && !(ResumeButton?.IsActiveAndEnabled ?? false);
        for (int i = 0; i < GunSlots.Count && i < SlotButtons.Length; i++)
        {
            if (playing && VirtualInput.GetButtonDown(SlotButtons[i])) GunSlots[i].OnClick.Invoke();
        }
    }

    private static bool Press(Button? button)
    {
        if (button == null || !button.IsActiveAndEnabled || !button.Interactable) return false;
        button.OnClick.Invoke();
        return true;
    }
}
