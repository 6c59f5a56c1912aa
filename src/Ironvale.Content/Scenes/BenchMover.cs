/*
 * Moves a box along a path computed afresh from its index and the scaled time, with no state
 * carried between frames.
 */
using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Timing;

namespace Ironvale.Content.Scenes;

/// <summary>A benchmark box circling above the grid; the bare comparison loop uses the same path.</summary>
public sealed class BenchMover : Behaviour
{
    public int Index;

    public override void Update()
    {
        var (position, rotation) = Pose(Index, Time.ScaledTime);
        Transform.LocalPosition = position;
        Transform.LocalRotation = rotation;
    }

    public static (Vector3 Position, Quaternion Rotation) Pose(int index, float time)
    {
        // Index 12 gives a ring of 18, a turn rate of 0.55 radians per second and a height of 14,
        // give or take 0.5.
        float ring = 8f + index % 10 * 5f;
        float angle = time * (0.3f + index % 7 * 0.05f) + index * 0.61f;
        var position = new Vector3(MathF.Cos(angle) * ring, 10f + index % 5 * 2f + MathF.Sin(time * 2f + index) * 0.5f, MathF.Sin(angle) * ring - 20f);
        return (position, Quaternion.CreateFromYawPitchRoll(angle * 2f, time + index, 0f));
    }
}
