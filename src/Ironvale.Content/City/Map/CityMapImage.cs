using System.Numerics;
using Ironvale.Engine.Rendering;

namespace Ironvale.Content.City;

/// <summary>
/// The minimap's picture of the city, painted once from the layout: fields and verge, roads with
/// their marks, sidewalks, courtyards, plazas and parks with their paths, buildings as roofs
/// with a shadow and a rim (towers lighter on their podiums), and the trees' crowns.
/// </summary>
public static class CityMapImage
{
    public const float MetresPerPixel = 0.5f;

    /// <summary>Fields shown round the city, so the map never runs out at its edge.</summary>
    public const float Margin = 100f;

    // Flat tops in the afternoon sun and the sky's light come out about this much brighter than
    // their paint, so the map keeps the colours the city shows from above.
    private static readonly Color TopLight = new(1.35f, 1.38f, 1.42f);
    private static readonly Color Shadow = new(0.05f, 0.06f, 0.10f);
    private const float ShadowOpacity = 0.22f;
    // Crowns are round from above and catch the light on their shoulders, so they read wider than their radius.
    private const float CrownSpread = 1.3f;
    private const float MinMarkWidth = 0.35f;

    /// <summary>The fields' colour in the picture (for what lies beyond it).</summary>
    public static Color Fields => Lit(CityPalette.Countryside);

    /// <summary>The ground rectangle the picture covers.</summary>
    public static RectXZ AreaOf(CityLayout city) => city.Ground.Inset(-Margin);

    public static Texture Bake(CityLayout city)
    {
        var map = new MapCanvas(AreaOf(city), MetresPerPixel);
        map.Fill(Fields);
        map.Rect(city.Ground, Lit(CityPalette.Grass));
        foreach (var r in city.Intersections) map.Rect(r, Lit(CityPalette.Asphalt));
        foreach (var road in city.Roads) map.Rect(road.Surface, Lit(CityPalette.Asphalt));
        foreach (var mark in city.LaneMarks) map.Rect(Widened(mark.Area), Lit(mark.Kind == LaneMarkKind.CentreLine ? CityPalette.LaneYellow : CityPalette.LaneWhite));
        foreach (var r in city.Sidewalks) map.Rect(r, Lit(CityPalette.Sidewalk));
        foreach (var block in city.Blocks) map.OutlinedRect(block.Bounds, Lit(CityPalette.Sidewalk), Lit(CityPalette.Curb), 0.4f);
        foreach (var block in city.Blocks) PaintBlock(map, block);
        foreach (var building in city.Buildings) PaintShadow(map, building);
        for (int i = 0; i < city.Buildings.Count; i++) PaintBuilding(map, city.Buildings[i], BuildingMeshes.HasPlantRoom(i));
        for (int i = 0; i < city.Trees.Count; i++)
        {
            var tree = city.Trees[i];
            var foliage = CityPalette.Foliage[i % CityPalette.Foliage.Length];
            float radius = tree.CrownRadius * CrownSpread;
            map.Disc(tree.Position + new Vector3(0.8f, 0f, 0.8f), radius, Color.Lerp(Lit(foliage), Shadow, 0.5f));
            map.Disc(tree.Position, radius, Lit(foliage));
        }
        return map.ToTexture("CityMap");
    }

    private static void PaintBlock(MapCanvas map, CityBlock block)
    {
        var inside = block.Interior;
        switch (block.Kind)
        {
            case CityBlockKind.Park:
                map.Rect(inside, Lit(CityPalette.Grass));
                var (across, south, north, square) = ParkPaths.Of(inside);
                map.Rect(across, Lit(CityPalette.Path));
                map.Rect(south, Lit(CityPalette.Path));
                map.Rect(north, Lit(CityPalette.Path));
                map.Rect(square, Lit(CityPalette.Plaza));
                break;
            case CityBlockKind.Plaza:
                map.Rect(inside, Lit(CityPalette.Plaza));
                break;
            default:
                map.Rect(inside, Lit(CityPalette.Courtyard));
                break;
        }
    }

    // Long shadows read as height: they fall away from the sun, longer for taller buildings.
    private static void PaintShadow(MapCanvas map, BuildingLot building)
    {
        float length = MathF.Min(building.Height * 0.08f, 6f);
        var f = building.Footprint;
        map.Rect(new RectXZ(f.MinX + length, f.MinZ + length, f.MaxX + length, f.MaxZ + length), Shadow, ShadowOpacity);
    }

    private static void PaintBuilding(MapCanvas map, BuildingLot building, bool plantRoom)
    {
        var facade = CityPalette.Facades[building.Style % CityPalette.Facades.Length];
        var roof = Lit(Color.Lerp(CityPalette.Roof, facade, 0.3f));
        var rim = Color.Lerp(roof, Shadow, 0.2f);
        bool podium = true;
        foreach (var (box, _, _) in BuildingMeshes.Volumes(building))
        {
            // The tower on a podium stands out a little lighter.
            map.OutlinedRect(box, podium ? roof : Color.Lerp(roof, Color.White, 0.15f), rim, 0.6f);
            podium = false;
        }
        if (plantRoom) map.Rect(BuildingMeshes.PlantRoom(building), Lit(CityPalette.RoofUnit));
    }

    private static RectXZ Widened(RectXZ r)
    {
        float gx = MathF.Max(0f, MinMarkWidth - r.Width) * 0.5f, gz = MathF.Max(0f, MinMarkWidth - r.Depth) * 0.5f;
        return new RectXZ(r.MinX - gx, r.MinZ - gz, r.MaxX + gx, r.MaxZ + gz);
    }

    /// <summary>A paint colour as the picture shows it (lit as a flat top in the afternoon).</summary>
    public static Color Lit(Color paint) => new(MathF.Min(1f, paint.R * TopLight.R), MathF.Min(1f, paint.G * TopLight.G), MathF.Min(1f, paint.B * TopLight.B));
}
