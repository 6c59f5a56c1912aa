using System.Numerics;

namespace Ironvale.Engine.Physics;

/// <summary>
/// Many boxes in one static collider, for the city's ground and buildings: one object, one
/// simulation body, and each box filed in the grid on its own so queries stay precise.
/// </summary>
public sealed class BoxSetCollider : Collider
{
    private readonly List<(Vector3 Center, Vector3 Size, Quaternion Rotation)> _boxes = new();

    public int BoxCount => _boxes.Count;

    /// <summary>Adds a box in the object's local space (relative to <see cref="Collider.Center"/>).</summary>
    public void AddBox(Vector3 center, Vector3 size, Quaternion rotation)
    {
        _boxes.Add((center, Vector3.Abs(size), Quaternion.Normalize(rotation)));
        ShapeChanged();
    }

    public void AddBox(Vector3 center, Vector3 size) => AddBox(center, size, Quaternion.Identity);

    public void ClearBoxes()
    {
        _boxes.Clear();
        ShapeChanged();
    }

    internal override void WriteShapes()
    {
        EnsureProxies(_boxes.Count);
        for (int i = 0; i < _boxes.Count; i++)
        {
            var proxy = Proxies[i];
            proxy.Kind = ShapeKind.Box;
            proxy.LocalCenter = Center + _boxes[i].Center;
            proxy.LocalRotation = _boxes[i].Rotation;
            proxy.LocalHalfExtents = _boxes[i].Size * 0.5f;
        }
    }
}
