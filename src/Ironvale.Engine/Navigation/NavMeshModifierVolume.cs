using System.Numerics;
using Ironvale.Engine.Objects;

namespace Ironvale.Engine.Navigation;

/// <summary>
/// Paints an area (or <see cref="NavMesh.NotWalkableArea"/>) onto the navigation mesh inside an axis-aligned
/// box around its object when the mesh is baked.
/// </summary>
public sealed class NavMeshModifierVolume : Behaviour
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = new(4f, 4f, 4f);
    public int Area { get; set; } = NavMesh.WalkableArea;

    internal (Vector3 Min, Vector3 Max) WorldBox()
    {
        Vector3 centre = Transform.TransformPoint(Center);
        Vector3 half = Vector3.Abs(Size * Transform.LossyScale) * 0.5f;
        return (centre - half, centre + half);
    }
}
