namespace Ironvale.Content.Art.Rigs;

/// <summary>Poses a four-legged body (the wolf) from its animator.</summary>
public sealed class WolfRig : ProceduralRig
{
    protected override int JointCount => WolfJoint.Count;

    protected override int MotionOf(string motion) => (int)WolfMotionNames.Of(motion);

    protected override void Sample(int motion, float phase, RigPose pose) => WolfPoses.Sample((WolfMotion)motion, phase, pose);
}
