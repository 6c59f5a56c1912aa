using System.Numerics;

namespace Ironvale.Content.City;

/// <summary>
/// A closed loop along the middle of every block's sidewalk (walkers turn back by walking it
/// the other way), and crossings over each road between neighbouring blocks, joining the
/// corner nodes on both curbs as branches.
/// </summary>
internal static class WalkerLoopPlanner
{
    public const float NodeSpacing = 10f;

    // Corner order around a loop: low X low Z, high X low Z, high X high Z, low X high Z.
    private const int LowLow = 0, HighLow = 1, HighHigh = 2, LowHigh = 3;

    public static void Plan(CityLayout city)
    {
        var settings = city.Settings;
        var corners = new int[city.BlockList.Count, 4];
        var points = new List<Vector3>();
        var forwards = new List<Vector3>();
        var cornerPoints = new Vector3[4];
        for (int b = 0; b < city.BlockList.Count; b++)
        {
            var block = city.BlockList[b];
            var path = block.Bounds.Inset(settings.SidewalkWidth * 0.5f);
            const float y = 0f;
            cornerPoints[LowLow] = new(path.MinX, y, path.MinZ);
            cornerPoints[HighLow] = new(path.MaxX, y, path.MinZ);
            cornerPoints[HighHigh] = new(path.MaxX, y, path.MaxZ);
            cornerPoints[LowHigh] = new(path.MinX, y, path.MaxZ);
            points.Clear();
            forwards.Clear();
            int first = city.WalkerNetwork.Nodes.Count;
            for (int c = 0; c < 4; c++)
            {
                corners[b, c] = first + points.Count;
                AddSide(cornerPoints[c], cornerPoints[(c + 1) % 4], points, forwards);
            }
            city.WalkerNetwork.AddChain($"Block {block.X}-{block.Z} Sidewalk", points, forwards, settings.SidewalkWidth * 0.5f, closed: true);
        }
        for (int b = 0; b < city.BlockList.Count; b++)
        {
            var block = city.BlockList[b];
            if (block.X + 1 < settings.BlocksX)
            {
                int east = b + 1;
                AddCrossing(city, corners[b, HighLow], corners[east, LowLow]);
                AddCrossing(city, corners[b, HighHigh], corners[east, LowHigh]);
            }
            if (block.Z + 1 < settings.BlocksZ)
            {
                int south = b + settings.BlocksX;
                AddCrossing(city, corners[b, LowHigh], corners[south, LowLow]);
                AddCrossing(city, corners[b, HighHigh], corners[south, HighLow]);
            }
        }
    }

    /// <summary>Nodes from <paramref name="from"/> up to (not including) <paramref name="to"/>, the next side's corner.</summary>
    private static void AddSide(Vector3 from, Vector3 to, List<Vector3> points, List<Vector3> forwards)
    {
        var heading = Vector3.Normalize(to - from);
        int steps = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(from, to) / NodeSpacing));
        for (int i = 0; i < steps; i++)
        {
            points.Add(Vector3.Lerp(from, to, i / (float)steps));
            forwards.Add(heading);
        }
    }

    private static void AddCrossing(CityLayout city, int nodeA, int nodeB)
    {
        var nodes = city.WalkerNetwork.Nodes;
        nodes[nodeA].AddBranch(nodeB);
        nodes[nodeB].AddBranch(nodeA);
        var a = nodes[nodeA].Position;
        var b = nodes[nodeB].Position;
        float half = city.Settings.SidewalkWidth * 0.5f;
        // The crossing spans the road between the two curbs, as wide as the sidewalk it continues.
        var area = MathF.Abs(a.X - b.X) < 0.01f
            ? new RectXZ(a.X - half, MathF.Min(a.Z, b.Z) + half, a.X + half, MathF.Max(a.Z, b.Z) - half)
            : new RectXZ(MathF.Min(a.X, b.X) + half, a.Z - half, MathF.Max(a.X, b.X) - half, a.Z + half);
        city.CrossingList.Add(new Crossing(area, nodeA, nodeB));
    }
}
