using System.Numerics;

namespace Ironvale.Content.City;

/// <summary>An axis-aligned rectangle on the ground plane (X and Z), the unit of the city's plan.</summary>
public readonly record struct RectXZ(float MinX, float MinZ, float MaxX, float MaxZ)
{
    public float Width => MaxX - MinX;
    public float Depth => MaxZ - MinZ;
    public Vector2 Size => new(Width, Depth);
    public Vector3 Center => new((MinX + MaxX) * 0.5f, 0f, (MinZ + MaxZ) * 0.5f);
    public float Area => Width * Depth;

    public static RectXZ FromCenter(float centerX, float centerZ, float width, float depth) =>
        new(centerX - width * 0.5f, centerZ - depth * 0.5f, centerX + width * 0.5f, centerZ + depth * 0.5f);

    /// <summary>True when the point's X and Z lie inside or on the edge.</summary>
    public bool Contains(Vector3 point) =>
        point.X >= MinX && point.X <= MaxX && point.Z >= MinZ && point.Z <= MaxZ;

    /// <summary>True when the interiors share area; rectangles that only touch do not overlap.</summary>
    public bool Overlaps(RectXZ other) =>
        MinX < other.MaxX && other.MinX < MaxX && MinZ < other.MaxZ && other.MinZ < MaxZ;

    /// <summary>Shrinks every side by <paramref name="margin"/> (a negative margin grows it).</summary>
    public RectXZ Inset(float margin) => new(MinX + margin, MinZ + margin, MaxX - margin, MaxZ - margin);

    /// <summary>Distance on the ground from the point to the rectangle, 0 inside.</summary>
    public float DistanceTo(Vector3 point)
    {
        float dx = MathF.Max(MathF.Max(MinX - point.X, 0f), point.X - MaxX);
        float dz = MathF.Max(MathF.Max(MinZ - point.Z, 0f), point.Z - MaxZ);
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>
    /// The parts of this rectangle not covered by <paramref name="hole"/> (at most four strips:
    /// full-width bands below and above the hole, then the pieces left and right of it).
    /// </summary>
    public void Subtract(RectXZ hole, List<RectXZ> output)
    {
        if (!Overlaps(hole))
        {
            output.Add(this);
            return;
        }
        float lowZ = MathF.Max(MinZ, hole.MinZ);
        float highZ = MathF.Min(MaxZ, hole.MaxZ);
        AddIfNotEmpty(output, new RectXZ(MinX, MinZ, MaxX, lowZ));
        AddIfNotEmpty(output, new RectXZ(MinX, highZ, MaxX, MaxZ));
        AddIfNotEmpty(output, new RectXZ(MinX, lowZ, MathF.Max(MinX, hole.MinX), highZ));
        AddIfNotEmpty(output, new RectXZ(MathF.Min(MaxX, hole.MaxX), lowZ, MaxX, highZ));
    }

    private static void AddIfNotEmpty(List<RectXZ> output, RectXZ rect)
    {
        if (rect.Width > 1e-4f && rect.Depth > 1e-4f)
            output.Add(rect);
    }
}
