/*
 * Adds trees to the city's tree list for park and plaza blocks and skips other kinds. Parks get a
 * jittered grid thinned by chance, where IsClear rejects points near the path cross or an open
 * place; plazas get evenly spaced edge rows. SpotPlanner takes its open slots from the same
 * OpenPlaces, so changing those points moves both the spots and the gaps in the trees.
 */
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
            if (block.Kind == CityBlockKind.Plaza)
                PlantPlazaEdge(city, block, random);
            if (block.Kind != CityBlockKind.Park)
                continue;
            // OpenPlaces only appends, so without this the previous park's places would also block
            // trees here.
            clearings.Clear();
            OpenPlaces(block, clearings);
            var area = block.Interior.Inset(2f);
            for (float z = area.MinZ; z <= area.MaxZ; z += TreeSpacing)
            {
                for (float x = area.MinX; x <= area.MaxX; x += TreeSpacing)
                {
                    var p = new Vector3(x + random.Range(-2f, 2f), 0f, z + random.Range(-2f, 2f));
                    // Jitter can push a point past the inset edge, hence the Contains test. The
                    // chance is drawn only for points that pass, so changing either test shifts
                    // later random draws.
                    if (area.Contains(p) && IsClear(block, p, clearings) && random.Chance(0.75f))
                        city.TreeList.Add(new CityTree(p, random.Range(5f, 9f), random.Range(2f, 3.4f), false));
                }
            }
        }
    }

    /// <summary>A plaza keeps its middle open and gets a row of trees along its edges.</summary>
    private static void PlantPlazaEdge(CityLayout city, CityBlock block, LayoutRandom random)
    {
        var row = block.Interior.Inset(3f);
        for (float t = 0f; t <= row.Width + 0.01f; t += TreeSpacing * 1.5f)
        {
            AddPlazaTree(city, new Vector3(row.MinX + t, 0f, row.MinZ), random);
            AddPlazaTree(city, new Vector3(row.MinX + t, 0f, row.MaxZ), random);
        }
        // Starts one step in and stops short of the far end because the rows above own the
        // corners: a depth of 42 gives 10.5, 21 and 31.5.
        for (float t = TreeSpacing * 1.5f; t < row.Depth - 0.01f; t += TreeSpacing * 1.5f)
        {
            AddPlazaTree(city, new Vector3(row.MinX, 0f, row.MinZ + t), random);
            AddPlazaTree(city, new Vector3(row.MaxX, 0f, row.MinZ + t), random);
        }
    }

    private static void AddPlazaTree(CityLayout city, Vector3 p, LayoutRandom random) =>
        city.TreeList.Add(new CityTree(p, random.Range(5f, 7f), random.Range(1.6f, 2.2f), false));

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
        // Keeps trunks 4 units (2.5 + 1.5) from both centre lines, leaving a margin beside the
        // paving.
        if (MathF.Abs(p.X - c.X) < PathHalfWidth + 1.5f || MathF.Abs(p.Z - c.Z) < PathHalfWidth + 1.5f)
            return false;
        foreach (var clearing in clearings)
            if (Vector3.DistanceSquared(clearing, p) < ClearingRadius * ClearingRadius)
                return false;
        return true;
    }
}
