using System.Numerics;
using Ironvale.Engine.Animation;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Platform;

namespace Ironvale.Game;

/// <summary>
/// What every damage volume shares: the push and the blood of the hit rules, the missing pieces of
/// a body reported once each, authored values checked as they switch on, and the bodies already hit
/// this physics step (a body's colliders each raise their own contact, its health takes one hit).
/// </summary>
public abstract class DamageVolume : Behaviour
{
    /// <summary>The lift added to the player's forward for a blow: up, with a small tilt back toward the player's side of the world (+Z).</summary>
    public static readonly Vector3 BlowLift = new(0f, 0.5f, 0.1f);

    private readonly HashSet<(string Tag, string Piece)> _reported = new();
    private readonly HashSet<object> _hitThisStep = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<string> _badValues = new(StringComparer.Ordinal);

    /// <summary>Starts a new physics step: every body may be hit again.</summary>
    public override void FixedUpdate() => _hitThisStep.Clear();

    /// <summary>True the first time this step <paramref name="health"/> is hit by this volume.</summary>
    protected bool FirstHitThisStep(object health) => _hitThisStep.Add(health);

    protected static GameManager? Manager => GameManager.Instance.IsAlive() ? GameManager.Instance : null;

    /// <summary>The direction of a blow: the active player's forward plus the lift; without a player, this volume's own forward.</summary>
    protected Vector3 BlowDirection()
    {
        var player = Manager?.ActivePlayer;
        if (player.IsAlive()) return player.Transform.Forward + BlowLift;
        ReportMissing("push", "ActivePlayer");
        return Transform.Forward + BlowLift;
    }

    /// <summary>A component the row needs; a missing one is reported once for this (tag, piece) and the step is skipped.</summary>
    protected T? Need<T>(Collider other, string tag) where T : class
    {
        var found = HitBody.Find<T>(other);
        if (found == null) ReportMissing(tag, typeof(T).Name);
        return found;
    }

    protected void ReportMissing(string tag, string piece)
    {
        if (!_reported.Add((tag, piece))) return;
        Log.Warning($"{GetType().Name} on '{SceneObject.Name}': a \"{tag}\" body has no {piece}; that step of its hit is skipped.");
    }

    /// <summary>A damage, strength or radius the scene set below zero or to no number counts as 0, said once.</summary>
    protected int Checked(int value, string field)
    {
        if (value >= 0) return value;
        ReportBadValue(field, value.ToString());
        return 0;
    }

    protected float Checked(float value, string field)
    {
        if (float.IsFinite(value) && value >= 0f) return value;
        ReportBadValue(field, value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return 0f;
    }

    private void ReportBadValue(string field, string value)
    {
        if (!_badValues.Add(field)) return;
        Log.Warning($"{GetType().Name} on '{SceneObject.Name}': {field} {value} is not a usable amount; it counts as 0.");
    }

    protected void Clank() => SoundManager.Instance?.PlayMetalClankSound();

    /// <summary>Pushes the body along the blow for one physics step.</summary>
    protected void Push(Rigidbody? body, float strength)
    {
        body?.AddForce(strength * BlowDirection(), ForceMode.Force);
    }

    protected static void ClearConstraints(Rigidbody? body)
    {
        if (body != null) body.Constraints = RigidbodyConstraints.None;
    }

    protected void KillPower(Collider other, string tag) => Need<CharacterNavigationController>(other, tag)?.KillPower();

    /// <summary>Moves the scene's blood spatter to the civilian and shows it from the start.</summary>
    protected void Blood(Collider other)
    {
        var blood = Manager?.BloodSpatter;
        if (!blood.IsAlive())
        {
            ReportMissing(HitBody.Npc, "blood spatter");
            return;
        }
        var at = HitBody.Find<CivilianHealth>(other)?.Transform ?? other.Transform;
        blood.Transform.Position = at.Position;
        if (blood.ActiveSelf) blood.SetActive(false);
        blood.SetActive(true);
    }

    /// <summary>
    /// A hostile car unfolds into the traffic robot while there is none yet; the tutorial keeps its
    /// cars as cars unless <paramref name="evenInTutorial"/>.
    /// </summary>
    protected static bool Convertible(TrafficCarBehavior? behavior, bool evenInTutorial = false)
    {
        var gm = Manager;
        if (behavior == null || !behavior.Hostile || gm == null || gm.TrafficRobotActive) return false;
        return evenInTutorial || !gm.TutorialActive;
    }

    /// <summary>A police traffic car stops and lets its officer out (its animator plays him out).</summary>
    protected void ReleaseOfficer(Collider other, string tag, TrafficCarHealth health)
    {
        var animator = Need<Animator>(other, tag);
        if (animator != null) animator.Enabled = true;
        health.InstantiatePoliceman();
    }

    protected static bool OfficerInside(TrafficCarHealth? health) => health != null && health.PoliceTrafficCar && !health.IsPoliceOut;
}
