namespace Ironvale.Content.City;

/// <summary>
/// Splits each building block into lots and raises a building on each. Heights fall off from
/// the centre, so the skyline has a downtown; the spread keeps neighbours from matching.
/// </summary>
internal static class BuildingPlanner
{
    public const int StyleCount = 6;
    public const float FloorHeight = 3.6f;
    /// <summary>Clearance between a footprint and its lot's edge, so the sidewalk's inner half stays free.</summary>
    public const float MinimumSetback = 1.5f;

    public static void Plan(CityLayout city, LayoutRandom random)
    {
        var settings = city.Settings;
        float halfDiagonal = MathF.Sqrt(settings.SizeX * settings.SizeX + settings.SizeZ * settings.SizeZ) * 0.5f;
        foreach (var block in city.BlockList)
        {
            if (block.Kind != CityBlockKind.Buildings)
                continue;
            float centrality = 1f - block.Bounds.Center.Length() / halfDiagonal;
            int splitX = LotsAlong(centrality, random);
            int splitZ = LotsAlong(centrality, random);
            float lotW = block.Interior.Width / splitX;
            float lotD = block.Interior.Depth / splitZ;
            for (int z = 0; z < splitZ; z++)
            {
                for (int x = 0; x < splitX; x++)
                {
                    var lot = new RectXZ(block.Interior.MinX + x * lotW, block.Interior.MinZ + z * lotD,
                        block.Interior.MinX + (x + 1) * lotW, block.Interior.MinZ + (z + 1) * lotD);
                    city.BuildingList.Add(Raise(settings, lot, centrality, random));
                }
            }
        }
    }

    /// <summary>Downtown blocks take one or two big lots, the outskirts two or three smaller ones.</summary>
    private static int LotsAlong(float centrality, LayoutRandom random) =>
        centrality > 0.7f ? random.Range(1, 3) : random.Range(2, 4);

    private static BuildingLot Raise(CitySettings settings, RectXZ lot, float centrality, LayoutRandom random)
    {
        var footprint = new RectXZ(
            lot.MinX + random.Range(MinimumSetback, 4f), lot.MinZ + random.Range(MinimumSetback, 4f),
            lot.MaxX - random.Range(MinimumSetback, 4f), lot.MaxZ - random.Range(MinimumSetback, 4f));
        float shape = centrality * centrality;
        float height = (settings.LowestBuilding + (settings.TallestBuilding - settings.LowestBuilding) * shape) * random.Range(0.55f, 1.25f);
        int floors = Math.Max(2, (int)MathF.Round(Math.Clamp(height, settings.LowestBuilding, settings.TallestBuilding) / FloorHeight));
        return new BuildingLot(lot, footprint, floors * FloorHeight, floors, random.Range(0, StyleCount));
    }
}
