/*
 * Turns build settings, area volumes and obstacle boxes into a finished grid. Bake fills the cells
 * with the default area, paints volumes over it and then obstacles over both, so an obstacle
 * blocks whatever area lies beneath. BuildRegions then merges equal cells into rectangles, and
 * BuildPortals links the rectangles that touch. Each stage reads what the one before it left in
 * Cells, RegionOf or Regions, so the order must hold.
 */
using System.Numerics;

namespace Ironvale.Engine.Navigation;

internal sealed partial class NavGrid
{
    /// <summary>Bakes from settings and the static obstacles' bounds (min, max, layer).</summary>
    public static NavGrid Bake(NavMeshBuildSettings settings, List<(Vector3 Min, Vector3 Max, int Layer)> obstacles,
        List<(Vector3 Min, Vector3 Max, int Area)> volumes)
    {
        float cell = Math.Clamp(settings.CellSize, 0.05f, 10f);
        // The two corners may be given in any order.
        Vector3 min = Vector3.Min(settings.Min, settings.Max), max = Vector3.Max(settings.Min, settings.Max);
        // Rounds up so a partial last cell is kept: 10.1 m at 0.25 m per cell is 40.4, hence 41
        // cells. Past 8192 cells the far side is cut off.
        int width = Math.Clamp((int)MathF.Ceiling((max.X - min.X) / cell), 1, 8192);
        int depth = Math.Clamp((int)MathF.Ceiling((max.Z - min.Z) / cell), 1, 8192);
        var grid = new NavGrid(new Vector3(min.X, settings.Height, min.Z), cell, width, depth);
        // The not-walkable area and indices outside 0 to 31 become Blocked, so cells hold either a
        // maskable area or Blocked.
        byte fill = settings.DefaultArea is >= 0 and < 32 && settings.DefaultArea != NavMesh.NotWalkableArea ? (byte)settings.DefaultArea : Blocked;
        Array.Fill(grid.Cells, fill);
        foreach (var volume in volumes)
        {
            // Skips volumes that miss the height band an agent standing on the floor occupies,
            // with 1 cm of slack below.
            if (volume.Max.Y < settings.Height - 0.01f || volume.Min.Y > settings.Height + settings.AgentHeight) continue;
            byte area = volume.Area is >= 0 and < 32 && volume.Area != NavMesh.NotWalkableArea ? (byte)volume.Area : Blocked;
            // Where volumes overlap, the later one in the list wins.
            grid.Paint(volume.Min, volume.Max, 0f, area, centresOnly: true);
        }
        float stepTop = settings.Height + settings.StepHeight, headTop = settings.Height + settings.AgentHeight;
        foreach (var obstacle in obstacles)
        {
            if ((settings.ObstacleLayers & (1 << obstacle.Layer)) == 0) continue;
            // Boxes low enough to step onto or high enough to walk under block nothing.
            if (obstacle.Max.Y <= stepTop || obstacle.Min.Y >= headTop) continue;
            // Growing by the agent's radius lets paths treat the agent as a point: its centre
            // stays a body's width from the obstacle.
            grid.Paint(obstacle.Min, obstacle.Max, settings.AgentRadius, Blocked, centresOnly: false);
        }
        grid.BuildRegions(Math.Max(1, (int)(settings.MaxRegionSize / cell)));
        return grid;
    }

    /// <summary>Sets cells inside the box (grown by <paramref name="grow"/>) to an area.</summary>
    private void Paint(Vector3 min, Vector3 max, float grow, byte area, bool centresOnly)
    {
        // With centresOnly a cell is painted when its centre is inside the box, otherwise when the
        // box touches it. For 1 m cells from origin 0, a box from 1.6 to 3.4 paints only cell 2 in
        // the first case and cells 1 to 3 in the second.
        float shrink = centresOnly ? 0.5f : 0f;
        int x0 = Math.Max(0, (int)MathF.Floor((min.X - grow - Origin.X) / CellSize + shrink));
        int z0 = Math.Max(0, (int)MathF.Floor((min.Z - grow - Origin.Z) / CellSize + shrink));
        // The last index is inclusive, hence the -1. A box wholly outside the grid ends up with
        // last below first, and the loops do nothing.
        int x1 = Math.Min(Width - 1, (int)MathF.Ceiling((max.X + grow - Origin.X) / CellSize - shrink) - 1);
        int z1 = Math.Min(Depth - 1, (int)MathF.Ceiling((max.Z + grow - Origin.Z) / CellSize - shrink) - 1);
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
                Cells[z * Width + x] = area;
    }

    /// <summary>Greedy rectangles of one area each, no side longer than <paramref name="maxCells"/>, then their portals.</summary>
    private void BuildRegions(int maxCells)
    {
        // -1 means unclaimed while building; blocked cells keep it, and queries read it as no
        // region.
        Array.Fill(RegionOf, -1);
        var regions = new List<NavRegion>();
        for (int z = 0; z < Depth; z++)
            for (int x = 0; x < Width; x++)
            {
                int index = z * Width + x;
                byte area = Cells[index];
                if (area == Blocked || RegionOf[index] >= 0) continue;
                // Grows along x first, then adds whole rows along z. An open 5 by 3 grid with
                // maxCells 4 gives one 4 by 3 region and one 1 by 3 region.
                int x1 = x;
                while (x1 + 1 < Width && x1 + 1 - x < maxCells && Free(x1 + 1, z, area)) x1++;
                int z1 = z;
                while (z1 + 1 < Depth && z1 + 1 - z < maxCells && RowFree(x, x1, z1 + 1, area)) z1++;
                int id = regions.Count;
                regions.Add(new NavRegion { X0 = x, Z0 = z, X1 = x1, Z1 = z1, Area = area });
                // Claiming the cells at once makes the scan and Free pass over them, so regions
                // never overlap.
                for (int rz = z; rz <= z1; rz++)
                    for (int rx = x; rx <= x1; rx++)
                        RegionOf[rz * Width + rx] = id;
            }
        Regions = regions.ToArray();
        BuildPortals();
    }

    private bool Free(int x, int z, byte area) => Cells[z * Width + x] == area && RegionOf[z * Width + x] < 0;

    private bool RowFree(int x0, int x1, int z, byte area)
    {
        for (int x = x0; x <= x1; x++)
            if (!Free(x, z, area)) return false;
        return true;
    }

    /// <summary>
    /// Gathers portals per region first, since an edge adds to both sides' lists, then flattens
    /// them so each region owns one consecutive slice of Portals.
    /// </summary>
    private void BuildPortals()
    {
        var lists = new List<NavPortal>[Regions.Length];
        for (int i = 0; i < lists.Length; i++) lists[i] = new List<NavPortal>(4);
        for (int id = 0; id < Regions.Length; id++)
        {
            var r = Regions[id];
            // Only the east and north edges: each shared edge is found once and given to both sides.
            if (r.X1 + 1 < Width) EdgeRuns(id, r.Z0, r.Z1, z => RegionOf[z * Width + r.X1 + 1], alongX: false, Origin.X + (r.X1 + 1) * CellSize, lists);
            if (r.Z1 + 1 < Depth) EdgeRuns(id, r.X0, r.X1, x => RegionOf[(r.Z1 + 1) * Width + x], alongX: true, Origin.Z + (r.Z1 + 1) * CellSize, lists);
        }
        var portals = new List<NavPortal>();
        for (int id = 0; id < Regions.Length; id++)
        {
            Regions[id].FirstPortal = portals.Count;
            Regions[id].PortalCount = lists[id].Count;
            portals.AddRange(lists[id]);
        }
        Portals = portals.ToArray();
    }

    /// <summary>
    /// Splits one edge into the longest runs of cells facing the same neighbour, one portal per
    /// run. Neighbours 7, 7, -1, 9, 9 give a portal to 7 two cells long, nothing for the blocked
    /// cell, and a portal to 9 two cells long.
    /// </summary>
    private void EdgeRuns(int id, int from, int to, Func<int, int> neighbourAt, bool alongX, float edge, List<NavPortal>[] lists)
    {
        int start = from;
        while (start <= to)
        {
            int neighbour = neighbourAt(start);
            int end = start;
            while (end + 1 <= to && neighbourAt(end + 1) == neighbour) end++;
            if (neighbour >= 0)
            {
                float a = (alongX ? Origin.X : Origin.Z) + start * CellSize;
                // end is inclusive, so the portal reaches the far side of that cell.
                float b = (alongX ? Origin.X : Origin.Z) + (end + 1) * CellSize;
                var portal = alongX
                    ? new NavPortal { AX = a, AZ = edge, BX = b, BZ = edge }
                    : new NavPortal { AX = edge, AZ = a, BX = edge, BZ = b };
                // Both regions get the same segment, each naming the other as neighbour.
                lists[id].Add(portal with { Neighbour = neighbour });
                lists[neighbour].Add(portal with { Neighbour = id });
            }
            start = end + 1;
        }
    }
}
