using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Ironvale.Engine.Physics;

/// <summary>A collider primitive as the simulation carries it, linked back to its proxy.</summary>
internal sealed class ProxyShape : TransformedShape
{
    public ProxyShape(ShapeProxy proxy, RigidBodyShape primitive, JVector translation, JMatrix rotation)
        : base(primitive, in translation, in rotation)
    {
        Proxy = proxy;
    }

    public ShapeProxy Proxy { get; }

    public static RigidBodyShape Primitive(ShapeProxy proxy) => proxy.Kind switch
    {
        ShapeKind.Box => new BoxShape(proxy.HalfExtents * 2f),
        ShapeKind.Sphere => new SphereShape(proxy.Radius),
        _ => new CapsuleShape(proxy.Radius, proxy.HalfSegment * 2f),
    };

    /// <summary>
    /// Takes the proxy's current size and the given placement on its body, if it is detached and of the
    /// proxy's kind, so a collider shown again reuses the shape of its last life; false if it cannot.
    /// </summary>
    public bool TryPlace(JVector translation, JMatrix rotation)
    {
        if (RigidBody != null) return false;
        switch (OriginalShape)
        {
            case BoxShape box when Proxy.Kind == ShapeKind.Box:
                box.Size = Proxy.HalfExtents * 2f;
                break;
            case SphereShape sphere when Proxy.Kind == ShapeKind.Sphere:
                sphere.Radius = Proxy.Radius;
                break;
            case CapsuleShape capsule when Proxy.Kind == ShapeKind.Capsule:
                capsule.Radius = Proxy.Radius;
                capsule.Length = Proxy.HalfSegment * 2f;
                break;
            default:
                return false;
        }
        Translation = translation;
        Transformation = rotation;
        return true;
    }
}
