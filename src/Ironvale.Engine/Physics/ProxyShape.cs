using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Ironvale.Engine.Physics;

/// <summary>The simulation's copy of a collider shape, placed relative to its body, pointing back at its proxy.</summary>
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
}
