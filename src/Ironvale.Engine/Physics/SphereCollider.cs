/*
 * Describes a sphere to the physics as one proxy: a radius change is announced through
 * ShapeChanged, and WriteShapes copies the current centre and radius out.
 */
using System.Numerics;

namespace Ironvale.Engine.Physics;

/// <summary>A sphere; non-uniform scale uses the largest axis.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            // The sign is dropped, so -2 is stored as 2.
            _radius = MathF.Abs(value);
            ShapeChanged();
        }
    }

    internal override void WriteShapes()
    {
        EnsureProxies(1);
        var proxy = Proxies[0];
        proxy.Kind = ShapeKind.Sphere;
        proxy.LocalCenter = Center;
        proxy.LocalRotation = Quaternion.Identity;
        proxy.LocalRadius = _radius;
    }
}
