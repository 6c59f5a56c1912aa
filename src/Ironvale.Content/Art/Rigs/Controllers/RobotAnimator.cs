using Ironvale.Engine.Animation;

namespace Ironvale.Content.Art.Rigs.Controllers;

/// <summary>
/// The robot's controller, shared by every robot body. Attack states switch their damage volumes
/// and effects through events; special attacks bracket themselves with SpecialAttackState(1/0).
/// </summary>
public static class RobotAnimator
{
    /// <summary>Metres per second the run smash's dash carries the robot forward.</summary>
    public const float RunSmashSpeed = 8f;

    private static AnimatorController? _shared;

    public static AnimatorController Shared => _shared ??= Build();

    public static AnimatorController Build()
    {
        var c = new AnimatorController("Robot");
        c.AddFloat("Speed");
        c.AddBool("Grounded", true);
        var idle = c.AddState("Idle", 2.4f, loop: true);
        var walk = c.AddState("Walk", 1.1f, loop: true).On(0.25f, "PlayFootSound").On(0.75f, "PlayFootSound");
        var run = c.AddState("Run", 0.7f, loop: true).On(0.25f, "PlayFootSound").On(0.75f, "PlayFootSound");
        c.Gait(idle, walk, "Speed", 0.1f);
        c.Gait(walk, run, "Speed", 0.6f);

        c.OneShot("Punch", 0.6f, idle).On(0.3f, "ActivatePunchCollider").On(0.55f, "DeactivatePunchCollider");
        c.OneShot("StrikeKick", 0.7f, idle, "Kick").On(0.35f, "ActivateHighKickCollider").On(0.62f, "DeactivateHighKickCollider");
        c.OneShot("PunchB", 0.6f, idle).On(0.3f, "ActivatePunchBCollider").On(0.55f, "DeactivatePunchBCollider");
        c.OneShot("BigKick", 0.8f, idle, "Kick").On(0.4f, "ActivateBigKickCollider").On(0.68f, "DeactivateBigKickCollider");
        c.OneShot("Kick", 0.7f, idle).On(0.35f, "ActivateKickCollider").On(0.65f, "DeactivateKickCollider");
        // One trigger, two smashes: on the ground the fists come down, in the air the robot dives
        // and the landing frame strikes.
        c.AddTrigger("GroundSmash");
        var smash = c.AddState("GroundSmash", 1.2f).On(0.5f, "ActivateGroundSmash").On(0.88f, "DeactivateGroundSmash");
        c.AddAnyStateTransition(smash).When("GroundSmash").When("Grounded").Over(0.08f);
        c.AddTransition(smash, idle).AfterExitTime(1f).Over(0.2f);
        var dive = c.AddState("JumpSmash", 0.5f, loop: true).Looks("Smash");
        c.AddAnyStateTransition(dive).When("GroundSmash").WhenNot("Grounded").Over(0.08f);
        var landing = c.AddState("JumpSmashLanding", 0.7f).Looks("GroundSmash").On(0f, "ActivateJumpSmash");
        c.AddTransition(dive, landing).When("Grounded").Over(0.05f);
        c.AddTransition(landing, idle).AfterExitTime(1f).Over(0.2f);
        c.OneShot("FireBall", 1f, idle, "Shoot").On(0.35f, "ActivateEnergyBall").On(0.85f, "DeactivateEnergyBall");
        c.OneShot("BlastAttack", 1f, idle, "Smash");
        c.OneShot("BeamAttack", 1.2f, idle, "Shoot");
        Special(c, "EffectRoar", 2f, idle, "Celebrate", "ActivateRoarAttackCollider", "DeactivateRoarAttackCollider");
        Special(c, "MagicEffect", 2f, idle, "Smash", "ActivateMagicAttackAttackCollider", "DeactivateMagicRunAttackCollider");
        Special(c, "TornadoEffect", 2f, idle, "Celebrate", "ActivateTornadoAttackCollider", "DeactivateTornadoAttackCollider");
        Special(c, "SharkEffect", 2f, idle, "Smash", "ActivateSharkAttackCollider", "DeactivateSharkAttackCollider");
        // The dash's blast lands at its end, wherever the dash has carried the robot.
        Special(c, "RunSmash", 3f, idle, "Run", "ActivateRunSmashAttackCollider", "DeactivateRunSmashAttackCollider", blastAt: 0.85f)
            .MovesAt(new(0f, 0f, -RunSmashSpeed));

        var jump = c.OneShot("Jump", 0.8f, idle);
        var fall = c.AddState("Fall", 0.8f, loop: true);
        c.AddTransition(jump, fall).WhenNot("Grounded").AfterExitTime(0.9f).Over(0.2f);
        c.AddTransition(fall, idle).When("Grounded").Over(0.15f);

        // Aims and fires until told to idle again.
        c.AddTrigger("Idle");
        c.AddTrigger("RifleShoot");
        var shoot = c.AddState("RifleShoot", 0.5f, loop: true).Looks("Shoot");
        c.AddAnyStateTransition(shoot).When("RifleShoot").Over(0.1f);
        c.AddTransition(shoot, idle).When("Idle").Over(0.15f);
        c.WhileBool("Dance", "Dance", 1f, idle, "Celebrate");
        // An armed robot on foot: two shots a loop, as a gunman fires.
        c.WhileBool("Shooting", "Shooting", 0.6f, idle, "Shoot")
            .On(0.1f, "ActivateGunMuzzle").On(0.3f, "DeactivateGunMuzzle")
            .On(0.6f, "ActivateGunMuzzle").On(0.8f, "DeactivateGunMuzzle");

        // Death holds its last pose; only a reset (deactivation) brings the body back.
        c.AddTrigger("Dead");
        c.AddAnyStateTransition(c.AddState("Dead", 1.6f).Looks("Death")).When("Dead").Over(0.1f);
        return c;
    }

    private static AnimatorState Special(AnimatorController c, string trigger, float seconds, AnimatorState back, string motion, string on, string off,
        float blastAt = 0.5f) =>
        c.OneShot(trigger, seconds, back, motion)
            .On(0f, "SpecialAttackState", 1).On(0.15f, "ActivateEffect").On(0.25f, "ActivateCharacterEffect")
            .On(0.3f, on).On(0.4f, "ActivateCharacterEffect2").On(blastAt, "ActivateAdditionalEffect").On(0.8f, off).On(0.95f, "SpecialAttackState", 0);
}
