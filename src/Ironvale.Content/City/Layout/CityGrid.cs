using System.Numerics;

namespace Ironvale.Content.City;

/// <summary>
/// Where the grid's lines fall. Roads run along the lines between and around the blocks; road
/// line 0 is the outer road on the low side, line N the one on the high side. The city is
/// centred on the origin.
/// </summary>
internal readonly struct CityGrid
{
    private readonly CitySettings _settings;

    public CityGrid(CitySettings settings) => _settings = settings;

    public float RoadWidth => _settings.RoadWidth;
    public float HalfRoad => _settings.RoadWidth * 0.5f;

    public float RoadLineX(int line) => -_settings.SizeX * 0.5f + HalfRoad + line * _settings.Pitch;
    public float RoadLineZ(int line) => -_settings.SizeZ * 0.5f + HalfRoad + line * _settings.Pitch;

    public Vector3 IntersectionCentre(int lineX, int lineZ) => new(RoadLineX(lineX), 0f, RoadLineZ(lineZ));

    public RectXZ IntersectionRect(int lineX, int lineZ) =>
        RectXZ.FromCenter(RoadLineX(lineX), RoadLineZ(lineZ), RoadWidth, RoadWidth);

    public RectXZ BlockRect(int blockX, int blockZ)
    {
        float minX = RoadLineX(blockX) + HalfRoad;
        float minZ = RoadLineZ(blockZ) + HalfRoad;
        return new RectXZ(minX, minZ, minX + _settings.BlockSize, minZ + _settings.BlockSize);
    }

    public RectXZ CityRect => RectXZ.FromCenter(0f, 0f, _settings.SizeX, _settings.SizeZ);

    /// <summary>The four sidewalk strips of a block: south and north span the full width, west and east fit between.</summary>
    public void SidewalkStrips(RectXZ block, List<RectXZ> output)
    {
        float w = _settings.SidewalkWidth;
        output.Add(new RectXZ(block.MinX, block.MinZ, block.MaxX, block.MinZ + w));
        output.Add(new RectXZ(block.MinX, block.MaxZ - w, block.MaxX, block.MaxZ));
        output.Add(new RectXZ(block.MinX, block.MinZ + w, block.MinX + w, block.MaxZ - w));
        output.Add(new RectXZ(block.MaxX - w, block.MinZ + w, block.MaxX, block.MaxZ - w));
    }

    /// <summary>Ground-plane right of a travel direction (forward -Z has right +X).</summary>
    public static Vector3 RightOf(Vector3 forward) => new(-forward.Z, 0f, forward.X);
}
