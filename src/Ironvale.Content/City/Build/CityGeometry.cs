using System.Numerics;
using Ironvale.Engine.Rendering;

namespace Ironvale.Content.City;

/// <summary>Flat-shaded pieces the city is made of: ground quads, slabs and walls with world-scaled texture coordinates.</summary>
internal static class CityGeometry
{
    /// <summary>An upward quad over the rectangle at height <paramref name="y"/>, its texture repeating every <paramref name="tile"/> metres.</summary>
    public static void Top(MeshBuilder b, RectXZ r, float y, float tile)
    {
        b.Quad(new Vector3(r.MinX, y, r.MaxZ), new Vector3(r.MaxX, y, r.MaxZ), new Vector3(r.MaxX, y, r.MinZ), new Vector3(r.MinX, y, r.MinZ),
            new Vector2(r.MinX, r.MaxZ) / tile, new Vector2(r.MaxX, r.MaxZ) / tile, new Vector2(r.MaxX, r.MinZ) / tile, new Vector2(r.MinX, r.MinZ) / tile);
    }

    /// <summary>The four outward walls of a box standing on <paramref name="bottom"/>; texture u runs along the wall, v down from the top.</summary>
    public static void Walls(MeshBuilder b, RectXZ r, float bottom, float top, float uScale, float vScale)
    {
        Span<Vector3> corners = stackalloc Vector3[4]
        {
            new(r.MaxX, 0f, r.MinZ), new(r.MinX, 0f, r.MinZ), new(r.MinX, 0f, r.MaxZ), new(r.MaxX, 0f, r.MaxZ),
        };
        float height = top - bottom;
        for (int i = 0; i < 4; i++)
        {
            // Going round the outline this way keeps each wall counter-clockwise seen from outside.
            var left = corners[i] with { Y = bottom };
            var right = corners[(i + 1) % 4] with { Y = bottom };
            float width = Vector3.Distance(left, right);
            float u = width * uScale;
            float v = height * vScale;
            b.Quad(left, right, right + Vector3.UnitY * height, left + Vector3.UnitY * height,
                new Vector2(0f, v), new Vector2(u, v), new Vector2(u, 0f), new Vector2(0f, 0f));
        }
    }

    /// <summary>A closed slab: walls and a top (its underside is never seen).</summary>
    public static void Slab(MeshBuilder b, RectXZ r, float bottom, float top, float tile)
    {
        Walls(b, r, bottom, top, 1f / tile, 1f / tile);
        Top(b, r, top, tile);
    }
}
