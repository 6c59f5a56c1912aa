using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Platform;

namespace Ironvale.Game;

/// <summary>
/// A pick-up dropped at a dead body: collected once when the player touches it, or gone after
/// <see cref="AutoDestructTime"/>. Its one-in-the-world lock is cleared whenever it goes.
/// </summary>
public abstract class DroppedPickUp : Behaviour
{
    private bool PickedUp;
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
        Collect(gm);
        ReleaseLock(gm);
        var revive = ReviveParticles(gm);
        if (revive != null)
        {
            if (gm.ActivePlayer != null) revive.Transform.Position = gm.ActivePlayer.Transform.Position;
            revive.SetActive(true);
        }
        else Log.WarningOnce("pickup-revive:" + GetType().Name, MissingParticlesLine);
        Flourish(gm);
        PickedUp = true;
        SceneObject.SetActive(false);
    }

    public void AutoDestruct()
    {
        if (PickedUp) return;
        var gm = GameManager.Instance;
        if (gm != null) ReleaseLock(gm);
        SceneObject.SetActive(false);
    }

    public override void OnDisable()
    {
        // A pending timeout from this drop would otherwise cut the next drop short.
        if (_autoDestruct != null) CancelInvoke(_autoDestruct);
        PickedUp = false;
        var gm = GameManager.Instance;
        if (gm != null) ReleaseLock(gm);
        AutoDestructTime = _AutoDestructSaveTime;
    }

    protected abstract string MissingParticlesLine { get; }

    /// <summary>What the player gets.</summary>
    protected abstract void Collect(GameManager gm);

    /// <summary>Clears the lock that keeps this kind to one in the world.</summary>
    protected abstract void ReleaseLock(GameManager gm);

    protected abstract SceneObject? ReviveParticles(GameManager gm);

    /// <summary>The flash and the cue after collecting.</summary>
    protected abstract void Flourish(GameManager gm);
}
