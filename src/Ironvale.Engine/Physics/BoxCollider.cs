/*
 * Supplies one box proxy built from Center and Size; setting Size notifies the physics system once
 * the collider is registered with one.
 */
using System.Numerics;

namespace Ironvale.Engine.Physics;

/// <summary>A box aligned with its object's axes.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set
        {
            // Negative sizes are stored positive: (-2, 1, 1) gives half extents (1, 0.5, 0.5).
            _size = Vector3.Abs(value);
            ShapeChanged();
        }
    }

    internal override void WriteShapes()
    {
        EnsureProxies(1);
        var proxy = Proxies[0];
        proxy.Kind = ShapeKind.Box;
        proxy.LocalCenter = Center;
        proxy.LocalRotation = Quaternion.Identity;
        proxy.LocalHalfExtents = _size * 0.5f;
    }
}
