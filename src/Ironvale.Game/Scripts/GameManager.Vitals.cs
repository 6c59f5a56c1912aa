/*
 * Applies damage, healing and energy use to the integer counters and moves the HUD bars alongside
 * them. A change of points is multiplied by the bar's unit and added or subtracted by StepFiller,
 * so whoever changes a counter must also step its bar. Energy additionally gates the special-move
 * buttons and the jump: ConsumeEnergy turns them off when it reaches zero, and AddEnergy turns
 * them on again.
 */
using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Rendering;
using Ironvale.Engine.UI;
using Ironvale.Game.GenericScripts;
using Ironvale.Game.Platform.TouchControls;

namespace Ironvale.Game;

// Health and energy: damage, healing, the two bars, the hurt overlay and the energy-gated buttons.
public sealed partial class GameManager
{
    public SceneObject? HealthUpTextFlash, EnergyUpTextFlash, EnergyShield;
    public Button? GroundSmashButton, EnergyLightningButton;
    public SceneObject? JumpButtonSprite, JumpButton;

    private static readonly Color EnergyOn = new(1f, 1f, 1f, 1f);
    private static readonly Color EnergyOff = new(1f, 0f, 0f, 1f);

    public void PlayerDamage(int damage)
    {
        if (IgnoresPlayerDamage) return;
        Health = SaturatingInt.Subtract(Health, damage);
        UpdateHealthFiller(damage, false);
        // Health is not raised back to zero after a heavy hit, so the test must accept negative
        // values too.
        if (Health <= 0) Die();
        ActivateHurtScreen();
    }

    /// <summary>Moves the bar by steps of the health unit; it is never recomputed from Health.</summary>
    public void UpdateHealthFiller(int value, bool positive) => StepFiller(HealthFiller, HealthUnit * value, positive);

    public void CheckDeath()
    {
        if (Health <= 0) Die();
    }

    public void ActivateHurtScreen()
    {
        // Counted in frames: CheckHurtScreenTimer takes off one per call. Each hit starts the
        // count again at 90, even while the overlay is showing.
        HurtScreenTimer = 90;
        if (HurtScreen != null && !HurtScreen.ActiveSelf) HurtScreen.SetActive(true);
    }

    public void AddHealth(int healthPoints)
    {
        Health = SaturatingInt.Add(Health, healthPoints);
        // With a maximum of 100, health 90 plus 25 points gives 115 and is cut to 100.
        if (Health > MaximumHealth) Health = MaximumHealth;
        // The full points: the image's clamp keeps the bar at full.
        UpdateHealthFiller(healthPoints, true);
        ShowIfHidden(HealthUpTextFlash);
    }

    public void ConsumeEnergy(int energyPoints)
    {
        // With no energy left the call is ignored, so the bar is not stepped and the buttons are
        // not switched off a second time.
        if (Energy <= 0) return;
        Energy -= energyPoints;
        UpdateEnergyFiller(energyPoints, false);
        // The last use may cost more than is left: 30 minus 50 gives -20, which switches the
        // buttons off and is then set to 0.
        if (Energy <= 0)
        {
            ToggleEnergyFunctions(false);
            Energy = 0;
        }
    }

    public void AddEnergy(int energyPoints)
    {
        // The cap of 1000 matches EnergyUnit: 1000 times 0.001 is a bar filled to 1.
        Energy = Math.Min(Energy + energyPoints, 1000);
        UpdateEnergyFiller(energyPoints, true);
        ShowIfHidden(EnergyUpTextFlash);
        ShowIfHidden(EnergyShield);
        ToggleEnergyFunctions(true);
    }

    public void UpdateEnergyFiller(int value, bool positive) => StepFiller(EnergyFiller, EnergyUnit * value, positive);

    /// <summary>The special-move buttons and the jump work only while there is energy.</summary>
    public void ToggleEnergyFunctions(bool state)
    {
        var color = state ? EnergyOn : EnergyOff;
        SetEnergyButton(GroundSmashButton, color, state);
        SetEnergyButton(EnergyLightningButton, color, state);
        var sprite = JumpButtonSprite?.GetComponent<Image>();
        if (sprite != null)
        {
            sprite.RaycastTarget = state;
            sprite.Color = color;
        }
        var touch = JumpButton?.GetComponent<TouchControl>();
        if (touch != null) touch.Enabled = state;
        // Only switching off asks for this box; switching on leaves it alone.
        if (!state) ShowInteractableTutorialBox(4);
    }

    private static void SetEnergyButton(Button? button, Color color, bool interactable)
    {
        if (button == null) return;
        button.Interactable = interactable;
        // A button without an image still has its interactable state set; only the tint is
        // skipped.
        if (button.SceneObject.GetComponent<Image>() is { } image) image.Color = color;
    }

    private static void StepFiller(Image? filler, float step, bool positive)
    {
        if (filler == null) return;
        // The direction comes from the flag, so callers pass the amount itself as a positive
        // number.
        filler.FillAmount = positive ? filler.FillAmount + step : filler.FillAmount - step;
    }

    private static void ShowIfHidden(SceneObject? obj)
    {
        if (obj != null && !obj.ActiveSelf) obj.SetActive(true);
    }

    /// <summary>Full health from the remote record as it is now; never below 1.</summary>
    private int MaximumHealth
    {
        get
        {
            // A missing data manager counts as 0 and, like a value of 0 or less, leads to the
            // start health stored by InitializeGame.
            int remote = ZantrelDataManager.Instance?._ServerGameData.PlayerHealth ?? 0;
            return remote > 0 ? remote : _startHealth;
        }
    }
}
