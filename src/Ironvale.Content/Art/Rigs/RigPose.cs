using System.Numerics;

namespace Ironvale.Content.Art.Rigs;

/// <summary>A rig's pose: Euler angles in degrees per joint and an offset of the root joint (metres at scale 1).</summary>
public sealed class RigPose
{
    public RigPose(int jointCount) => Angles = new Vector3[jointCount];

    public Vector3[] Angles { get; }
    public Vector3 RootOffset { get; set; }

    public void Clear()
    {
        Array.Clear(Angles);
        RootOffset = Vector3.Zero;
    }

    /// <summary>Moves this pose <paramref name="weight"/> of the way toward <paramref name="other"/>.</summary>
    public void BlendToward(RigPose other, float weight)
    {
        for (var i = 0; i < Angles.Length; i++) Angles[i] = Vector3.Lerp(Angles[i], other.Angles[i], weight);
        RootOffset = Vector3.Lerp(RootOffset, other.RootOffset, weight);
    }

    public void Add(int joint, float pitch = 0f, float yaw = 0f, float roll = 0f) => Angles[joint] += new Vector3(pitch, yaw, roll);
}
