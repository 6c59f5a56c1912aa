/*
 * Draws the gaits, the airborne motions and the celebration for HumanPoses.Sample, as offsets on
 * top of Stance. Walk and run share Stride and differ only in their StrideShape. The repeating
 * motions are built from waves that complete whole cycles over phase 0 to 1, so they loop without
 * a jump, while Jump runs once into a held tuck.
 */
using static Ironvale.Content.Art.Rigs.Curves;
using J = Ironvale.Content.Art.Rigs.HumanJoint;

namespace Ironvale.Content.Art.Rigs;

public static partial class HumanPoses
{
    /// <summary>
    /// Joint values are degrees and a negative Lean tips the body forward; Bob is a distance, used
    /// in the root offset.
    /// </summary>
    private static readonly StrideShape Walking = new(Thigh: 26f, Knee: 40f, Arm: 22f, Elbow: 15f, Lean: -3f, Bob: 0.035f);
    private static readonly StrideShape Running = new(Thigh: 50f, Knee: 85f, Arm: 48f, Elbow: 80f, Lean: -14f, Bob: 0.08f);

    // One cycle is two steps: the left leg leads in the first half. A knee bends while its leg swings forward.
    private static void Stride(RigPose pose, float phase, StrideShape shape)
    {
        var swing = Wave(phase);
        // A quarter cycle ahead of swing, so it is positive exactly while the left thigh is moving
        // forward. At phase 0 the left leg passes under the body with a walking knee at -45; at
        // 0.25 the thigh reaches 26 and the knee is back to -5.
        var forward = Wave(phase, 1f, 0.25f);
        pose.Add(J.ThighLeft, pitch: shape.Thigh * swing);
        pose.Add(J.ThighRight, pitch: -shape.Thigh * swing);
        pose.Add(J.ShinLeft, pitch: -5f - shape.Knee * MathF.Max(0f, forward));
        pose.Add(J.ShinRight, pitch: -5f - shape.Knee * MathF.Max(0f, -forward));
        pose.Add(J.UpperArmLeft, pitch: -shape.Arm * swing);
        pose.Add(J.UpperArmRight, pitch: shape.Arm * swing);
        pose.Add(J.ForearmLeft, pitch: shape.Elbow);
        pose.Add(J.ForearmRight, pitch: shape.Elbow);
        pose.Add(J.Spine, pitch: shape.Lean, yaw: 6f * swing);
        pose.Add(J.Head, pitch: -shape.Lean * 0.6f, yaw: -4f * swing);
        // The body only dips from its rest height: zero at phases 0 and 0.5 as the legs pass, and
        // a full Bob lower at 0.25 and 0.75 when they are spread.
        pose.RootOffset = new(0f, shape.Bob * (MathF.Abs(forward) - 1f), 0f);
    }

    // Crouch, spring with arms thrown up, tuck in the air.
    private static void Jump(RigPose pose, float phase)
    {
        var crouch = Pulse(phase, 0f, 0.15f, 0.3f);
        // Stays at 1 from phase 0.45, holding the tuck for the rest of the motion. The root offset
        // only sinks for the crouch, so the pose adds no height of its own.
        var air = Rise(phase, 0.2f, 0.45f);
        pose.Add(J.ThighLeft, pitch: 50f * crouch + 40f * air);
        pose.Add(J.ThighRight, pitch: 50f * crouch + 25f * air);
        pose.Add(J.ShinLeft, pitch: -90f * crouch - 70f * air);
        pose.Add(J.ShinRight, pitch: -90f * crouch - 45f * air);
        pose.Add(J.UpperArmLeft, pitch: -30f * crouch + 150f * air, roll: -15f * air);
        pose.Add(J.UpperArmRight, pitch: -30f * crouch + 150f * air, roll: 15f * air);
        pose.Add(J.Spine, pitch: -20f * crouch + 5f * air);
        pose.RootOffset = new(0f, -0.25f * crouch, 0f);
    }

    // Arms out and flailing, legs pedalling slowly.
    private static void Fall(RigPose pose, float phase)
    {
        var flap = Wave(phase, 2f);
        pose.Add(J.UpperArmLeft, pitch: 20f, roll: -70f - 12f * flap);
        pose.Add(J.UpperArmRight, pitch: 20f, roll: 70f + 12f * flap);
        pose.Add(J.ForearmLeft, pitch: 20f);
        pose.Add(J.ForearmRight, pitch: 20f);
        pose.Add(J.ThighLeft, pitch: 20f * Wave(phase), roll: -8f);
        pose.Add(J.ThighRight, pitch: -20f * Wave(phase), roll: 8f);
        pose.Add(J.ShinLeft, pitch: -35f);
        pose.Add(J.ShinRight, pitch: -35f);
        pose.Add(J.Spine, pitch: 10f);
        pose.Add(J.Head, pitch: 12f);
    }

    // Hops with both arms up, waving in turn.
    private static void Celebrate(RigPose pose, float phase)
    {
        // Measures the knee bend, not the height: at phase 0 the legs are straight and the root is
        // 0.15 up, at 0.25 the knees are bent and the root is at rest. The absolute value gives
        // two hops a cycle.
        var hop = MathF.Abs(Wave(phase, 1f));
        var wave = Wave(phase, 2f);
        pose.Add(J.UpperArmLeft, pitch: 160f + 15f * wave, roll: -25f);
        pose.Add(J.UpperArmRight, pitch: 160f - 15f * wave, roll: 25f);
        pose.Add(J.ForearmLeft, pitch: 20f);
        pose.Add(J.ForearmRight, pitch: 20f);
        pose.Add(J.ThighLeft, pitch: 20f * hop);
        pose.Add(J.ThighRight, pitch: 20f * hop);
        pose.Add(J.ShinLeft, pitch: -40f * hop);
        pose.Add(J.ShinRight, pitch: -40f * hop);
        pose.Add(J.Head, pitch: 10f, yaw: 15f * wave);
        pose.RootOffset = new(0f, 0.15f * (1f - hop), 0f);
    }
}
