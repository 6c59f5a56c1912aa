/*
 * Answers position queries on a flat grid: a world point becomes a cell, RegionOf turns the cell
 * into a region id, and the region's area is tested against the caller's mask. Cells and RegionOf
 * share one row-major index, z * Width + x. The mesh lies at the single height Origin.Y, so
 * returned points take that height. Queries need BuildRegions to have run, because a new RegionOf
 * holds zeros rather than -1 and Regions starts empty.
 */
using System.Numerics;

namespace Ironvale.Engine.Navigation;

/// <summary>
/// The baked navigation mesh: a fine grid of area cells merged into rectangles (convex regions),
/// joined by portals. Paths run region to region and are string-pulled through the portals.
/// </summary>
internal sealed partial class NavGrid
{
    /// <summary>
    /// Lies above the 32 area indices, so InMask rejects it for every mask.
    /// </summary>
    public const byte Blocked = 255;

    public NavGrid(Vector3 origin, float cellSize, int width, int depth)
    {
        Origin = origin;
        CellSize = cellSize;
        Width = width;
        Depth = depth;
        Cells = new byte[width * depth];
        RegionOf = new int[width * depth];
    }

    public Vector3 Origin { get; }
    public float CellSize { get; }
    public int Width { get; }
    public int Depth { get; }
    public float Height => Origin.Y;
    public byte[] Cells { get; }
    public int[] RegionOf { get; }
    public NavRegion[] Regions { get; private set; } = Array.Empty<NavRegion>();
    public NavPortal[] Portals { get; private set; } = Array.Empty<NavPortal>();
    public int RegionCount => Regions.Length;

    /// <summary>
    /// Floors instead of truncating, so a point just before the origin gives -1 and not cell 0.
    /// Height is ignored, and x and z are set even when the result is false.
    /// </summary>
    public bool CellAt(Vector3 point, out int x, out int z)
    {
        x = (int)MathF.Floor((point.X - Origin.X) / CellSize);
        z = (int)MathF.Floor((point.Z - Origin.Z) / CellSize);
        return x >= 0 && z >= 0 && x < Width && z < Depth;
    }

    /// <summary>The region under a point, or -1 when it is off the mesh or outside the mask.</summary>
    public int RegionAt(Vector3 point, int areaMask)
    {
        if (!CellAt(point, out int x, out int z)) return -1;
        int region = RegionOf[z * Width + x];
        return region >= 0 && InMask(Regions[region].Area, areaMask) ? region : -1;
    }

    public bool IsWalkable(Vector3 point, int areaMask) => RegionAt(point, areaMask) >= 0;

    /// <summary>
    /// The range check must come first: a shift uses only the low five bits, so area 255 would
    /// otherwise test bit 31.
    /// </summary>
    public static bool InMask(int area, int areaMask) => area < 32 && (areaMask & (1 << area)) != 0;

    public Vector3 RegionMin(in NavRegion r) => new(Origin.X + r.X0 * CellSize, Height, Origin.Z + r.Z0 * CellSize);
    /// <summary>
    /// X1 and Z1 are inclusive, so the far corner is one cell further.
    /// </summary>
    public Vector3 RegionMax(in NavRegion r) => new(Origin.X + (r.X1 + 1) * CellSize, Height, Origin.Z + (r.Z1 + 1) * CellSize);

    public Vector3 ClosestPointInRegion(int region, Vector3 point)
    {
        ref var r = ref Regions[region];
        Vector3 min = RegionMin(r), max = RegionMax(r);
        // Keeps the result 1 mm inside, since a point exactly on the far edge would floor into the
        // next cell.
        const float inset = 1e-3f;
        return new Vector3(Math.Clamp(point.X, min.X + inset, max.X - inset), Height, Math.Clamp(point.Z, min.Z + inset, max.Z - inset));
    }

    /// <summary>Nearest walkable point within <paramref name="maxDistance"/>, searching outwards ring by ring.</summary>
    public bool Sample(Vector3 point, float maxDistance, int areaMask, out NavMeshHit hit)
    {
        hit = default;
        float dy = MathF.Abs(point.Y - Height);
        // Written as a negation so that NaN is refused along with negative distances.
        if (!(maxDistance >= 0f) || dy > maxDistance || !float.IsFinite(point.X) || !float.IsFinite(point.Z)) return false;
        int cx = (int)MathF.Floor((point.X - Origin.X) / CellSize);
        int cz = (int)MathF.Floor((point.Z - Origin.Z) / CellSize);
        // At 0.5 m cells and 1.2 m reach this gives 4 rings; ring 4 is at least 1.5 m away, so
        // nothing in reach is missed.
        int rings = (int)MathF.Ceiling(maxDistance / CellSize) + 1;
        float best = float.PositiveInfinity;
        int bestRegion = -1;
        // The first hit doesn't end the search: a corner cell of one ring can be farther than a
        // straight-ahead cell of the next.
        for (int ring = 0; ring <= rings; ring++)
        {
            // Cells in this ring are at least (ring - 1) cells away.
            if ((ring - 1) * CellSize > best) break;
            for (int z = cz - ring; z <= cz + ring; z++)
                for (int x = cx - ring; x <= cx + ring; x++)
                {
                    // Visits only the ring's outline; the cells within it were checked by earlier
                    // rings.
                    if (Math.Abs(z - cz) != ring && Math.Abs(x - cx) != ring) continue;
                    if (x < 0 || z < 0 || x >= Width || z >= Depth) continue;
                    int region = RegionOf[z * Width + x];
                    if (region < 0 || !InMask(Regions[region].Area, areaMask)) continue;
                    // Measures to the nearest point of the cell, which is the query point itself,
                    // seen from above, when it lies inside.
                    float nx = Math.Clamp(point.X, Origin.X + x * CellSize, Origin.X + (x + 1) * CellSize);
                    float nz = Math.Clamp(point.Z, Origin.Z + z * CellSize, Origin.Z + (z + 1) * CellSize);
                    float d = new Vector3(point.X - nx, point.Y - Height, point.Z - nz).Length();
                    if (d >= best) continue;
                    best = d;
                    bestRegion = region;
                    hit.Position = new Vector3(nx, Height, nz);
                }
        }
        // Ring corners can lie beyond the limit, so the best hit is checked again. On this failure
        // the hit may already hold a position.
        if (bestRegion < 0 || best > maxDistance) return false;
        // Moves the point slightly inward after measuring, so Distance still refers to the cell's
        // edge.
        hit.Position = ClosestPointInRegion(bestRegion, hit.Position);
        hit.Distance = best;
        hit.Mask = 1 << Regions[bestRegion].Area;
        hit.Hit = true;
        return true;
    }

    /// <summary>A uniformly random point on the regions of the mask; <paramref name="unit"/> draws numbers in [0, 1).</summary>
    public bool RandomPoint(int areaMask, Func<float> unit, out Vector3 point)
    {
        point = default;
        // Counts cells, so a region's chance matches its size; long keeps the sum from
        // overflowing.
        long total = 0;
        foreach (var r in Regions)
            if (InMask(r.Area, areaMask)) total += (long)(r.X1 - r.X0 + 1) * (r.Z1 - r.Z0 + 1);
        if (total == 0) return false;
        // The product can round up to total, which would run past the last region.
        long pick = Math.Min((long)(unit() * total), total - 1);
        for (int id = 0; id < Regions.Length; id++)
        {
            var r = Regions[id];
            if (!InMask(r.Area, areaMask)) continue;
            long cells = (long)(r.X1 - r.X0 + 1) * (r.Z1 - r.Z0 + 1);
            // Walks the regions by size: with 6 and 4 cells, pick 7 passes the first, becomes 1
            // and lands in the second.
            if (pick >= cells)
            {
                pick -= cells;
                continue;
            }
            Vector3 min = RegionMin(r), max = RegionMax(r);
            // Two further draws place the point within the rectangle, independently of the one
            // that chose it.
            point = ClosestPointInRegion(id, new Vector3(min.X + (max.X - min.X) * unit(), Height, min.Z + (max.Z - min.Z) * unit()));
            return true;
        }
        return false;
    }

    /// <summary>
    /// Replaces the list's contents; entries follow region ids, so index 0 is region 0.
    /// </summary>
    public void GetRegions(List<NavMeshRegionInfo> results)
    {
        results.Clear();
        foreach (var r in Regions) results.Add(new NavMeshRegionInfo(RegionMin(r), RegionMax(r), r.Area));
    }
}
