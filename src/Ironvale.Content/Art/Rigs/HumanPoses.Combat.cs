/*
 * Draws the fighting, hurt and falling motions, each computed from the phase alone and called by
 * HumanPoses.Sample after Stance. The strikes layer Pulse curves with overlapping windows, so one
 * stage fades while the next builds. Death and FallForward use Rise for the topple because it
 * keeps its final value, which leaves the body down. In the root offsets negative Z is forward.
 */
using static Ironvale.Content.Art.Rigs.Curves;
using J = Ironvale.Content.Art.Rigs.HumanJoint;

namespace Ironvale.Content.Art.Rigs;

public static partial class HumanPoses
{
    // Wind up, snap the arm straight out with the shoulder turned in, hold, recover; the other arm guards.
    private static void Punch(RigPose pose, float phase, bool left)
    {
        // The windows overlap from 0.25 to 0.35, blending the cocked arm into the blow. At phase
        // 0.2 the upper arm is at -25 with the elbow at 90; at 0.38 it is at 95 with the elbow at
        // -10, which offsets the 10 degrees Stance gives the forearm and straightens the arm.
        var windUp = Pulse(phase, 0f, 0.2f, 0.35f);
        var strike = Pulse(phase, 0.25f, 0.38f, 0.85f);
        // Mirrors roll and yaw for the punching side; pitch needs no mirroring. Both arms roll
        // inward: a left punch gives its own arm +10 and the guarding right arm -15.
        var side = left ? -1f : 1f;
        int upper = left ? J.UpperArmLeft : J.UpperArmRight, fore = left ? J.ForearmLeft : J.ForearmRight;
        int guardUpper = left ? J.UpperArmRight : J.UpperArmLeft, guardFore = left ? J.ForearmRight : J.ForearmLeft;
        Arm(pose, upper, fore, -25f * windUp + 95f * strike, side * -10f * strike, 90f * windUp - 10f * strike);
        Arm(pose, guardUpper, guardFore, 55f, side * 15f, 105f);
        pose.Add(J.Spine, pitch: -6f * strike, yaw: side * (25f * strike - 12f * windUp));
        // Turns the head against the spine, taking back 15 of its 25 degrees at full strike so the
        // face stays nearer the target.
        pose.Add(J.Head, yaw: side * -15f * strike);
        pose.Add(left ? J.ThighLeft : J.ThighRight, pitch: 18f);
        pose.Add(left ? J.ThighRight : J.ThighLeft, pitch: -14f);
        pose.Add(J.ShinLeft, pitch: -15f);
        pose.Add(J.ShinRight, pitch: -15f);
        pose.RootOffset = new(0f, -0.05f, -0.12f * strike);
    }

    // Chamber the right knee, snap the leg out level, lean back for balance.
    private static void Kick(RigPose pose, float phase)
    {
        // At phase 0.2 the thigh is up 70 degrees with the knee folded to -100; by 0.4 chamber is
        // gone and the leg is nearly straight, thigh 95 and shin -5.
        var chamber = Pulse(phase, 0f, 0.2f, 0.4f);
        var extend = Pulse(phase, 0.25f, 0.4f, 0.85f);
        pose.Add(J.ThighRight, pitch: 70f * chamber + 95f * extend);
        pose.Add(J.ShinRight, pitch: -100f * chamber - 5f * extend);
        pose.Add(J.ThighLeft, pitch: -8f);
        pose.Add(J.ShinLeft, pitch: -12f);
        pose.Add(J.Spine, pitch: 18f * extend + 5f * chamber);
        Arm(pose, J.UpperArmLeft, J.ForearmLeft, 45f - 20f * extend, -30f * extend, 100f);
        Arm(pose, J.UpperArmRight, J.ForearmRight, 45f - 35f * extend, 35f * extend, 100f);
        pose.RootOffset = new(0f, -0.03f, 0f);
    }

    // Both fists up over the head, then slammed down with a deep crouch.
    private static void Smash(RigPose pose, float phase)
    {
        // Raise peaks at 0.35 with the arms at 170, and is back to zero at 0.5, just as slam peaks
        // with the arms at 65. RobotAnimator's GroundSmash state raises ActivateGroundSmash at
        // that same 0.5, so retime the two together.
        var raise = Pulse(phase, 0f, 0.35f, 0.5f);
        var slam = Pulse(phase, 0.4f, 0.5f, 0.92f);
        Arm(pose, J.UpperArmLeft, J.ForearmLeft, 170f * raise + 65f * slam, -10f, 20f * raise);
        Arm(pose, J.UpperArmRight, J.ForearmRight, 170f * raise + 65f * slam, 10f, 20f * raise);
        pose.Add(J.Spine, pitch: 12f * raise - 38f * slam);
        pose.Add(J.Head, pitch: 10f * raise + 15f * slam);
        pose.Add(J.ThighLeft, pitch: 60f * slam, roll: -10f * slam);
        pose.Add(J.ThighRight, pitch: 60f * slam, roll: 10f * slam);
        pose.Add(J.ShinLeft, pitch: -100f * slam);
        pose.Add(J.ShinRight, pitch: -100f * slam);
        // The body rises 0.18 with the fists, then sinks 0.38 as thighs and knees fold, so that
        // the crouch lowers the hips instead of lifting the feet.
        pose.RootOffset = new(0f, 0.18f * raise - 0.38f * slam, 0f);
    }

    // Forearms crossed up in front of the face, knees soft.
    private static void Block(RigPose pose, float phase)
    {
        // Four whole waves per cycle end where they began, so a looping guard has no seam. The
        // arms take opposite signs and shake against each other.
        var tremble = 1.5f * Wave(phase, 4f);
        Arm(pose, J.UpperArmLeft, J.ForearmLeft, 78f + tremble, 30f, 115f);
        Arm(pose, J.UpperArmRight, J.ForearmRight, 78f - tremble, -30f, 115f);
        pose.Add(J.Spine, pitch: -10f);
        pose.Add(J.Head, pitch: -12f);
        pose.Add(J.ThighLeft, pitch: 22f);
        pose.Add(J.ThighRight, pitch: 12f);
        pose.Add(J.ShinLeft, pitch: -38f);
        pose.Add(J.ShinRight, pitch: -30f);
        pose.RootOffset = new(0f, -0.08f, 0f);
    }

    // Snapped back by the blow, arms thrown out, then recovering.
    private static void Hit(RigPose pose, float phase)
    {
        // A fast jolt and a slow recovery: full at 0.12, gone by 0.85. Every angle and the root
        // offset scale with it, so the motion starts and ends in the plain stance.
        var jolt = Pulse(phase, 0f, 0.12f, 0.85f);
        pose.Add(J.Spine, pitch: 28f * jolt, roll: 6f * jolt);
        pose.Add(J.Head, pitch: 22f * jolt);
        Arm(pose, J.UpperArmLeft, J.ForearmLeft, -20f * jolt, -40f * jolt, 30f * jolt);
        Arm(pose, J.UpperArmRight, J.ForearmRight, -20f * jolt, 40f * jolt, 30f * jolt);
        pose.Add(J.ThighLeft, pitch: -12f * jolt);
        pose.Add(J.ShinLeft, pitch: -20f * jolt);
        pose.RootOffset = new(0f, -0.05f * jolt, 0.15f * jolt);
    }

    // Topples backwards onto the ground and stays there.
    private static void Death(RigPose pose, float phase)
    {
        // Fall stays at 1 from phase 0.6 onward, with the hips tipped 84 degrees and the root 0.82
        // lower. LieBack depends on this when it samples phase 1. The knee buckle is over by 0.5,
        // before the body lands.
        var fall = Rise(phase, 0f, 0.6f);
        var buckle = Pulse(phase, 0f, 0.2f, 0.5f);
        pose.Add(J.Hips, pitch: 84f * fall);
        pose.Add(J.ThighLeft, pitch: -70f * fall + 30f * buckle, roll: -10f * fall);
        pose.Add(J.ThighRight, pitch: -78f * fall + 30f * buckle, roll: 12f * fall);
        pose.Add(J.ShinLeft, pitch: -50f * buckle);
        pose.Add(J.ShinRight, pitch: -50f * buckle);
        Arm(pose, J.UpperArmLeft, J.ForearmLeft, 30f * buckle, -65f * fall, 20f);
        Arm(pose, J.UpperArmRight, J.ForearmRight, 30f * buckle, 65f * fall, 20f);
        pose.Add(J.Head, pitch: -10f * fall, yaw: 20f * fall);
        pose.RootOffset = new(0f, -0.82f * fall, 0.1f * fall);
    }

    // Pitches forward onto the face, arms thrown out to catch the fall, and stays there.
    private static void FallForward(RigPose pose, float phase)
    {
        // Mirrors Death with a negative hip pitch, and is fully down by 0.55. During the stumble
        // the thighs take opposite signs, 20 and -25, which reads as a last broken step; LieFront
        // holds the pose at phase 1.
        var fall = Rise(phase, 0f, 0.55f);
        var stumble = Pulse(phase, 0f, 0.15f, 0.45f);
        pose.Add(J.Hips, pitch: -84f * fall);
        pose.Add(J.ThighLeft, pitch: 20f * stumble + 6f * fall, roll: -8f * fall);
        pose.Add(J.ThighRight, pitch: -25f * stumble + 4f * fall, roll: 8f * fall);
        pose.Add(J.ShinLeft, pitch: -35f * stumble - 10f * fall);
        pose.Add(J.ShinRight, pitch: -20f * stumble - 10f * fall);
        Arm(pose, J.UpperArmLeft, J.ForearmLeft, 150f * fall, -35f * fall, 25f);
        Arm(pose, J.UpperArmRight, J.ForearmRight, 150f * fall, 35f * fall, 25f);
        pose.Add(J.Head, pitch: 25f * fall, yaw: -15f * fall);
        pose.RootOffset = new(0f, -0.8f * fall, -0.15f * fall);
    }

    // Rifle raised to the shoulder, two kicks of recoil per cycle.
    private static void Shoot(RigPose pose, float phase)
    {
        // Doubling the phase and keeping its fraction restarts the kick at 0.5, so recoil peaks at
        // phases 0.04 and 0.54. Pulse is zero at both ends of each half, so the restart does not
        // show.
        var recoil = Pulse(Fraction(phase * 2f), 0f, 0.08f, 0.4f);
        Arm(pose, J.UpperArmRight, J.ForearmRight, 86f - 10f * recoil, -4f, 6f + 14f * recoil);
        Arm(pose, J.UpperArmLeft, J.ForearmLeft, 72f - 6f * recoil, 28f, 42f);
        pose.Add(J.Spine, pitch: 5f * recoil, yaw: -12f);
        pose.Add(J.Head, pitch: -4f, yaw: 10f);
        pose.Add(J.ThighLeft, pitch: 14f);
        pose.Add(J.ThighRight, pitch: -10f);
        pose.Add(J.ShinLeft, pitch: -14f);
        pose.Add(J.ShinRight, pitch: -8f);
        pose.RootOffset = new(0f, -0.03f, 0.03f * recoil);
    }
}
