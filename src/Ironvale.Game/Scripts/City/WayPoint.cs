using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Timing;

namespace Ironvale.Game;

/// <summary>
/// One node of the walking and driving network: its neighbours, the lane width across it, and
/// the side chains that leave it. Static scene data; it never ticks.
/// </summary>
public sealed class WayPoint : Component
{
    public WayPoint? PreviousWayPoint;
    public WayPoint? NextWayPoint;
    public float Width = 1f;
    public List<WayPoint> Branches = new();
    public float BranchRatio = 0.5f;

    /// <summary>
    /// Bit i is set when this node lies in the core of district i: the part of the car network a
    /// district's traffic keeps to. Zero for walker nodes and for nodes outside every core.
    /// </summary>
    public int CoreMask;

    /// <summary>A point drawn uniformly on the segment of <see cref="Width"/> across the node.</summary>
    public Vector3 GetPosition()
    {
        var p = Transform.Position;
        var r = Transform.Right;
        var a = p + r * (Width / 2f);
        var b = p - r * (Width / 2f);
        float t = Math.Clamp(Rand.Value, 0f, 1f);
        return a + (b - a) * t;
    }
}
