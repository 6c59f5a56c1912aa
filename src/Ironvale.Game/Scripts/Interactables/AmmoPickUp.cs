using Ironvale.Engine.Objects;

namespace Ironvale.Game;

/// <summary>The dropped ammunition crate: one clip for the gun in hand, once, or it vanishes after its time.</summary>
public sealed class AmmoPickUp : DroppedPickUp
{
    protected override string MissingParticlesLine => "-NO AMMO REGENERATION PARTICLES EXIST-";

    protected override void Collect(GameManager gm) => AmmoCounter.Instance?.AddAmmoClip();

    protected override void ReleaseLock(GameManager gm)
    {
        if (AmmoCounter.Instance != null) AmmoCounter.Instance.AmmoPickUpActive = false;
    }

    protected override SceneObject? ReviveParticles(GameManager gm) => AmmoCounter.Instance?.AmmoReviveParticles;

    protected override void Flourish(GameManager gm)
    {
        var flash = AmmoCounter.Instance?.AmmoTextFlash;
        if (flash != null && !flash.ActiveSelf) flash.SetActive(true);
        SoundManager.Instance?.PlayAmmoReloadSound();
    }
}
