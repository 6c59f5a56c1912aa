/*
 * Fills a CityLayout with its blocks, sidewalks, intersections and road segments, taking the
 * positions from CityGrid. Plan settles the block kinds first, then walks the grid row by row;
 * later planners such as BuildingPlanner and CarLanePlanner read the lists it leaves. Only
 * ChooseKinds draws from the random generator, and since Generate hands the same one on, a change
 * in its draws shifts what later planners get.
 */
namespace Ironvale.Content.City;

/// <summary>
/// Lays out the grid: blocks (with a few parks and plazas away from the tall centre), their
/// sidewalks, the road segments and the intersections.
/// </summary>
internal static class BlockPlanner
{
    public static void Plan(CityLayout city, LayoutRandom random)
    {
        var settings = city.Settings;
        var grid = new CityGrid(settings);
        var kinds = ChooseKinds(settings, random);
        for (int z = 0; z < settings.BlocksZ; z++)
        {
            for (int x = 0; x < settings.BlocksX; x++)
            {
                var bounds = grid.BlockRect(x, z);
                var block = new CityBlock(x, z, bounds, bounds.Inset(settings.SidewalkWidth), kinds[z * settings.BlocksX + x]);
                city.BlockList.Add(block);
                grid.SidewalkStrips(bounds, city.SidewalkList);
            }
        }
        // N blocks in a row have N + 1 road lines, hence the inclusive bounds: 6x6 blocks give 7x7
        // intersections.
        for (int lz = 0; lz <= settings.BlocksZ; lz++)
            for (int lx = 0; lx <= settings.BlocksX; lx++)
                city.IntersectionList.Add(grid.IntersectionRect(lx, lz));
        AddSegments(city, grid);
    }

    /// <summary>
    /// A block is ruled out only when it is central on both axes, so a 6x6 grid leaves 32
    /// candidates.
    /// </summary>
    private static CityBlockKind[] ChooseKinds(CitySettings settings, LayoutRandom random)
    {
        // Entries start as Buildings, the enum's zero value, so only parks and plazas need
        // writing.
        var kinds = new CityBlockKind[settings.BlocksX * settings.BlocksZ];
        var candidates = new List<int>();
        for (int z = 0; z < settings.BlocksZ; z++)
            for (int x = 0; x < settings.BlocksX; x++)
                if (!IsCentral(x, settings.BlocksX) || !IsCentral(z, settings.BlocksZ))
                    candidates.Add(z * settings.BlocksX + x);
        random.Shuffle(candidates);
        // The first ParkCount shuffled candidates become parks, the next PlazaCount plazas; the
        // loop ends early if candidates run out.
        for (int i = 0; i < settings.ParkCount + settings.PlazaCount && i < candidates.Count; i++)
            kinds[candidates[i]] = i < settings.ParkCount ? CityBlockKind.Park : CityBlockKind.Plaza;
        return kinds;
    }

    /// <summary>The middle block (two for an even count) of a row: the downtown keeps its towers.</summary>
    private static bool IsCentral(int index, int count) => Math.Abs(2 * index + 1 - count) <= 1;

    private static void AddSegments(CityLayout city, CityGrid grid)
    {
        var settings = city.Settings;
        for (int lz = 0; lz <= settings.BlocksZ; lz++)
        {
            for (int lx = 0; lx < settings.BlocksX; lx++)
            {
                var start = grid.IntersectionCentre(lx, lz);
                var end = grid.IntersectionCentre(lx + 1, lz);
                // Cut back half a road at both ends so the surface meets the intersection squares
                // without overlapping them: by default, centres 86 apart leave a strip 70 long and
                // 16 wide.
                var surface = new RectXZ(start.X + grid.HalfRoad, start.Z - grid.HalfRoad, end.X - grid.HalfRoad, end.Z + grid.HalfRoad);
                city.RoadList.Add(new RoadSegment(start, end, System.Numerics.Vector3.UnitX, surface));
            }
        }
        for (int lx = 0; lx <= settings.BlocksX; lx++)
        {
            for (int lz = 0; lz < settings.BlocksZ; lz++)
            {
                var start = grid.IntersectionCentre(lx, lz);
                var end = grid.IntersectionCentre(lx, lz + 1);
                var surface = new RectXZ(start.X - grid.HalfRoad, start.Z + grid.HalfRoad, end.X + grid.HalfRoad, end.Z - grid.HalfRoad);
                city.RoadList.Add(new RoadSegment(start, end, System.Numerics.Vector3.UnitZ, surface));
            }
        }
    }
}
