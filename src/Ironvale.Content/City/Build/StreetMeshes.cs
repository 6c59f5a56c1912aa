using System.Numerics;

namespace Ironvale.Content.City;

/// <summary>
/// The ground of the city: asphalt roads, raised-looking sidewalk slabs with a pale curb edge,
/// lawns and paths in parks, paving in plazas and courtyards, grass on the verge, and the
/// painted lane marks just above the asphalt.
/// </summary>
internal static class StreetMeshes
{
    private const float MarkHeight = 0.02f;
    private const float CurbEdge = 0.3f;
    private const float Countryside = 1500f;

    public static void Add(CityLayout city, CityMaterials materials, ChunkedMeshSet meshes)
    {
        float curb = city.Settings.CurbHeight;
        // Fields beyond the verge, slightly below it, so the city does not end at a cliff into the sky.
        var land = city.Ground.Inset(-Countryside);
        CityGeometry.Top(meshes.For(land.Center, materials.Countryside), land, -0.05f, 16f);
        var verge = new List<RectXZ>();
        city.Ground.Subtract(city.Bounds, verge);
        foreach (var r in verge)
            CityGeometry.Top(meshes.For(r.Center, materials.Grass), r, 0f, 8f);
        foreach (var r in city.Intersections)
            CityGeometry.Top(meshes.For(r.Center, materials.Asphalt), r, 0f, 8f);
        foreach (var road in city.Roads)
            CityGeometry.Top(meshes.For(road.Surface.Center, materials.Asphalt), road.Surface, 0f, 8f);
        foreach (var r in city.Sidewalks)
            CityGeometry.Slab(meshes.For(r.Center, materials.Sidewalk), r, 0f, curb, 2f);
        foreach (var block in city.Blocks)
            AddBlock(block, curb, materials, meshes);
        foreach (var mark in city.LaneMarks)
        {
            var material = mark.Kind == LaneMarkKind.CentreLine ? materials.LaneYellow : materials.LaneWhite;
            CityGeometry.Top(meshes.For(mark.Area.Center, material), mark.Area, MarkHeight, 1f);
        }
    }

    private static void AddBlock(CityBlock block, float curb, CityMaterials materials, ChunkedMeshSet meshes)
    {
        var b = block.Bounds;
        var edge = meshes.For(b.Center, materials.Curb);
        float y = curb + 0.005f;
        CityGeometry.Top(edge, new RectXZ(b.MinX, b.MinZ, b.MaxX, b.MinZ + CurbEdge), y, 1f);
        CityGeometry.Top(edge, new RectXZ(b.MinX, b.MaxZ - CurbEdge, b.MaxX, b.MaxZ), y, 1f);
        CityGeometry.Top(edge, new RectXZ(b.MinX, b.MinZ + CurbEdge, b.MinX + CurbEdge, b.MaxZ - CurbEdge), y, 1f);
        CityGeometry.Top(edge, new RectXZ(b.MaxX - CurbEdge, b.MinZ + CurbEdge, b.MaxX, b.MaxZ - CurbEdge), y, 1f);

        var inside = block.Interior;
        switch (block.Kind)
        {
            case CityBlockKind.Park:
                CityGeometry.Top(meshes.For(inside.Center, materials.Grass), inside, curb * 0.8f, 8f);
                AddParkPaths(block, curb, materials, meshes);
                break;
            case CityBlockKind.Plaza:
                CityGeometry.Top(meshes.For(inside.Center, materials.Plaza), inside, curb, 6f);
                break;
            default:
                CityGeometry.Top(meshes.For(inside.Center, materials.Courtyard), inside, curb, 3f);
                break;
        }
    }

    /// <summary>A cross of paths through the park and a paved square at its centre.</summary>
    private static void AddParkPaths(CityBlock block, float curb, CityMaterials materials, ChunkedMeshSet meshes)
    {
        var c = block.Interior.Center;
        float y = curb * 0.9f;
        var paths = meshes.For(c, materials.Path);
        var (across, south, north, square) = ParkPaths.Of(block.Interior);
        CityGeometry.Top(paths, across, y, 2f);
        CityGeometry.Top(paths, south, y, 2f);
        CityGeometry.Top(paths, north, y, 2f);
        CityGeometry.Top(meshes.For(c, materials.Plaza), square, y + 0.005f, 3f);
    }
}
