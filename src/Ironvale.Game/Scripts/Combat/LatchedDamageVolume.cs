using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Platform;

namespace Ironvale.Game;

/// <summary>
/// A limb's volume: it acts only while its own object carries its tag, and each switch-on hits one
/// body, the first of a recognised tag; switching it off lets the next move hit again.
/// </summary>
public abstract class LatchedDamageVolume : DamageVolume
{
    private bool Once;
    private bool _tagReported;

    /// <summary>The tag the volume's own object must carry.</summary>
    protected abstract string OwnTag { get; }

    public bool Latched => Once;

    public override void OnEnable()
    {
        if (SceneObject.Tag == OwnTag || _tagReported) return;
        _tagReported = true;
        Log.Warning($"{GetType().Name} on '{SceneObject.Name}': its object is tagged \"{SceneObject.Tag}\", not \"{OwnTag}\"; it hurts nothing.");
    }

    public override void OnDisable() => Once = false;

    public override void OnTriggerEnter(Collider other) => Touch(other, first: true);

    public override void OnTriggerStay(Collider other) => Touch(other, first: false);

    private void Touch(Collider other, bool first)
    {
        if (Once || SceneObject.Tag != OwnTag || !HitBody.Counts(other)) return;
        if (Apply(other, other.SceneObject.Tag, first)) Once = true;
    }

    /// <summary>Applies the tag's row; true when the row sets the latch.</summary>
    protected abstract bool Apply(Collider other, string tag, bool first);

    /// <summary>The "Enemy" row the kick and smash share: both pools on first contact, the enemy's alone (or three times the droid's) on stay.</summary>
    protected static void HitEnemy(Collider other, int damage, bool first)
    {
        var enemy = HitBody.Find<EnemyHealth>(other);
        var droid = HitBody.Find<CutMeshOnDeath>(other);
        if (first)
        {
            enemy?.DealDamage(damage);
            droid?.TakeDamage(damage, false);
        }
        else if (enemy != null) enemy.DealDamage(damage);
        else droid?.TakeDamage(3f * damage, false);
    }
}
