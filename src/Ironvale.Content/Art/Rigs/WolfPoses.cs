/*
 * Computes the wolf's pose for a motion at a given phase, with no state kept between calls. Sample
 * picks one motion method, which shapes the phase into a few curve values and multiplies them into
 * joint angles in degrees. Angles go in through pose.Add, while RootOffset is assigned, so each
 * motion replaces whatever offset the pose held. Leg is the shared last step for the upper and
 * lower joint of one leg.
 */
using static Ironvale.Content.Art.Rigs.Curves;
using J = Ironvale.Content.Art.Rigs.WolfJoint;

namespace Ironvale.Content.Art.Rigs;

/// <summary>
/// The four-legged motions as functions of phase. The body faces -Z: positive body pitch lifts
/// the nose, positive leg pitch swings a leg forward.
/// </summary>
public static class WolfPoses
{
    public static void Sample(WolfMotion motion, float phase, RigPose pose)
    {
        switch (motion)
        {
            case WolfMotion.Walk: Walk(pose, phase, lean: 0f); break;
            case WolfMotion.Gallop: Gallop(pose, phase); break;
            case WolfMotion.Turn: Walk(pose, phase, lean: 1f); break;
            case WolfMotion.Bite: Bite(pose, phase); break;
            case WolfMotion.Pounce: Pounce(pose, phase); break;
            case WolfMotion.Maul: Maul(pose, phase); break;
            case WolfMotion.Dance: Dance(pose, phase); break;
            case WolfMotion.Death: Death(pose, phase); break;
            // Idle also catches any value outside the enum, which matters because WolfRig casts a
            // plain integer to this type.
            default: Idle(pose, phase); break;
        }
    }

    private static void Idle(RigPose pose, float phase)
    {
        // One curve drives both the head's nod and the small rise of the body, so they stay in
        // step.
        var breath = Wave(phase);
        pose.Add(J.Neck, pitch: 4f * breath, yaw: 6f * Wave(phase, 1f, 0.3f));
        pose.Add(J.Tail, pitch: 15f, yaw: 18f * Wave(phase, 2f));
        pose.RootOffset = new(0f, 0.01f * breath, 0f);
    }

    // Diagonal pairs step together; a turn leans into the curve and looks where it goes.
    private static void Walk(RigPose pose, float phase, float lean)
    {
        // The front left and back right legs use the curves as they are, the other pair uses them
        // negated. Only the positive half of the lift bends a lower leg: at lift 0.5 the front
        // left bends -17.5 and the back right 15, while the other pair stays straight. Front and
        // back lower legs fold in opposite directions.
        var swing = Wave(phase);
        var lift = Wave(phase, 1f, 0.25f);
        Leg(pose, J.FrontUpperLeft, J.FrontLowerLeft, 24f * swing, -35f * MathF.Max(0f, lift));
        Leg(pose, J.BackUpperRight, J.BackLowerRight, 24f * swing, 30f * MathF.Max(0f, lift));
        Leg(pose, J.FrontUpperRight, J.FrontLowerRight, -24f * swing, -35f * MathF.Max(0f, -lift));
        Leg(pose, J.BackUpperLeft, J.BackLowerLeft, -24f * swing, 30f * MathF.Max(0f, -lift));
        // The neck hangs on the body, so at lean 1 its yaw of 28 comes on top of the body's 10.
        pose.Add(J.Body, roll: 12f * lean, yaw: 10f * lean);
        pose.Add(J.Neck, pitch: -4f * MathF.Abs(swing), yaw: 28f * lean);
        pose.Add(J.Tail, pitch: 10f, yaw: 12f * swing - 15f * lean);
        // The offset only lowers the body: it is -0.025 when the lift is 0 and returns to 0 when
        // the lift reaches 1 or -1.
        pose.RootOffset = new(0f, 0.025f * (MathF.Abs(lift) - 1f), 0f);
    }

    // Front legs reach together, then the back legs drive; the spine rocks with the stride.
    private static void Gallop(RigPose pose, float phase)
    {
        var front = Wave(phase);
        // The back legs run on the same wave as the front ones, shifted by 0.45. The right leg of
        // each pair is shifted a further 0.06, so the two feet don't move as one.
        var back = Wave(phase, 1f, 0.45f);
        Leg(pose, J.FrontUpperLeft, J.FrontLowerLeft, 48f * front, -45f * MathF.Max(0f, -front));
        Leg(pose, J.FrontUpperRight, J.FrontLowerRight, 48f * Wave(phase, 1f, 0.06f), -45f * MathF.Max(0f, -front));
        Leg(pose, J.BackUpperLeft, J.BackLowerLeft, 45f * back, 40f * MathF.Max(0f, back));
        Leg(pose, J.BackUpperRight, J.BackLowerRight, 45f * Wave(phase, 1f, 0.51f), 40f * MathF.Max(0f, back));
        pose.Add(J.Body, pitch: 9f * front);
        // The neck works against the body's rocking. At front 1 the body's 9 and the neck's -18
        // add up to -9, at front -1 they are -9 and 2, or -7, so the head stays almost level.
        pose.Add(J.Neck, pitch: -10f * front - 8f);
        pose.Add(J.Tail, pitch: 25f + 10f * back);
        pose.RootOffset = new(0f, 0.07f * MathF.Abs(Wave(phase, 1f, 0.2f)), 0f);
    }

    // Lunge with the head low, jaws open, snap shut at the end of the reach.
    private static void Bite(RigPose pose, float phase)
    {
        var lunge = Pulse(phase, 0.05f, 0.35f, 0.85f);
        // The jaw's pulse ends at 0.4, soon after the lunge's 0.35 peak, so the mouth is shut
        // while the body is still drawing back until 0.85.
        var open = Pulse(phase, 0.05f, 0.28f, 0.4f);
        pose.Add(J.Neck, pitch: -25f * lunge);
        pose.Add(J.Jaw, pitch: 40f * open);
        pose.Add(J.Body, pitch: -6f * lunge);
        Leg(pose, J.FrontUpperLeft, J.FrontLowerLeft, 20f * lunge, 0f);
        Leg(pose, J.FrontUpperRight, J.FrontLowerRight, 20f * lunge, 0f);
        Leg(pose, J.BackUpperLeft, J.BackLowerLeft, -20f * lunge, 15f * lunge);
        Leg(pose, J.BackUpperRight, J.BackLowerRight, -20f * lunge, 15f * lunge);
        pose.Add(J.Tail, pitch: 30f * lunge);
        // Forward is -Z, so the negative Z offset carries the whole body into the bite.
        pose.RootOffset = new(0f, -0.06f * lunge, -0.3f * lunge);
    }

    // Crouch on the haunches, spring up and forward stretched out, land.
    private static void Pounce(RigPose pose, float phase)
    {
        var crouch = Pulse(phase, 0f, 0.25f, 0.38f);
        // The leap starts at 0.28, before the crouch ends at 0.38, so the two blend instead of
        // passing through a neutral stance.
        var leap = Pulse(phase, 0.28f, 0.5f, 0.82f);
        // The third pulse tips the nose down by up to 10 degrees late in the motion, for the
        // landing.
        pose.Add(J.Body, pitch: -8f * crouch + 18f * leap - 10f * Pulse(phase, 0.7f, 0.8f, 0.95f));
        Leg(pose, J.FrontUpperLeft, J.FrontLowerLeft, -10f * crouch + 65f * leap, -20f * crouch);
        Leg(pose, J.FrontUpperRight, J.FrontLowerRight, -10f * crouch + 60f * leap, -20f * crouch);
        Leg(pose, J.BackUpperLeft, J.BackLowerLeft, 35f * crouch - 55f * leap, 45f * crouch);
        Leg(pose, J.BackUpperRight, J.BackLowerRight, 35f * crouch - 50f * leap, 45f * crouch);
        pose.Add(J.Neck, pitch: 10f * leap);
        pose.Add(J.Jaw, pitch: 35f * leap);
        pose.Add(J.Tail, pitch: 35f * leap - 10f * crouch);
        pose.RootOffset = new(0f, -0.15f * crouch + 0.7f * leap, -0.5f * leap);
    }

    // Rears up on the hind legs, rakes down with both fore paws twice, jaws wide.
    private static void Maul(RigPose pose, float phase)
    {
        var rear = Pulse(phase, 0.05f, 0.3f, 0.85f);
        // The left paw rakes on the positive half of the wave and the right one on the negative
        // half, so they alternate. Multiplying by rear stops the raking whenever the body is down.
        // At rear 1 and rake 1 the left leg drops from 70 to 10 while the right stays at 60.
        var rake = MathF.Max(0f, Wave(phase, 2f)) * rear;
        pose.Add(J.Body, pitch: 35f * rear);
        Leg(pose, J.FrontUpperLeft, J.FrontLowerLeft, 70f * rear - 60f * rake, -50f * rear + 30f * rake);
        Leg(pose, J.FrontUpperRight, J.FrontLowerRight, 60f * rear - 50f * MathF.Max(0f, -Wave(phase, 2f)) * rear, -50f * rear);
        // The -35 cancels the body's pitch of 35, which keeps the upper hind legs upright under
        // the raised body.
        Leg(pose, J.BackUpperLeft, J.BackLowerLeft, -35f * rear, 20f * rear);
        Leg(pose, J.BackUpperRight, J.BackLowerRight, -35f * rear, 20f * rear);
        pose.Add(J.Neck, pitch: -30f * rear);
        pose.Add(J.Jaw, pitch: 40f * rear);
        pose.Add(J.Tail, pitch: -15f * rear);
        pose.RootOffset = new(0f, 0.25f * rear, 0.2f * rear);
    }

    // Bounces with the head swinging and the tail going fast; the front paws take turns.
    private static void Dance(RigPose pose, float phase)
    {
        // The absolute value turns both halves of the wave into upward hops, and the jaw opens
        // with each of them.
        var bounce = MathF.Abs(Wave(phase, 2f));
        Leg(pose, J.FrontUpperLeft, J.FrontLowerLeft, 50f * MathF.Max(0f, Wave(phase)), -60f * MathF.Max(0f, Wave(phase)));
        Leg(pose, J.FrontUpperRight, J.FrontLowerRight, 50f * MathF.Max(0f, -Wave(phase)), -60f * MathF.Max(0f, -Wave(phase)));
        pose.Add(J.Body, pitch: 12f, roll: 6f * Wave(phase));
        pose.Add(J.Neck, pitch: 10f, yaw: 30f * Wave(phase));
        pose.Add(J.Jaw, pitch: 15f * bounce);
        pose.Add(J.Tail, pitch: 40f, yaw: 40f * Wave(phase, 4f));
        pose.RootOffset = new(0f, 0.12f * bounce, 0f);
    }

    // Rolls onto its side, legs slack.
    private static void Death(RigPose pose, float phase)
    {
        // A single value drives the whole collapse: at 0.5 the body has rolled 44 degrees and sunk
        // 0.15, at 1 it has rolled 88 and sunk 0.3.
        var fall = Rise(phase, 0f, 0.55f);
        pose.Add(J.Body, roll: 88f * fall);
        Leg(pose, J.FrontUpperLeft, J.FrontLowerLeft, 25f * fall, -15f * fall);
        Leg(pose, J.FrontUpperRight, J.FrontLowerRight, 10f * fall, -25f * fall);
        Leg(pose, J.BackUpperLeft, J.BackLowerLeft, -20f * fall, 15f * fall);
        Leg(pose, J.BackUpperRight, J.BackLowerRight, -5f * fall, 25f * fall);
        pose.Add(J.Neck, pitch: -15f * fall);
        pose.Add(J.Jaw, pitch: 12f * fall);
        pose.Add(J.Tail, pitch: -20f * fall);
        pose.RootOffset = new(0f, -0.3f * fall, 0f);
    }

    /// <summary>
    /// The bend is relative to the upper leg, since the lower joint is its child: a swing of 24
    /// with a bend of -35 leaves the lower leg at -11 to the body.
    /// </summary>
    private static void Leg(RigPose pose, int upper, int lower, float swing, float bend)
    {
        pose.Add(upper, pitch: swing);
        pose.Add(lower, pitch: bend);
    }
}
