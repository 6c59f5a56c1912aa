/*
 * Turns a set of body proportions into a tree of joint objects plus a list of boxes to hang on
 * them. Build adds the rig first, then works outward from the hips to the spine, head and limbs,
 * since each joint needs its parent's transform. RigJoints.Create registers each joint with the
 * rig as it is made, while the boxes are only appended to the caller's list, so nothing is visible
 * until RigDresser.Dress runs over it.
 */
using System.Numerics;
using Ironvale.Engine.Objects;

namespace Ironvale.Content.Art.Rigs;

/// <summary>
/// Builds the joints of a humanoid body under an object and hands them to its rig. Limbs hang
/// down from their joints; the parts list says which box goes on which joint.
/// </summary>
public static class HumanoidBuilder
{
    public static HumanoidRig Build(SceneObject owner, HumanoidShape shape, List<RigPart> parts)
    {
        var rig = owner.AddComponent<HumanoidRig>();
        rig.Scale = shape.Scale;
        var s = shape.Scale;
        // Adds up the stack from the ground: hips, the 0.08 step to the spine, torso, head. For
        // Person that is 0.92 + 0.08 + 0.62 + 0.24 * 1.2 = 1.908 m. RigPosing uses it to choose
        // how often to pose the body, so keep it in step with the joints below.
        rig.Height = (shape.HipHeight + 0.08f + shape.TorsoHeight + shape.HeadSize * 1.2f) * s;
        var limb = shape.LimbThickness * s;
        // Half the hip height, because AddLimb uses one length for both thigh and shin: together
        // they reach from the hips exactly to the owner's origin, 0.46 + 0.46 = 0.92 m for Person.
        var thigh = shape.HipHeight * 0.5f * s;
        var torso = shape.TorsoHeight * s;
        var halfWidth = shape.TorsoWidth * 0.5f * s;

        var model = new SceneObject("Model", owner.Transform);
        var hips = RigJoints.Create(rig, HumanJoint.Hips, "Hips", model.Transform, new Vector3(0f, shape.HipHeight * s, 0f));
        parts.Add(new RigPart(hips, new Vector3(shape.TorsoWidth * s * 0.9f, 0.16f * s, shape.TorsoDepth * s), new Vector3(0f, 0.02f * s, 0f), RigPartRole.Legs));
        var spine = RigJoints.Create(rig, HumanJoint.Spine, "Spine", hips, new Vector3(0f, 0.08f * s, 0f));
        parts.Add(new RigPart(spine, new Vector3(shape.TorsoWidth * s, torso, shape.TorsoDepth * s), new Vector3(0f, torso * 0.5f, 0f), RigPartRole.Body));
        // Zero bulk, as on both person shapes, adds no shoulder box rather than a flat one.
        if (shape.ShoulderBulk > 0f)
            parts.Add(new RigPart(spine, new Vector3(shape.TorsoWidth * s * 1.35f, shape.ShoulderBulk * s * 1.4f, shape.TorsoDepth * s * 1.1f), new Vector3(0f, torso * 0.88f, 0f), RigPartRole.Trim));
        var head = RigJoints.Create(rig, HumanJoint.Head, "Head", spine, new Vector3(0f, torso, 0f));
        var headSize = shape.HeadSize * s;
        parts.Add(new RigPart(head, new Vector3(headSize, headSize * 1.1f, headSize), new Vector3(0f, headSize * 0.6f, 0f), RigPartRole.Skin));
        // A visor or eyes facing forward (-Z) so the body's heading reads at a glance.
        parts.Add(new RigPart(head, new Vector3(headSize * 0.8f, headSize * 0.22f, 0.04f * s), new Vector3(0f, headSize * 0.7f, -headSize * 0.5f), RigPartRole.Glow));

        var shoulderY = torso * 0.92f;
        // Two segments of 0.55 make an arm 1.1 torsos long; hung from 0.92, it ends 0.18 of a
        // torso below the spine joint.
        var upperArm = torso * 0.55f;
        // An arm is one limb thick, so an offset of 0.6 leaves a gap of 0.1 limb between it and
        // the torso's side.
        AddLimb(rig, parts, spine, HumanJoint.UpperArmLeft, HumanJoint.ForearmLeft, "ArmLeft", new Vector3(-halfWidth - limb * 0.6f, shoulderY, 0f), upperArm, limb, RigPartRole.Body, RigPartRole.Trim);
        AddLimb(rig, parts, spine, HumanJoint.UpperArmRight, HumanJoint.ForearmRight, "ArmRight", new Vector3(halfWidth + limb * 0.6f, shoulderY, 0f), upperArm, limb, RigPartRole.Body, RigPartRole.Trim);
        var hipX = halfWidth * 0.5f;
        AddLimb(rig, parts, hips, HumanJoint.ThighLeft, HumanJoint.ShinLeft, "LegLeft", new Vector3(-hipX, 0f, 0f), thigh, limb * 1.2f, RigPartRole.Legs, RigPartRole.Dark);
        AddLimb(rig, parts, hips, HumanJoint.ThighRight, HumanJoint.ShinRight, "LegRight", new Vector3(hipX, 0f, 0f), thigh, limb * 1.2f, RigPartRole.Legs, RigPartRole.Dark);
        return rig;
    }

    private static void AddLimb(ProceduralRig rig, List<RigPart> parts, Transform parent, int upperJoint, int lowerJoint, string name,
        Vector3 at, float length, float thickness, RigPartRole upperRole, RigPartRole lowerRole)
    {
        var upper = RigJoints.Create(rig, upperJoint, name + "Upper", parent, at);
        parts.Add(new RigPart(upper, new Vector3(thickness, length, thickness), new Vector3(0f, -length * 0.5f, 0f), upperRole));
        // Sits at the upper segment's far end and is its child, so turning the shoulder or hip
        // carries the forearm or shin along.
        var lower = RigJoints.Create(rig, lowerJoint, name + "Lower", upper, new Vector3(0f, -length, 0f));
        parts.Add(new RigPart(lower, new Vector3(thickness * 0.9f, length, thickness * 0.9f), new Vector3(0f, -length * 0.5f, 0f), lowerRole));
    }
}
