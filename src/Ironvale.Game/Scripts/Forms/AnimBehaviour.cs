using Ironvale.Engine.Platform;

namespace Ironvale.Game;

/// <summary>
/// Animation, attacks and actions of the four-legged body: the gait and the running loop follow
/// the stick; an attack fires its trigger and opens its window (attack object, roar and effect)
/// from 0.5 s to 2 s after the press, while the stick is ignored.
/// </summary>
public class AnimBehaviour : MoterBehaviour
{
    private const float WindowOpens = 0.5f;
    private const float WindowCloses = 2f;

    /// <summary>The body holds its action pose and does not move.</summary>
    public bool IsAction;
    /// <summary>An attack window is running; input is ignored.</summary>
    public bool attacking;

    private readonly Action _attackTriggerTrue;
    private readonly Action _attackingFalse;

    public AnimBehaviour()
    {
        _attackTriggerTrue = AttackTriggerTrue;
        _attackingFalse = AttackingFalse;
    }

    public override void DoFixedUpdate()
    {
        if (!IsAction) base.DoFixedUpdate();
        if (input.Length() > 0.1f)
        {
            animator?.SetFloat("Speed", 1f);
            if (_audioSource != null && !_audioSource.IsPlaying && RunningClip != null)
            {
                _audioSource.Clip = RunningClip;
                _audioSource.Play();
            }
        }
        else
        {
            animator?.SetFloat("Speed", 0f);
            if (animator != null) animator.Speed = 1f;
            if (_audioSource != null && _audioSource.IsPlaying) _audioSource.Stop();
        }
        if (IsAction)
        {
            if (_rigidbody != null) _rigidbody.Velocity = System.Numerics.Vector3.Zero;
            Action();
        }
    }

    /// <summary>Attack 1 bites, 2 leaps, 3 mauls; the window runs whatever the index.</summary>
    public void Attack(int AttackIndex)
    {
        var trigger = AttackIndex switch { 3 => "Attack3", 2 => "JumpAttack", 1 => "Attack1", _ => null };
        if (trigger != null) animator?.SetTrigger(trigger);
        else Log.WarningOnce("four-legs-attack:" + AttackIndex, $"No attack {AttackIndex}; the window runs without a move.");
        animator?.SetFloat("Speed", 0f);
        input = default;
        attacking = true;
        Invoke(_attackTriggerTrue, WindowOpens);
        Invoke(_attackingFalse, WindowCloses);
    }

    /// <summary>Opens the window; a late call from a re-press after the window closed does nothing.</summary>
    public void AttackTriggerTrue()
    {
        if (!attacking) return;
        roarSound?.Play();
        AttackParticle?.SetActive(true);
        attackTrigger?.SetActive(true);
    }

    public void AttackingFalse()
    {
        attackTrigger?.SetActive(false);
        roarSound?.Stop();
        AttackParticle?.SetActive(false);
        attacking = false;
    }

    public void RunDown()
    {
        animator?.SetInteger("Run", 1);
        Log.Info("Enterrrrrr");
    }

    public void RunUp() => animator?.SetInteger("Run", 0);

    /// <summary>The action button: stops the body and plays its action.</summary>
    public void AttackBullBtn()
    {
        if (_rigidbody != null) _rigidbody.Velocity = System.Numerics.Vector3.Zero;
        Action();
    }

    public void Action() => animator?.SetTrigger("Action");

    /// <summary>The death animation; the failure flow owns death, so nothing calls it yet.</summary>
    public void Die() => animator?.SetTrigger("Death");
}
