using System.Numerics;

namespace Ironvale.Content.City;

/// <summary>
/// Buildings as window-textured boxes (one texture row per floor) over a floor of shop windows, tall ones with a narrower
/// tower on a podium, flat roofs with a plant room here and there for the silhouette.
/// </summary>
internal static class BuildingMeshes
{
    /// <summary>Buildings taller than this get a podium and a set-back tower.</summary>
    public const float TowerHeight = 40f;

    public static void Add(CityLayout city, CityMaterials materials, ChunkedMeshSet meshes)
    {
        float u = 1f / (CityMaterials.WindowBay * CityMaterials.WindowColumns);
        float v = 1f / (BuildingPlanner.FloorHeight * CityMaterials.WindowRows);
        for (int i = 0; i < city.Buildings.Count; i++)
        {
            var building = city.Buildings[i];
            var facade = meshes.For(building.Footprint.Center, materials.Facade(building.Style), 32);
            var roof = meshes.For(building.Footprint.Center, materials.Roof(building.Style), 8);
            foreach (var (box, bottom, top) in Volumes(building))
            {
                float upper = bottom;
                if (bottom <= 0f)
                {
                    // The street floor is shops: wide lit windows instead of the office grid.
                    upper = BuildingPlanner.FloorHeight;
                    CityGeometry.Walls(meshes.For(building.Footprint.Center, materials.Shopfront, 16), box, 0f, upper,
                        1f / (CityMaterials.ShopBay * CityMaterials.ShopColumns), 1f / BuildingPlanner.FloorHeight);
                }
                CityGeometry.Walls(facade, box, upper, top, u, v);
                CityGeometry.Top(roof, box, top, 4f);
            }
            if (HasPlantRoom(i))
                AddPlantRoom(building, materials, meshes);
        }
    }

    /// <summary>The solid boxes a building is made of (also its colliders): one, or a podium and a tower.</summary>
    public static IEnumerable<(RectXZ Box, float Bottom, float Top)> Volumes(BuildingLot building)
    {
        if (building.Height <= TowerHeight)
        {
            yield return (building.Footprint, 0f, building.Height);
            yield break;
        }
        int podiumFloors = Math.Max(3, (int)(building.Floors * 0.35f));
        float podium = podiumFloors * BuildingPlanner.FloorHeight;
        float setback = MathF.Min(building.Footprint.Width, building.Footprint.Depth) * 0.18f;
        yield return (building.Footprint, 0f, podium);
        yield return (building.Footprint.Inset(setback), podium, building.Height);
    }

    private static void AddPlantRoom(BuildingLot building, CityMaterials materials, ChunkedMeshSet meshes)
    {
        var room = PlantRoom(building);
        CityGeometry.Slab(meshes.For(room.Center, materials.RoofUnit, 20), room, building.Height, building.Height + 2.6f, 2f);
    }

    /// <summary>Whether the building at this index of the layout has a plant room on its roof.</summary>
    public static bool HasPlantRoom(int index) => index % 3 != 0;

    /// <summary>The plant room's outline on the top roof, off its centre.</summary>
    public static RectXZ PlantRoom(BuildingLot building)
    {
        RectXZ top = building.Footprint;
        foreach (var (box, _, _) in Volumes(building))
            top = box;
        var c = top.Center;
        return RectXZ.FromCenter(c.X + top.Width * 0.12f, c.Z - top.Depth * 0.1f, top.Width * 0.35f, top.Depth * 0.3f);
    }
}
