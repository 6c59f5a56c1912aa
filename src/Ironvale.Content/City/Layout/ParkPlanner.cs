using System.Numerics;

namespace Ironvale.Content.City;

/// <summary>
/// Fills parks with trees on a jittered grid, keeping the cross of paths and the open places
/// (where spots go) clear.
/// </summary>
internal static class ParkPlanner
{
    public const float PathHalfWidth = 2.5f;
    public const float ClearingRadius = 7f;
    private const float TreeSpacing = 7f;

    public static void Plan(CityLayout city, LayoutRandom random)
    {
        var clearings = new List<Vector3>();
        foreach (var block in city.BlockList)
        {
            if (block.Kind != CityBlockKind.Park)
                continue;
            clearings.Clear();
            OpenPlaces(block, clearings);
            var area = block.Interior.Inset(2f);
            for (float z = area.MinZ; z <= area.MaxZ; z += TreeSpacing)
            {
                for (float x = area.MinX; x <= area.MaxX; x += TreeSpacing)
                {
                    var p = new Vector3(x + random.Range(-2f, 2f), 0f, z + random.Range(-2f, 2f));
                    if (area.Contains(p) && IsClear(block, p, clearings) && random.Chance(0.75f))
                        city.TreeList.Add(new CityTree(p, random.Range(5f, 9f), random.Range(2f, 3.4f), false));
                }
            }
        }
    }

    /// <summary>The open places of a park or plaza: its centre and the middle of each quarter.</summary>
    public static void OpenPlaces(CityBlock block, List<Vector3> output)
    {
        var c = block.Interior.Center;
        float qx = block.Interior.Width * 0.25f;
        float qz = block.Interior.Depth * 0.25f;
        output.Add(new Vector3(c.X, 0f, c.Z));
        output.Add(new Vector3(c.X - qx, 0f, c.Z - qz));
        output.Add(new Vector3(c.X + qx, 0f, c.Z - qz));
        output.Add(new Vector3(c.X - qx, 0f, c.Z + qz));
        output.Add(new Vector3(c.X + qx, 0f, c.Z + qz));
    }

    private static bool IsClear(CityBlock block, Vector3 p, List<Vector3> clearings)
    {
        var c = block.Interior.Center;
        if (MathF.Abs(p.X - c.X) < PathHalfWidth + 1.5f || MathF.Abs(p.Z - c.Z) < PathHalfWidth + 1.5f)
            return false;
        foreach (var clearing in clearings)
            if (Vector3.DistanceSquared(clearing, p) < ClearingRadius * ClearingRadius)
                return false;
        return true;
    }
}
