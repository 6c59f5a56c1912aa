/*
 * Switches the damage volumes and particle effects of the robot's moves on and off. Each on-switch
 * goes through Show or Replay, which warn once about an unset field and let the move go on; each
 * off-switch uses Hide, which passes over it silently. Both smashes work on one SmashCollider and
 * are tied together by the delayed call held in _deactivateJumpSmash. ResetMoves covers a move
 * that never reaches its off-switch, by hiding the same objects and dropping that call.
 */
using Ironvale.Engine.Objects;

namespace Ironvale.Game;

// The switches the attack animations call at the frames their moves strike and end.
public sealed partial class CharacterCombatController
{
    public const int EnergyMoveCost = 50;
    public const float JumpSmashSeconds = 0.75f;

    public void ActivateKickCollider() => Show(KickBoxCollider, nameof(KickBoxCollider));

    public void DeactivateKickCollider()
    {
        Hide(KickBoxCollider);
        if (!isTutorial && KickColliderDetector.IsAlive()) KickColliderDetector.DeactivateKickButton();
    }

    public void ActivatePunchCollider() => Show(PunchCollider, nameof(PunchCollider));
    public void DeactivatePunchCollider() => Hide(PunchCollider);

    public void ActivateHighKickCollider() => Show(HighKickCollider, nameof(HighKickCollider));
    public void DeactivateHighKickCollider() => Hide(HighKickCollider);

    public void ActivatePunchBCollider() => Show(PunchBCollider, nameof(PunchBCollider));
    public void DeactivatePunchBCollider() => Hide(PunchBCollider);

    public void ActivateBigKickCollider() => Show(BigKickCollider, nameof(BigKickCollider));
    public void DeactivateBigKickCollider() => Hide(BigKickCollider);

    // The smash volume is shared with the jump smash: a smash starting cancels a jump smash's
    // pending switch-off, so that call never cuts the new smash short.
    public void ActivateGroundSmash()
    {
        CancelInvoke(_deactivateJumpSmash);
        // The cancelled call would also have hidden the jump's particles, so they are hidden here
        // or they would play on through the ground smash.
        Hide(JumpParticles);
        // Placed before Replay, so the particles restart at the smash point; with no point set
        // they play where they last stood.
        Place(GroundSmashParticles, GroundSmashLocation, nameof(GroundSmashLocation));
        Replay(GroundSmashParticles, nameof(GroundSmashParticles));
        Show(SmashCollider, nameof(SmashCollider));
        Sounds()?.PlayGroundSmashSound();
    }

    /// <summary>The smash ends and costs its energy; one cut short costs nothing.</summary>
    public void DeactivateGroundSmash()
    {
        Hide(GroundSmashParticles);
        Hide(SmashCollider);
        // Charged only here: ResetMoves hides the volume without calling this method, which is why
        // an interrupted smash is free.
        Manager?.ConsumeEnergy(EnergyMoveCost);
    }

    public void ActivateJumpSmash()
    {
        // A jump smash begun 0.5 s after another would otherwise lose its volume 0.25 s in, when
        // the first one's 0.75 s ran out.
        CancelInvoke(_deactivateJumpSmash);
        Place(JumpParticles, GroundSmashLocation, nameof(GroundSmashLocation));
        Replay(JumpParticles, nameof(JumpParticles));
        Show(SmashCollider, nameof(SmashCollider));
        Sounds()?.PlayGroundSmashSound();
        // Must be the same delegate that CancelInvoke is given, or the pending call could not be
        // withdrawn.
        Invoke(_deactivateJumpSmash, JumpSmashSeconds);
    }

    /// <summary>Ends a jump smash; it spends no energy.</summary>
    public void DeactivateJumpSmash()
    {
        Hide(JumpParticles);
        Hide(SmashCollider);
    }

    public void ActivateEnergyBall()
    {
        Replay(EnergyBallParticles, nameof(EnergyBallParticles));
        Show(EnergyCollider, nameof(EnergyCollider));
    }

    public void DeactivateEnergyBall()
    {
        Hide(EnergyBallParticles);
        Hide(EnergyCollider);
        Manager?.ConsumeEnergy(EnergyMoveCost);
    }

    public void ActivateRoarAttackCollider() => Show(RoarAttackCollider, nameof(RoarAttackCollider));
    public void DeactivateRoarAttackCollider() => Hide(RoarAttackCollider);

    public void ActivateRunSmashAttackCollider() => Show(RunSmashAttackCollider, nameof(RunSmashAttackCollider));
    public void DeactivateRunSmashAttackCollider() => Hide(RunSmashAttackCollider);

    public void ActivateMagicAttackAttackCollider() => Show(MagicAttackCollider, nameof(MagicAttackCollider));
    /// <summary>
    /// Partner of ActivateMagicAttackAttackCollider despite the differing name: both act on
    /// MagicAttackCollider.
    /// </summary>
    public void DeactivateMagicRunAttackCollider() => Hide(MagicAttackCollider);

    public void ActivateTornadoAttackCollider() => Show(TornadoAttackCollider, nameof(TornadoAttackCollider));
    public void DeactivateTornadoAttackCollider() => Hide(TornadoAttackCollider);

    public void ActivateSharkAttackCollider() => Show(SharkAttackCollider, nameof(SharkAttackCollider));
    public void DeactivateSharkAttackCollider() => Hide(SharkAttackCollider);
}
