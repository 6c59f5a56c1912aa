/*
 * Gives game code static access to the current PhysicsSystem and keeps no state of its own.
 * Arguments become a CastShape, and a cast then goes one of three ways: Closest borrows the
 * system's one-slot buffer, All borrows its scratch buffer and copies the hits out, and the
 * NonAlloc forms hand the caller's array straight to System.Cast. Overlaps split likewise between
 * OverlapAll and System.Overlap. Because the borrowed buffers belong to the system, one query must
 * finish before the next begins.
 */
using System.Numerics;
using Ironvale.Engine.Objects;

namespace Ironvale.Engine.Physics;

/// <summary>
/// World queries and settings of the running game's physics. Queries see the shapes as of the last
/// fixed step (call <see cref="SyncTransforms"/> to include transforms moved since). Results come
/// nearest first; the NonAlloc forms fill the caller's buffer and allocate nothing.
/// </summary>
public static class Physics
{
    public const int AllLayers = ~0;
    /// <summary>
    /// All bits but the IgnoreRaycast layer's. Casts default to this mask while overlaps default to
    /// AllLayers, so by default an overlap reports colliders on that layer and a ray passes through
    /// them.
    /// </summary>
    public const int DefaultRaycastLayers = ~(1 << Layers.IgnoreRaycast);

    /// <summary>
    /// Looked up on each use, so a call reaches the system that is current at that moment. Closest,
    /// All and OverlapAll hold it in a local so that buffer and query come from the same system.
    /// </summary>
    private static PhysicsSystem System => PhysicsSystem.Current;

    /// <summary>Makes the shapes and simulation bodies of the inactive units under <paramref name="root"/> ahead (a pool built with the scene).</summary>
    public static void Prepare(Objects.SceneObject root) => System.Prepare(root);

    public static Vector3 Gravity
    {
        get => System.Gravity;
        set => System.Gravity = value;
    }

    /// <summary>Whether queries report triggers when they pass <see cref="QueryTriggerInteraction.UseGlobal"/>.</summary>
    public static bool QueriesHitTriggers
    {
        get => System.QueriesHitTriggers;
        set => System.QueriesHitTriggers = value;
    }

    /// <summary>
    /// Passing false for ignore makes the pair collide again. The order of the layers does not
    /// matter, and an index outside 0..31 throws.
    /// </summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => System.Layers.Ignore(layerA, layerB, ignore);

    /// <summary>
    /// Unlike IgnoreLayerCollision this does not check its indices: Collides wraps them, so layer
    /// 32 is answered as layer 0.
    /// </summary>
    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => !System.Layers.Collides(layerA, layerB);

    public static void SyncTransforms() => System.SyncTransforms();

    /// <summary>
    /// The direction need not be a unit vector, since Cast normalises it and measures in world
    /// units: direction (0, 0, 5) with maxDistance 10 reaches 10 units, not 50. The infinite
    /// default is cut to PhysicsSystem.MaxQueryDistance.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Closest(CastShape.Ray, origin, direction, out hit, maxDistance, layerMask, triggers);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Closest(CastShape.Ray, origin, direction, out _, maxDistance, layerMask, triggers);

    /// <summary>Every collider along the ray, nearest first (allocates the array; see <see cref="RaycastNonAlloc"/>).</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        All(CastShape.Ray, origin, direction, maxDistance, layerMask, triggers);

    /// <summary>
    /// Returns how many entries were filled; those past the count keep their old contents, so read
    /// no further. With more colliders than slots the farthest are dropped. An empty or null array
    /// gives 0.
    /// </summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        System.Cast(CastShape.Ray, origin, direction, maxDistance, layerMask, triggers, results);

    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Closest(CastShape.Sphere(radius), origin, direction, out hit, maxDistance, layerMask, triggers);

    public static RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        All(CastShape.Sphere(radius), origin, direction, maxDistance, layerMask, triggers);

    public static int SphereCastNonAlloc(Vector3 origin, float radius, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        System.Cast(CastShape.Sphere(radius), origin, direction, maxDistance, layerMask, triggers, results);

    /// <summary>
    /// The orientation has no default value, so a caller wanting an unrotated box must pass
    /// Quaternion.Identity; default(Quaternion) is all zeros, which is not a rotation.
    /// </summary>
    public static bool BoxCast(Vector3 center, Vector3 halfExtents, Vector3 direction, out RaycastHit hit, Quaternion orientation,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Closest(CastShape.Box(halfExtents, orientation), center, direction, out hit, maxDistance, layerMask, triggers);

    public static RaycastHit[] BoxCastAll(Vector3 center, Vector3 halfExtents, Vector3 direction, Quaternion orientation,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        All(CastShape.Box(halfExtents, orientation), center, direction, maxDistance, layerMask, triggers);

    public static int BoxCastNonAlloc(Vector3 center, Vector3 halfExtents, Vector3 direction, RaycastHit[] results, Quaternion orientation,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        System.Cast(CastShape.Box(halfExtents, orientation), center, direction, maxDistance, layerMask, triggers, results);

    /// <summary>Colliders touching the sphere, nearest first (allocates; see <see cref="OverlapSphereNonAlloc"/>).</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        OverlapAll(CastShape.Sphere(radius), center, layerMask, triggers);

    /// <summary>
    /// Nearest here means the distance from the centre to a shape's bounds, so shapes whose bounds
    /// contain the centre tie at 0.
    /// </summary>
    public static int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        System.Overlap(CastShape.Sphere(radius), center, layerMask, triggers, results);

    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        OverlapAll(CastShape.Box(halfExtents, orientation), center, layerMask, triggers);

    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion orientation,
        int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        System.Overlap(CastShape.Box(halfExtents, orientation), center, layerMask, triggers, results);

    /// <summary>Every live collider shape, for debug drawing.</summary>
    public static void GetShapes(List<ColliderShapeInfo> results) => System.GetShapes(results);

    /// <summary>The shapes whose bounds touch a box (a grid query, for debug views of a neighbourhood).</summary>
    public static void GetShapes(Vector3 min, Vector3 max, List<ColliderShapeInfo> results) => System.GetShapes(min, max, results);

    /// <summary>
    /// A one-slot buffer makes Cast keep only the nearest hit, because HitBuffer lets a nearer one
    /// push out a farther: hits at 7 and then 3 leave 3. It also lets the sweep stop early.
    /// </summary>
    private static bool Closest(in CastShape shape, Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask,
        QueryTriggerInteraction triggers)
    {
        var system = System;
        var one = system.ClosestHit;
        bool found = system.Cast(shape, origin, direction, maxDistance, layerMask, triggers, one) > 0;
        hit = found ? one[0] : default;
        // The slot lives as long as the system; left filled, it would keep the hit collider
        // reachable until the next query.
        one[0] = default;
        return found;
    }

    private static RaycastHit[] All(in CastShape shape, Vector3 origin, Vector3 direction, float maxDistance, int layerMask,
        QueryTriggerInteraction triggers)
    {
        var system = System;
        // Cast keeps one hit per collider, so a slot for each is enough. The extra one keeps the
        // buffer from being filled, so the sweep runs its whole length, and from being empty when
        // there are no colliders.
        var buffer = system.ScratchHits(system.ColliderCount + 1);
        int count = system.Cast(shape, origin, direction, maxDistance, layerMask, triggers, buffer);
        var result = buffer.AsSpan(0, count).ToArray();
        // Must come after ToArray, which makes the caller's copy. Only the first count entries
        // were written, so only they need to let go of their colliders.
        Array.Clear(buffer, 0, count);
        return result;
    }

    private static Collider[] OverlapAll(in CastShape shape, Vector3 center, int layerMask, QueryTriggerInteraction triggers)
    {
        var system = System;
        // ScratchHits cannot serve here: it holds RaycastHit, and Overlap ranks its hits in that
        // same array. The minimum of 1 avoids a zero-length buffer, and ToArray trims the result
        // to exactly count, giving an empty array when nothing overlaps.
        var buffer = new Collider[Math.Max(system.ColliderCount, 1)];
        int count = system.Overlap(shape, center, layerMask, triggers, buffer);
        return buffer.AsSpan(0, count).ToArray();
    }
}
