/*
 * Builds the wolf's joint tree and appends the parts drawn on it to the caller's list. Build adds
 * the rig component first, because joint creation registers with it, then works from parent to
 * child: body, then neck and tail, then jaw, with Leg adding an upper and a lower joint per call.
 * Sizes and offsets are written for scale 1 and multiplied by the scale, and forward is -Z, so
 * negative Z offsets lie toward the nose.
 */
using System.Numerics;
using Ironvale.Engine.Objects;

namespace Ironvale.Content.Art.Rigs;

/// <summary>Builds the joints of a four-legged body facing -Z, about a metre tall at the shoulder at scale 1.</summary>
public static class WolfBuilder
{
    public static WolfRig Build(SceneObject owner, float scale, List<RigPart> parts)
    {
        var rig = owner.AddComponent<WolfRig>();
        rig.Scale = scale;
        var s = scale;
        const float legLength = 0.38f;
        // Nose to tail it is longer than it is tall; the longer side sizes it on screen.
        rig.Height = 1.6f * s;
        var model = new SceneObject("Model", owner.Transform);
        // The height is two leg segments plus 0.1, or 0.86 at scale 1. The hips sit 0.1 below the
        // body, at 0.76, which is exactly two segments of 0.38, so straight legs end at the
        // model's origin. Change the leg length, this height and the hip offsets together.
        var body = RigJoints.Create(rig, WolfJoint.Body, "Body", model.Transform, new Vector3(0f, 2f * legLength * s + 0.1f * s, 0f));
        parts.Add(new RigPart(body, new Vector3(0.42f, 0.38f, 1.1f) * s, Vector3.Zero, RigPartRole.Body));
        parts.Add(new RigPart(body, new Vector3(0.48f, 0.44f, 0.4f) * s, new Vector3(0f, 0.03f, -0.35f) * s, RigPartRole.Trim));

        var neck = RigJoints.Create(rig, WolfJoint.Neck, "Neck", body, new Vector3(0f, 0.12f, -0.5f) * s);
        // The head has no joint of its own: its parts hang on the neck, so a neck rotation carries
        // them and the jaw along.
        parts.Add(new RigPart(neck, new Vector3(0.26f, 0.26f, 0.36f) * s, new Vector3(0f, 0.08f, -0.18f) * s, RigPartRole.Body));
        parts.Add(new RigPart(neck, new Vector3(0.3f, 0.3f, 0.32f) * s, new Vector3(0f, 0.2f, -0.38f) * s, RigPartRole.Body));
        parts.Add(new RigPart(neck, new Vector3(0.07f, 0.12f, 0.05f) * s, new Vector3(-0.1f, 0.4f, -0.3f) * s, RigPartRole.Dark));
        parts.Add(new RigPart(neck, new Vector3(0.07f, 0.12f, 0.05f) * s, new Vector3(0.1f, 0.4f, -0.3f) * s, RigPartRole.Dark));
        parts.Add(new RigPart(neck, new Vector3(0.22f, 0.05f, 0.03f) * s, new Vector3(0f, 0.25f, -0.55f) * s, RigPartRole.Glow));
        parts.Add(new RigPart(neck, new Vector3(0.16f, 0.1f, 0.22f) * s, new Vector3(0f, 0.16f, -0.62f) * s, RigPartRole.Skin));
        var jaw = RigJoints.Create(rig, WolfJoint.Jaw, "Jaw", neck, new Vector3(0f, 0.09f, -0.5f) * s);
        parts.Add(new RigPart(jaw, new Vector3(0.14f, 0.05f, 0.22f) * s, new Vector3(0f, -0.02f, -0.1f) * s, RigPartRole.Dark));

        var tail = RigJoints.Create(rig, WolfJoint.Tail, "Tail", body, new Vector3(0f, 0.1f, 0.55f) * s);
        parts.Add(new RigPart(tail, new Vector3(0.1f, 0.1f, 0.5f) * s, new Vector3(0f, 0f, 0.25f) * s, RigPartRole.Trim));

        Leg(rig, parts, body, WolfJoint.FrontUpperLeft, WolfJoint.FrontLowerLeft, "FrontLeft", new Vector3(-0.15f, -0.1f, -0.4f) * s, legLength * s);
        Leg(rig, parts, body, WolfJoint.FrontUpperRight, WolfJoint.FrontLowerRight, "FrontRight", new Vector3(0.15f, -0.1f, -0.4f) * s, legLength * s);
        Leg(rig, parts, body, WolfJoint.BackUpperLeft, WolfJoint.BackLowerLeft, "BackLeft", new Vector3(-0.15f, -0.1f, 0.4f) * s, legLength * s);
        Leg(rig, parts, body, WolfJoint.BackUpperRight, WolfJoint.BackLowerRight, "BackRight", new Vector3(0.15f, -0.1f, 0.4f) * s, legLength * s);
        return rig;
    }

    /// <summary>
    /// Expects a position and length that are already scaled, and so multiplies neither by the
    /// scale again.
    /// </summary>
    private static void Leg(ProceduralRig rig, List<RigPart> parts, Transform body, int upperJoint, int lowerJoint, string name, Vector3 at, float length)
    {
        var upper = RigJoints.Create(rig, upperJoint, name + "Upper", body, at);
        // Recovers the scale from the length, so 0.38 must match legLength in Build. At scale 2
        // the length is 0.76, the thickness 2 and the upper leg 0.26 wide.
        var thickness = length / 0.38f;
        parts.Add(new RigPart(upper, new Vector3(0.13f * thickness, length, 0.15f * thickness), new Vector3(0f, -length * 0.5f, 0f), RigPartRole.Body));
        // The lower joint sits at the far end of the upper part, so it follows the upper leg's
        // swing.
        var lower = RigJoints.Create(rig, lowerJoint, name + "Lower", upper, new Vector3(0f, -length, 0f));
        parts.Add(new RigPart(lower, new Vector3(0.1f * thickness, length, 0.11f * thickness), new Vector3(0f, -length * 0.5f, 0f), RigPartRole.Dark));
    }
}
