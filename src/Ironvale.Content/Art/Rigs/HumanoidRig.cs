namespace Ironvale.Content.Art.Rigs;

/// <summary>Poses a humanoid body (robot, people) from its animator.</summary>
public sealed class HumanoidRig : ProceduralRig
{
    protected override int JointCount => HumanJoint.Count;

    protected override int MotionOf(string motion) => (int)HumanMotionNames.Of(motion);

    protected override void Sample(int motion, float phase, RigPose pose) => HumanPoses.Sample((HumanMotion)motion, phase, pose);
}
