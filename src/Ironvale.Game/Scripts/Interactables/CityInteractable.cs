using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Storage;

namespace Ironvale.Game;

/// <summary>
/// A city stand used by walking or driving into it: it reacts to the player's bodies only, then
/// stays dead for its recharge time (scaled, so it waits through a pause) with its particles hidden.
/// </summary>
public abstract class CityInteractable : Behaviour
{
    private bool Once;
    public SceneObject? Particles;

    private Action? _recharge;

    /// <summary>True while used and waiting to recharge.</summary>
    public bool Recharging => Once;

    protected abstract float RechargeTime { get; }

    protected abstract void Use(GameManager gm);

    protected abstract void Recharge();

    public override void OnTriggerEnter(Collider other)
    {
        if (Once || other.SceneObject.Tag != "Player") return;
        var gm = GameManager.Instance;
        if (gm == null) return;
        Once = true;
        if (Particles != null) Particles.SetActive(false);
        else Log.WarningOnce("stand-particles:" + Name, $"Stand '{Name}' has no Particles; it is used without them.");
        Use(gm);
        _recharge ??= Recharge;
        Invoke(_recharge, RechargeTime);
    }

    protected void MakeUsable()
    {
        Once = false;
        Particles?.SetActive(true);
    }

    /// <summary>True while the stand's hint flag is unset; the flag is stored unless the developer override keeps it unset.</summary>
    protected static bool FirstUse(GameManager gm, string key)
    {
        if (Prefs.GetInt(key) != 0) return false;
        if (!gm.DeveloperTutorialWindowOverride) Prefs.SetInt(key, 1);
        return true;
    }
}
