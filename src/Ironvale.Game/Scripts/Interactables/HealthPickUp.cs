using Ironvale.Engine.Objects;

namespace Ironvale.Game;

/// <summary>The dropped health mark: heals once when the player touches it, or vanishes after its time.</summary>
public sealed class HealthPickUp : DroppedPickUp
{
    public int HealthPoints = 200;

    protected override string MissingParticlesLine => "-NO HEALTH REGENERATION PARTICLES EXIST-";

    protected override void Collect(GameManager gm) => gm.AddHealth(HealthPoints);

    protected override void ReleaseLock(GameManager gm) => gm.HealthPickUpActive = false;

    protected override SceneObject? ReviveParticles(GameManager gm) => gm.HealthReviveParticles;

    protected override void Flourish(GameManager gm) => SoundManager.Instance?.PlayHealthPickUpSound();
}
