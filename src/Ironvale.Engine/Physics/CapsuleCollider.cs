/*
 * Supplies one capsule proxy; the setters force radius, height and axis into range and report the
 * change, and WriteShapes copies the stored values into the proxy.
 */
using System.Numerics;

namespace Ironvale.Engine.Physics;

/// <summary>A capsule along one of its object's axes; <see cref="Height"/> includes both caps.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = MathF.Abs(value);
            ShapeChanged();
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            _height = MathF.Abs(value);
            ShapeChanged();
        }
    }

    /// <summary>The local axis the capsule runs along: 0 = X, 1 = Y, 2 = Z.</summary>
    public int Direction
    {
        get => _direction;
        set
        {
            _direction = Math.Clamp(value, 0, 2);
            ShapeChanged();
        }
    }

    internal override void WriteShapes()
    {
        EnsureProxies(1);
        var proxy = Proxies[0];
        proxy.Kind = ShapeKind.Capsule;
        proxy.LocalCenter = Center;
        proxy.CapsuleAxis = _direction;
        // The capsule runs along its rotation's Y axis, so a quarter turn lays Y along X or Z.
        // About Z it lands on -X, which is equivalent because both ends are alike.
        proxy.LocalRotation = _direction switch
        {
            0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
            2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
            _ => Quaternion.Identity,
        };
        proxy.LocalRadius = _radius;
        // Never less than the radius: radius 0.5 with height 2 gives 1, while height 0.6 gives
        // 0.5, a plain sphere.
        proxy.LocalHalfHeight = MathF.Max(_height * 0.5f, _radius);
    }
}
