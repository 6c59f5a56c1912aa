using System.Numerics;
using Ironvale.Engine.Navigation;

namespace Ironvale.Content.City;

/// <summary>
/// Bakes the navigation mesh from the layout's areas rather than from colliders, so the mesh
/// does not depend on when the colliders go live: the ground starts unwalkable, each area
/// paints its rectangles, and the buildings (grown by the agent radius) are carved out last.
/// Roads cost more than sidewalks, so walkers keep to the pavement unless crossing is shorter.
/// </summary>
internal static class CityNavigation
{
    public const int RoadArea = 4;
    public const float RoadCost = 2.5f;
    public const float CellSize = 0.5f;
    public const float AgentRadius = 0.5f;

    public static void Bake(CityLayout city)
    {
        NavMesh.DefineArea(RoadArea, CityAreaNames.Road, RoadCost);
        var g = city.Ground;
        var settings = new NavMeshBuildSettings
        {
            Min = new Vector3(g.MinX, 0f, g.MinZ),
            Max = new Vector3(g.MaxX, 0f, g.MaxZ),
            Height = 0f,
            CellSize = CellSize,
            AgentRadius = AgentRadius,
            DefaultArea = NavMesh.NotWalkableArea,
        };
        foreach (var area in city.NavigationAreas)
        {
            int id = AreaId(area.Name);
            foreach (var r in area.Regions)
                settings.Volumes.Add((new Vector3(r.MinX, -1f, r.MinZ), new Vector3(r.MaxX, 1f, r.MaxZ), id));
        }
        foreach (var building in city.Buildings)
        {
            var r = building.Footprint.Inset(-AgentRadius);
            settings.Volumes.Add((new Vector3(r.MinX, -1f, r.MinZ), new Vector3(r.MaxX, 1f, r.MaxZ), NavMesh.NotWalkableArea));
        }
        NavMesh.Bake(settings);
    }

    public static int AreaId(string name) => name switch
    {
        CityAreaNames.MapNavigationStatic => NavMesh.MapNavigationStaticArea,
        CityAreaNames.Road => RoadArea,
        _ => NavMesh.WalkableArea,
    };
}
