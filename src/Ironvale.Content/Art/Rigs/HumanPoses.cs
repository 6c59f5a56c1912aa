/*
 * Converts a motion and a phase into joint angles written to the caller's RigPose. Sample applies
 * Stance, then runs one motion function that adds its own angles, shaped by Curves and often set
 * through the Arm helper. No state is kept between calls, so motions can be sampled in any order
 * and at any phase.
 */
using static Ironvale.Content.Art.Rigs.Curves;
using J = Ironvale.Content.Art.Rigs.HumanJoint;

namespace Ironvale.Content.Art.Rigs;

/// <summary>
/// The humanoid motions as functions of phase. Angles in degrees: positive pitch swings a hanging
/// limb forward and tips an upright part backward; positive roll swings a limb toward +X (right).
/// </summary>
public static partial class HumanPoses
{
    /// <summary>
    /// Nothing here clears the pose, and Fall and Ride do not set RootOffset, so the caller must
    /// pass a pose that is ready for a new sample.
    /// </summary>
    public static void Sample(HumanMotion motion, float phase, RigPose pose)
    {
        Stance(pose);
        switch (motion)
        {
            case HumanMotion.Walk: Stride(pose, phase, Walking); break;
            case HumanMotion.Run: Stride(pose, phase, Running); break;
            case HumanMotion.Jump: Jump(pose, phase); break;
            case HumanMotion.Fall: Fall(pose, phase); break;
            case HumanMotion.PunchLeft: Punch(pose, phase, left: true); break;
            case HumanMotion.PunchRight: Punch(pose, phase, left: false); break;
            case HumanMotion.Kick: Kick(pose, phase); break;
            case HumanMotion.Smash: Smash(pose, phase); break;
            case HumanMotion.Block: Block(pose, phase); break;
            case HumanMotion.Hit: Hit(pose, phase); break;
            case HumanMotion.Death: Death(pose, phase); break;
            // The lying motions ignore the phase and freeze the fall's last frame, so passing from
            // a fall to its down state keeps the body still.
            case HumanMotion.LieBack: Death(pose, 1f); break;
            case HumanMotion.FallFront: FallForward(pose, phase); break;
            case HumanMotion.LieFront: FallForward(pose, 1f); break;
            case HumanMotion.Shoot: Shoot(pose, phase); break;
            case HumanMotion.Celebrate: Celebrate(pose, phase); break;
            case HumanMotion.Talk: Talk(pose, phase); break;
            case HumanMotion.Ride: Ride(pose, phase); break;
            // Takes Idle and any value without a case, so a motion added to the enum alone is
            // drawn as idle.
            default: Idle(pose, phase); break;
        }
    }

    // Arms hang a little away from the body with soft elbows.
    private static void Stance(RigPose pose)
    {
        // A change here shifts the other motions too, since their angles are added to these.
        pose.Add(J.UpperArmLeft, roll: -8f);
        pose.Add(J.UpperArmRight, roll: 8f);
        pose.Add(J.ForearmLeft, pitch: 10f);
        pose.Add(J.ForearmRight, pitch: 10f);
    }

    private static void Idle(RigPose pose, float phase)
    {
        var breath = Wave(phase);
        pose.Add(J.Spine, pitch: 1.5f * breath);
        // The head pitches against the spine to stay steadier as the chest moves, and its slow
        // turn runs a quarter cycle ahead of the breath.
        pose.Add(J.Head, pitch: -1f * breath, yaw: 4f * Wave(phase, 1f, 0.25f));
        pose.Add(J.UpperArmLeft, roll: -2f * breath);
        pose.Add(J.UpperArmRight, roll: 2f * breath);
        pose.RootOffset = new(0f, 0.008f * breath, 0f);
    }

    private static void Talk(RigPose pose, float phase)
    {
        // Idle supplies the breathing and the root offset; the gesture then loads the right arm
        // only. Hand and nod run at two and three waves a cycle, so they do not move in lockstep.
        Idle(pose, phase);
        var gesture = Wave(phase, 2f);
        pose.Add(J.UpperArmRight, pitch: 35f + 10f * gesture, roll: 10f);
        pose.Add(J.ForearmRight, pitch: 55f + 15f * gesture);
        pose.Add(J.Head, pitch: -6f * Wave(phase, 3f), yaw: 8f * gesture);
    }

    // Seated astride: thighs forward, shins down to the pegs, leaning on straight-ish arms to the bars.
    private static void Ride(RigPose pose, float phase)
    {
        pose.Add(J.Spine, pitch: -28f + 1f * Wave(phase));
        pose.Add(J.Head, pitch: 18f);
        Arm(pose, J.UpperArmLeft, J.ForearmLeft, 62f, 0f, 22f);
        Arm(pose, J.UpperArmRight, J.ForearmRight, 62f, 0f, 22f);
        pose.Add(J.ThighLeft, pitch: 70f, roll: -6f);
        pose.Add(J.ThighRight, pitch: 70f, roll: 6f);
        pose.Add(J.ShinLeft, pitch: -85f);
        pose.Add(J.ShinRight, pitch: -85f);
    }

    /// <summary>
    /// The elbow bends by pitch alone, and a positive value folds the forearm forward. Nothing is
    /// mirrored here, so callers choose the sign of roll for each side.
    /// </summary>
    private static void Arm(RigPose pose, int upper, int fore, float pitch, float roll, float elbow)
    {
        pose.Add(upper, pitch: pitch, roll: roll);
        pose.Add(fore, pitch: elbow);
    }
}
