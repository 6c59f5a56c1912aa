using System.Numerics;

namespace Ironvale.Content.City;

/// <summary>
/// The city's traffic districts: squares of 2x2 blocks with their bordering roads, and each
/// district's core, the largest strongly connected part of the car network inside its square.
/// A district's cars keep to its core, so the traffic shown near the player stays near it.
/// </summary>
public sealed class CityDistricts
{
    public const int BlocksPerSide = 2;

    private readonly List<RectXZ> _areas = new();
    private readonly List<List<int>> _blocks = new();

    public CityDistricts(CityLayout city)
    {
        var s = city.Settings;
        int across = (s.BlocksX + BlocksPerSide - 1) / BlocksPerSide;
        int down = (s.BlocksZ + BlocksPerSide - 1) / BlocksPerSide;
        for (int dz = 0; dz < down; dz++)
            for (int dx = 0; dx < across; dx++)
            {
                var members = new List<int>();
                float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
                for (int b = 0; b < city.Blocks.Count; b++)
                {
                    var block = city.Blocks[b];
                    if (block.X / BlocksPerSide != dx || block.Z / BlocksPerSide != dz) continue;
                    members.Add(b);
                    minX = Math.Min(minX, block.Bounds.MinX);
                    minZ = Math.Min(minZ, block.Bounds.MinZ);
                    maxX = Math.Max(maxX, block.Bounds.MaxX);
                    maxZ = Math.Max(maxZ, block.Bounds.MaxZ);
                }
                if (members.Count == 0) continue;
                // Bordering roads included, both directions of them.
                _areas.Add(new RectXZ(minX, minZ, maxX, maxZ).Inset(-s.RoadWidth));
                _blocks.Add(members);
            }
        CoreMasks = new int[city.CarNetwork.Nodes.Count];
        for (int d = 0; d < _areas.Count; d++)
            foreach (int node in StrongCore.Largest(city.CarNetwork, _areas[d]))
                CoreMasks[node] |= 1 << d;
    }

    public int Count => _areas.Count;
    public RectXZ Area(int district) => _areas[district];
    public Vector3 Centre(int district) => _areas[district].Center;
    /// <summary>Indices into <see cref="CityLayout.Blocks"/> of the district's blocks.</summary>
    public IReadOnlyList<int> Blocks(int district) => _blocks[district];
    /// <summary>Per car node: bit d set when the node is in district d's core.</summary>
    public int[] CoreMasks { get; }
}
