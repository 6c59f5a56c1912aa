using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Platform;

namespace Ironvale.Game;

/// <summary>The dropped health mark: heals once when the player touches it, or vanishes after its time.</summary>
public sealed class HealthPickUp : Behaviour
{
    private bool PickedUp;
    public int HealthPoints = 200;
    public float AutoDestructTime = 15f;
    private float _AutoDestructSaveTime;

    private Action? _autoDestruct;

    public override void OnEnable()
    {
        _AutoDestructSaveTime = AutoDestructTime;
        _autoDestruct ??= AutoDestruct;
        Invoke(_autoDestruct, AutoDestructTime);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (PickedUp || other.SceneObject.Tag != "Player") return;
        var gm = GameManager.Instance;
        if (gm == null) return;
        gm.AddHealth(HealthPoints);
        gm.HealthPickUpActive = false;
        var revive = gm.HealthReviveParticles;
        if (revive != null)
        {
            if (gm.ActivePlayer != null) revive.Transform.Position = gm.ActivePlayer.Transform.Position;
            revive.SetActive(true);
        }
        else Log.WarningOnce("pickup-revive", "-NO HEALTH REGENERATION PARTICLES EXIST-");
        SoundManager.Instance?.PlayHealthPickUpSound();
        PickedUp = true;
        SceneObject.SetActive(false);
    }

    public void AutoDestruct()
    {
        if (PickedUp) return;
        var gm = GameManager.Instance;
        if (gm != null) gm.HealthPickUpActive = false;
        SceneObject.SetActive(false);
    }

    public override void OnDisable()
    {
        // A pending timeout from this drop would otherwise cut the next drop short.
        if (_autoDestruct != null) CancelInvoke(_autoDestruct);
        PickedUp = false;
        var gm = GameManager.Instance;
        if (gm != null) gm.HealthPickUpActive = false;
        AutoDestructTime = _AutoDestructSaveTime;
    }
}
