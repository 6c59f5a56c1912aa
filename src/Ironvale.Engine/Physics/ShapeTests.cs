/*
 * Tests a query primitive or a proxy against another proxy for overlap, contact, ray hit and sweep
 * hit, through Jitter2's narrow phase. Each test reads the proxy's world pose and sizes, which
 * ShapeProxy.UpdatePose fills in, so a stale pose gives a stale answer. A support primitive is
 * built anew from those sizes on each call, by a switch on the kind whose last arm takes whatever
 * is neither box nor sphere as a capsule; a new kind needs its own arm in every switch. Tests
 * between two proxies choose twice: the outer switch builds the first one's primitive, then the
 * generic overload does the same for the second.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Ironvale.Engine.Physics;

/// <summary>Exact tests between a query primitive and a proxy, on Jitter2's support-map narrow phase.</summary>
internal static class ShapeTests
{
    /// <summary>Penetration beyond which the contact estimate is refined (metres).</summary>
    private const float EpaThreshold = 0.02f;

    /// <summary>
    /// Takes half extents in world units: a cube 2 m wide is (1, 1, 1).
    /// </summary>
    public static SupportPrimitives.Box Box(Vector3 halfExtents) => SupportPrimitives.CreateBox(halfExtents);
    public static SupportPrimitives.Sphere Sphere(float radius) => SupportPrimitives.CreateSphere(radius);

    /// <summary>
    /// The query's size lives in its primitive and its pose in the other arguments, so any scale
    /// must already be in the size.
    /// </summary>
    public static bool Overlap<T>(in T query, Quaternion rotation, Vector3 position, ShapeProxy proxy) where T : ISupportMappable
    {
        // Converted into locals once, so that each arm can hand them to the library by reference.
        JQuaternion qa = rotation, qb = proxy.Rotation;
        JVector pa = position, pb = proxy.Position;
        switch (proxy.Kind)
        {
            case ShapeKind.Box:
                var box = SupportPrimitives.CreateBox(proxy.HalfExtents);
                return NarrowPhase.Overlap(in query, in box, in qa, in qb, in pa, in pb);
            case ShapeKind.Sphere:
                var sphere = SupportPrimitives.CreateSphere(proxy.Radius);
                return NarrowPhase.Overlap(in query, in sphere, in qa, in qb, in pa, in pb);
            default:
                // The second argument is half the inner segment, without the caps. At scale 1, a
                // radius of 0.3 and a LocalHalfHeight of 0.9 give a HalfSegment of 0.6, and the
                // tips still lie 0.9 from the centre.
                var capsule = SupportPrimitives.CreateCapsule(proxy.Radius, proxy.HalfSegment);
                return NarrowPhase.Overlap(in query, in capsule, in qa, in qb, in pa, in pb);
        }
    }

    public static bool Overlap(ShapeProxy a, ShapeProxy b) => a.Kind switch
    {
        ShapeKind.Box => Overlap(SupportPrimitives.CreateBox(a.HalfExtents), a.Rotation, a.Position, b),
        ShapeKind.Sphere => Overlap(SupportPrimitives.CreateSphere(a.Radius), a.Rotation, a.Position, b),
        _ => Overlap(SupportPrimitives.CreateCapsule(a.Radius, a.HalfSegment), a.Rotation, a.Position, b),
    };

    /// <summary>
    /// Runs the narrow phase's deep-contact path once on this thread. Its solver keeps per-thread
    /// working memory (about 35 KB) that it makes on first use, which would otherwise land on the
    /// first frame a walker presses deep into a tree or a wall.
    /// </summary>
    public static void WarmUp()
    {
        // With the centres 0.1 apart, these two overlap by about 1.4 along X (1 + 0.5 - 0.1), far
        // past EpaThreshold, so the refinement has to run.
        var box = SupportPrimitives.CreateBox(JVector.One);
        var capsule = SupportPrimitives.CreateCapsule(0.5f, 0.5f);
        JQuaternion q = JQuaternion.Identity;
        JVector pa = JVector.Zero, pb = new(0.1f, 0f, 0f);
        // The results are dropped; only the run matters. Both orders are called because each pair
        // of shape types is its own generic instantiation.
        NarrowPhase.MprEpa(in capsule, in box, in q, in q, in pa, in pb, out _, out _, out _, out _, EpaThreshold);
        NarrowPhase.MprEpa(in box, in capsule, in q, in q, in pa, in pb, out _, out _, out _, out _, EpaThreshold);
    }

    /// <summary>Contact between two proxies; the normal points from b towards a.</summary>
    public static bool Contact(ShapeProxy a, ShapeProxy b, out Vector3 point, out Vector3 normal, out float depth) => a.Kind switch
    {
        ShapeKind.Box => Contact(SupportPrimitives.CreateBox(a.HalfExtents), a, b, out point, out normal, out depth),
        ShapeKind.Sphere => Contact(SupportPrimitives.CreateSphere(a.Radius), a, b, out point, out normal, out depth),
        _ => Contact(SupportPrimitives.CreateCapsule(a.Radius, a.HalfSegment), a, b, out point, out normal, out depth),
    };

    /// <summary>
    /// shapeA must be the primitive built from a: only the pose is read from a here, so a
    /// mismatched size would go unnoticed.
    /// </summary>
    private static bool Contact<T>(in T shapeA, ShapeProxy a, ShapeProxy b, out Vector3 point, out Vector3 normal, out float depth) where T : ISupportMappable
    {
        JQuaternion qa = a.Rotation, qb = b.Rotation;
        JVector pa = a.Position, pb = b.Position;
        bool hit;
        JVector pointA, pointB, n;
        switch (b.Kind)
        {
            case ShapeKind.Box:
                var box = SupportPrimitives.CreateBox(b.HalfExtents);
                hit = NarrowPhase.MprEpa(in shapeA, in box, in qa, in qb, in pa, in pb, out pointA, out pointB, out n, out depth, EpaThreshold);
                break;
            case ShapeKind.Sphere:
                var sphere = SupportPrimitives.CreateSphere(b.Radius);
                hit = NarrowPhase.MprEpa(in shapeA, in sphere, in qa, in qb, in pa, in pb, out pointA, out pointB, out n, out depth, EpaThreshold);
                break;
            default:
                var capsule = SupportPrimitives.CreateCapsule(b.Radius, b.HalfSegment);
                hit = NarrowPhase.MprEpa(in shapeA, in capsule, in qa, in qb, in pa, in pb, out pointA, out pointB, out n, out depth, EpaThreshold);
                break;
        }
        // Halfway between the two surface points: with one at height -0.04 and the other at 0, the
        // contact sits at -0.02. This is also worked out on a miss, so the outputs count only when
        // the result is true.
        point = ((Vector3)pointA + (Vector3)pointB) * 0.5f;
        normal = n;
        return hit;
    }

    /// <summary>Ray against a proxy; <paramref name="distance"/> is along the unit direction.</summary>
    public static bool Ray(ShapeProxy proxy, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        JQuaternion q = proxy.Rotation;
        JVector p = proxy.Position, o = origin, d = direction;
        bool hit;
        JVector n;
        switch (proxy.Kind)
        {
            case ShapeKind.Box:
                var box = SupportPrimitives.CreateBox(proxy.HalfExtents);
                hit = NarrowPhase.RayCast(in box, in q, in p, in o, in d, out distance, out n);
                break;
            case ShapeKind.Sphere:
                var sphere = SupportPrimitives.CreateSphere(proxy.Radius);
                hit = NarrowPhase.RayCast(in sphere, in q, in p, in o, in d, out distance, out n);
                break;
            default:
                var capsule = SupportPrimitives.CreateCapsule(proxy.Radius, proxy.HalfSegment);
                hit = NarrowPhase.RayCast(in capsule, in q, in p, in o, in d, out distance, out n);
                break;
        }
        normal = n;
        // A hit may come with no normal to report. Facing back along the ray gives callers a
        // usable one: a ray going down (0, -1, 0) yields (0, 1, 0). It is unit length only if the
        // direction is.
        if (hit && normal == Vector3.Zero) normal = -direction;
        return hit;
    }

    /// <summary>Sweeps a query primitive along a unit direction against a proxy.</summary>
    public static bool Sweep<T>(in T query, Quaternion rotation, Vector3 position, Vector3 direction, ShapeProxy proxy,
        out float distance, out Vector3 point, out Vector3 normal) where T : ISupportMappable
    {
        JQuaternion qa = rotation, qb = proxy.Rotation;
        // The proxy stands still and the query carries all the motion. As that motion is one unit
        // long, the time of impact equals the distance travelled; a direction of length 2 would
        // halve it.
        JVector pa = position, pb = proxy.Position, sa = direction, sb = JVector.Zero;
        bool hit;
        JVector pointA, pointB, n;
        switch (proxy.Kind)
        {
            case ShapeKind.Box:
                var box = SupportPrimitives.CreateBox(proxy.HalfExtents);
                hit = NarrowPhase.Sweep(in query, in box, in qa, in qb, in pa, in pb, in sa, in sb, out pointA, out pointB, out n, out distance);
                break;
            case ShapeKind.Sphere:
                var sphere = SupportPrimitives.CreateSphere(proxy.Radius);
                hit = NarrowPhase.Sweep(in query, in sphere, in qa, in qb, in pa, in pb, in sa, in sb, out pointA, out pointB, out n, out distance);
                break;
            default:
                var capsule = SupportPrimitives.CreateCapsule(proxy.Radius, proxy.HalfSegment);
                hit = NarrowPhase.Sweep(in query, in capsule, in qa, in qb, in pa, in pb, in sa, in sb, out pointA, out pointB, out n, out distance);
                break;
        }
        // Jitter's normal points from the query towards the proxy; a hit normal faces the caster.
        normal = -(Vector3)n;
        // The proxy does not move during the sweep, so the point on its surface is the place of
        // impact.
        point = pointB;
        // Negating a zero normal gives negative zeros, which still compare equal to Vector3.Zero,
        // so the test works after the flip above.
        if (hit && normal == Vector3.Zero) normal = -direction;
        return hit;
    }
}
