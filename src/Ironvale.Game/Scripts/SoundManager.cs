/*
 * Gives gameplay code one place to fire sound cues by name. Each public method hands its clip to
 * PlayCue, which plays it once on the shared Source. The manager that awoke last is the one found
 * through Instance, and callers must allow for null before Awake and after OnDestroy.
 */
using Ironvale.Engine.Audio;
using Ironvale.Engine.Objects;

namespace Ironvale.Game;

/// <summary>The scene's one-shot sound cues, played on one source.</summary>
public sealed class SoundManager : Behaviour
{
    public static SoundManager? Instance { get; private set; }

    public AudioSource? Source;
    public AudioClip? ATMClip, HealthPickUpClip, EnergyChargerClip, CarHornClip, MetalHitClip;
    /// <summary>
    /// May stay unset: PlayMetalClankSound then takes MetalHitClip, so a blow on a car is silent
    /// only when both are missing.
    /// </summary>
    public AudioClip? MetalClankClip;
    public AudioClip? EnemyShootClip, EnemyLaserShootClip, DieClip, AmmoReloadClip;
    public AudioClip? FemaleDieClip, MaleDialogClip, FemaleDialogClip;
    public AudioClip? PoliceRadioChatterClip;

    public override void Awake() => Instance = this;

    public override void OnDestroy()
    {
        // Clears the registration only if it is still this object's; a newer manager may already
        // have taken it.
        if (Instance == this) Instance = null;
    }

    public void PlayATMSound() => PlayCue(ATMClip);

    public void PlayHealthPickUpSound() => PlayCue(HealthPickUpClip);

    public void PlayEnergyChargerSound() => PlayCue(EnergyChargerClip);

    public void PlayCarHornSound() => PlayCue(CarHornClip);

    public void PlayMetalHitSound() => PlayCue(MetalHitClip);

    /// <summary>A blow on a car; it shares the metal hit's clip unless the scene gives it its own.</summary>
    public void PlayMetalClankSound() => PlayCue(MetalClankClip ?? MetalHitClip);

    public void PlayEnemyShootSound() => PlayCue(EnemyShootClip);

    public void PlayEnemyLaserShootSound() => PlayCue(EnemyLaserShootClip);

    public void PlayDieSound() => PlayCue(DieClip);

    public void PlayAmmoReloadSound() => PlayCue(AmmoReloadClip);

    public void PlayFemaleDieSound() => PlayCue(FemaleDieClip);

    public void PlayMaleDialog() => PlayCue(MaleDialogClip);

    public void PlayFemaleDialog() => PlayCue(FemaleDialogClip);
    public void PlayPoliceRadioChatter() => PlayCue(PoliceRadioChatterClip);

    private void PlayCue(AudioClip? clip)
    {
        // A missing source or clip skips the cue without a log entry, so scenes may leave out
        // clips they do not need.
        if (Source != null && clip != null) Source.PlayOneShot(clip);
    }
}
