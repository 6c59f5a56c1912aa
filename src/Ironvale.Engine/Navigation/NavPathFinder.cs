/*
 * Answers a path query from per-region arrays that all queries share, so one instance can run only
 * one query at a time. Find snaps both ends to the grid and pops regions in order of estimated
 * total cost, while Expand and Open record how each region was cheapest reached. Build then walks
 * those parent links back from the end region and feeds the crossed portals to the string puller
 * in walking order. The arrays are sized to the grid given at construction, so a new grid needs a
 * new finder.
 */
using System.Numerics;

namespace Ironvale.Engine.Navigation;

/// <summary>
/// A* over the regions of one grid (entering each through the best point of its portal), then the
/// corridor of portals is string-pulled into corners. Buffers live here, so a query allocates nothing.
/// </summary>
internal sealed class NavPathFinder
{
    /// <summary>How far off the mesh a start may be and still be snapped onto it.</summary>
    public const float StartTolerance = 1.5f;
    /// <summary>How far off the mesh a destination may be and still count as reached.</summary>
    public const float GoalTolerance = 1.5f;

    private readonly NavGrid _grid;
    private readonly float[] _g;
    private readonly int[] _parent;
    private readonly int[] _via;
    private readonly Vector2[] _entry;
    /// <summary>
    /// An entry counts only when it equals _stamp, so raising the stamp forgets the last query
    /// without clearing the arrays. They start at 0, which is why Find raises the stamp to 1 before
    /// its first use.
    /// </summary>
    private readonly int[] _seen;
    private readonly int[] _closed;
    private readonly RegionHeap _open;
    private readonly StringPuller _puller = new();
    private int[] _chain = new int[64];
    private int _stamp;

    public NavPathFinder(NavGrid grid)
    {
        _grid = grid;
        int n = Math.Max(grid.RegionCount, 1);
        _g = new float[n];
        _parent = new int[n];
        _via = new int[n];
        _entry = new Vector2[n];
        _seen = new int[n];
        _closed = new int[n];
        _open = new RegionHeap(n);
    }

    public NavMeshPathStatus Find(Vector3 from, Vector3 to, int areaMask, NavAreas areas, NavMeshPath path)
    {
        path.ClearCorners();
        if (!_grid.Sample(from, StartTolerance, areaMask, out var startHit)) return path.Status = NavMeshPathStatus.PathInvalid;
        int start = _grid.RegionAt(startHit.Position, areaMask);
        if (start < 0) return path.Status = NavMeshPathStatus.PathInvalid;
        bool goalOnMesh = _grid.Sample(to, GoalTolerance, areaMask, out var goalHit);
        Vector3 goalPoint = goalOnMesh ? goalHit.Position : new Vector3(to.X, _grid.Height, to.Z);
        // No region has id -1, so with an off-mesh destination the loop runs until the heap is
        // empty and the result is a partial path.
        int goal = goalOnMesh ? _grid.RegionAt(goalHit.Position, areaMask) : -1;
        float minCost = areas.MinCost(areaMask);
        Vector2 target = Flat(goalPoint);

        _stamp++;
        _open.Clear();
        Open(start, -1, -1, Flat(startHit.Position), 0f, target, minCost);
        int best = start;
        float bestDistance = float.PositiveInfinity;
        bool found = false;
        while (_open.Count > 0)
        {
            int region = _open.Pop();
            // A region is pushed again when a cheaper way in turns up, and its older heap entry
            // stays behind. The cheapest entry pops first and closes the region; later ones are
            // dropped here.
            if (_closed[region] == _stamp) continue;
            _closed[region] = _stamp;
            if (region == goal)
            {
                found = true;
                break;
            }
            // Remembers the closed region whose nearest point lies closest to the goal on X/Z, as
            // the place to stop if the goal is never popped. A tie keeps the earlier region.
            float distance = Vector2.Distance(Flat(_grid.ClosestPointInRegion(region, goalPoint)), target);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = region;
            }
            Expand(region, areaMask, areas, target, minCost);
        }
        int end = found ? goal : best;
        Vector3 endPoint = found ? goalPoint : _grid.ClosestPointInRegion(best, goalPoint);
        Build(start, end, startHit.Position, endPoint, path);
        return path.Status = found ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial;
    }

    private void Expand(int region, int areaMask, NavAreas areas, Vector2 target, float minCost)
    {
        ref var r = ref _grid.Regions[region];
        float cost = areas.Cost(r.Area);
        Vector2 entry = _entry[region];
        for (int i = r.FirstPortal; i < r.FirstPortal + r.PortalCount; i++)
        {
            ref var portal = ref _grid.Portals[i];
            int next = portal.Neighbour;
            if (_closed[next] == _stamp || !NavGrid.InMask(_grid.Regions[next].Area, areaMask)) continue;
            // Takes the portal point nearest the midpoint between entry and target. With entry
            // (0,0), target (10,0) and a portal from (4,2) to (4,6), the midpoint is (5,0) and the
            // crossing is (4,2).
            Vector2 through = ClosestOnSegment(new Vector2(portal.AX, portal.AZ), new Vector2(portal.BX, portal.BZ), (entry + target) * 0.5f);
            float g = _g[region] + Vector2.Distance(entry, through) * cost;
            if (_seen[next] == _stamp && g >= _g[next]) continue;
            Open(next, region, i, through, g, target, minCost);
        }
    }

    private void Open(int region, int parent, int via, Vector2 entry, float g, Vector2 target, float minCost)
    {
        _seen[region] = _stamp;
        _g[region] = g;
        _parent[region] = parent;
        _via[region] = via;
        _entry[region] = entry;
        // The key adds the straight distance to the target, priced at minCost, to the cost so far;
        // _g keeps only the cost so far.
        _open.Push(region, g + Vector2.Distance(entry, target) * minCost);
    }

    private void Build(int start, int end, Vector3 startPoint, Vector3 endPoint, NavMeshPath path)
    {
        int count = 0;
        // Collects regions from the end backwards and leaves out the start, which was entered
        // through no portal (its _via is -1). When start and end are the same, no portals are
        // added and the path is a straight line.
        for (int region = end; region != start && region >= 0; region = _parent[region])
        {
            if (count == _chain.Length) Array.Resize(ref _chain, count * 2);
            _chain[count++] = region;
        }
        _puller.Begin(startPoint);
        int previous = start;
        for (int i = count - 1; i >= 0; i--)
        {
            int region = _chain[i];
            ref var portal = ref _grid.Portals[_via[region]];
            var a = new Vector3(portal.AX, _grid.Height, portal.AZ);
            var b = new Vector3(portal.BX, _grid.Height, portal.BZ);
            Vector3 travel = Centre(region) - Centre(previous);
            Vector3 mid = (a + b) * 0.5f;
            // Portal ends are stored in no left or right order, so the side is worked out from the
            // travel direction between region centres. For travel (0,0,4) and a - mid = (1,0,0),
            // Side gives -4, so a is the left end.
            bool aIsLeft = StringPuller.Side(Vector3.Zero, travel, a - mid) < 0f;
            _puller.Portal(aIsLeft ? a : b, aIsLeft ? b : a);
            previous = region;
        }
        _puller.Finish(endPoint, path);
    }

    private Vector3 Centre(int region)
    {
        ref var r = ref _grid.Regions[region];
        return (_grid.RegionMin(r) + _grid.RegionMax(r)) * 0.5f;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static Vector2 ClosestOnSegment(Vector2 a, Vector2 b, Vector2 p)
    {
        Vector2 ab = b - a;
        // The floor on the divisor avoids 0/0 for a zero-length segment; t is then 0 and the
        // result is a.
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-9f), 0f, 1f);
        return a + ab * t;
    }
}
