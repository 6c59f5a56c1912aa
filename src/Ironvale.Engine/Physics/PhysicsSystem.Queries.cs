/*
 * Answers casts and overlaps from the grid of shape proxies. A cast or overlap calls BeforeQuery,
 * collects candidates near the shape, filters them with Accepts, tests each against the CastShape
 * and lets HitBuffer keep them sorted with one entry per collider. The GetShapes forms and
 * CollectStaticSolids list shapes without that test. The candidate list and scratch array are
 * reused between calls, so queries must not overlap in time.
 */
using System.Numerics;

namespace Ironvale.Engine.Physics;

internal sealed partial class PhysicsSystem
{
    /// <summary>Casts longer than this (or infinite ones) stop here.</summary>
    public const float MaxQueryDistance = 4000f;

    private readonly List<ShapeProxy> _queryCandidates = new(128);
    private RaycastHit[] _scratchHits = new RaycastHit[32];

    /// <summary>The one-slot buffer behind the closest-hit queries.</summary>
    public RaycastHit[] ClosestHit { get; } = new RaycastHit[1];

    /// <summary>Sweeps <paramref name="shape"/> and fills <paramref name="hits"/> nearest first; returns how many.</summary>
    public int Cast(in CastShape shape, Vector3 origin, Vector3 direction, float maxDistance, int layerMask,
        QueryTriggerInteraction triggers, Span<RaycastHit> hits)
    {
        BeforeQuery();
        float length = direction.Length();
        // The negated comparisons also turn away NaN, which a plain length <= 1e-8f would let
        // through. A maxDistance of 0 is allowed.
        if (hits.Length == 0 || !(length > 1e-8f) || !float.IsFinite(length) || !IsFinite(origin) || !(maxDistance >= 0f)) return 0;
        Vector3 dir = direction / length;
        maxDistance = MathF.Min(maxDistance, MaxQueryDistance);
        bool withTriggers = HitsTriggers(triggers);
        // Widens each collected box by the shape's own size, so a thick sweep also finds what its
        // sides touch.
        Vector3 pad = shape.Extent;
        // Walks the sweep in pieces at least one grid cell long and about 64 at most: a 4000-unit
        // cast uses 62.5 unless cells are larger. Near hits can then end a long cast early.
        float chunk = MathF.Max(GridCellSize, maxDistance / 64f);
        int stamp = _grid.BeginQuery();
        int count = 0;
        for (float start = 0f; ; start += chunk)
        {
            float end = MathF.Min(start + chunk, maxDistance);
            Vector3 a = origin + dir * start, b = origin + dir * end;
            _queryCandidates.Clear();
            _grid.Collect(Vector3.Min(a, b) - pad, Vector3.Max(a, b) + pad, stamp, _queryCandidates);
            foreach (var proxy in _queryCandidates)
            {
                if (!Accepts(proxy, layerMask, withTriggers)) continue;
                // The distance runs from the origin, not from the chunk's start, so a large shape
                // collected early may be hit beyond this chunk. It is kept, but does not end the
                // sweep: with one slot and 62.5-unit chunks, a hit at 70 waits for the second
                // chunk, where a nearer one may replace it.
                if (!shape.Cast(proxy, origin, dir, out float distance, out Vector3 point, out Vector3 normal) || distance > maxDistance) continue;
                HitBuffer.Insert(hits, ref count, new RaycastHit { Collider = proxy.Owner, Point = point, Normal = normal, Distance = distance });
            }
            // Anything nearer than this chunk's end has been seen: a full buffer is final.
            if (end >= maxDistance || (count == hits.Length && hits[count - 1].Distance <= end)) break;
        }
        return count;
    }

    /// <summary>Colliders overlapping <paramref name="shape"/> placed at <paramref name="center"/>, nearest first.</summary>
    public int Overlap(in CastShape shape, Vector3 center, int layerMask, QueryTriggerInteraction triggers, Span<Collider> results)
    {
        BeforeQuery();
        if (results.Length == 0 || !IsFinite(center)) return 0;
        // Grows to the largest request and is then reused, so repeated overlaps stop allocating.
        if (_scratchHits.Length < results.Length) _scratchHits = new RaycastHit[results.Length];
        var hits = _scratchHits.AsSpan(0, results.Length);
        bool withTriggers = HitsTriggers(triggers);
        Vector3 extent = shape.Extent;
        _queryCandidates.Clear();
        _grid.Collect(center - extent, center + extent, _grid.BeginQuery(), _queryCandidates);
        int count = 0;
        foreach (var proxy in _queryCandidates)
        {
            if (!Accepts(proxy, layerMask, withTriggers) || !shape.Overlaps(proxy, center)) continue;
            // Measured to the proxy's bounds, not its exact surface: the clamp gives the nearest
            // point of the box, or the centre itself when inside, which makes the distance 0.
            float distance = Vector3.Distance(center, Vector3.Clamp(center, proxy.Min, proxy.Max));
            HitBuffer.Insert(hits, ref count, new RaycastHit { Collider = proxy.Owner, Point = proxy.Position, Distance = distance });
        }
        // Hands over the colliders and empties the scratch entries in one pass, so the array holds
        // no references between queries.
        for (int i = 0; i < count; i++)
        {
            results[i] = hits[i].Collider;
            hits[i] = default;
        }
        return count;
    }

    /// <summary>A buffer for the allocating query forms; they copy out of it.</summary>
    public RaycastHit[] ScratchHits(int atLeast)
    {
        // The array may be longer than asked, and a later larger request replaces it, so use it at
        // once and do not store it.
        if (_scratchHits.Length < atLeast) _scratchHits = new RaycastHit[atLeast];
        return _scratchHits;
    }

    private bool HitsTriggers(QueryTriggerInteraction triggers) =>
        triggers == QueryTriggerInteraction.Collide || (triggers == QueryTriggerInteraction.UseGlobal && QueriesHitTriggers);

    private static bool Accepts(ShapeProxy proxy, int layerMask, bool withTriggers) =>
        (layerMask & (1 << proxy.Layer)) != 0 && (withTriggers || !proxy.IsTrigger);

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    public void GetShapes(List<ColliderShapeInfo> results)
    {
        BeforeQuery();
        results.Clear();
        foreach (var collider in _colliders)
            foreach (var p in collider.Proxies)
                results.Add(ShapeInfo(p));
    }

    /// <summary>The shapes whose bounds touch the box from <paramref name="min"/> to <paramref name="max"/>, from the grid.</summary>
    public void GetShapes(Vector3 min, Vector3 max, List<ColliderShapeInfo> results)
    {
        BeforeQuery();
        results.Clear();
        _queryCandidates.Clear();
        _grid.Collect(min, max, _grid.BeginQuery(), _queryCandidates);
        foreach (var p in _queryCandidates) results.Add(ShapeInfo(p));
    }

    private static ColliderShapeInfo ShapeInfo(ShapeProxy p)
    {
        var collider = p.Owner;
        var body = collider.AttachedRigidbody;
        return new ColliderShapeInfo(p.Kind, p.Position, p.Rotation, p.HalfExtents, p.Radius, p.HalfSegment,
            collider.IsTrigger, body == null, body is { IsKinematic: true }, collider);
    }

    /// <summary>Bounds and layer of every static solid shape (what the navigation bake walks around).</summary>
    public void CollectStaticSolids(List<(Vector3 Min, Vector3 Max, int Layer)> results)
    {
        // Pending changes and moved statics are applied first so that the bounds read below are
        // current. Results are added without clearing the list, unlike in GetShapes.
        ApplyChanges();
        SyncStatics();
        foreach (var collider in _statics)
        {
            if (collider.IsTrigger) continue;
            foreach (var proxy in collider.Proxies) results.Add((proxy.Min, proxy.Max, proxy.Layer));
        }
    }
}
