namespace Ironvale.Content.City;

/// <summary>
/// Splits the walkable ground into named areas: roads and intersections, the sidewalks, parks
/// and plazas where spawn points are drawn, and the open ground around buildings and in the verge.
/// </summary>
internal static class NavigationPlanner
{
    public static void Plan(CityLayout city)
    {
        var road = new List<RectXZ>(city.IntersectionList);
        foreach (var segment in city.RoadList)
            road.Add(segment.Surface);

        var spawnable = new List<RectXZ>(city.SidewalkList);
        var open = new List<RectXZ>();
        foreach (var block in city.BlockList)
            if (block.Kind != CityBlockKind.Buildings)
                spawnable.Add(block.Interior);
        foreach (var building in city.BuildingList)
            building.Lot.Subtract(building.Footprint, open);
        city.Bounds.Inset(-city.Settings.OuterVerge).Subtract(city.Bounds, open);

        city.NavigationAreaList.Add(new NavigationArea(CityAreaNames.Road, road));
        city.NavigationAreaList.Add(new NavigationArea(CityAreaNames.MapNavigationStatic, spawnable));
        city.NavigationAreaList.Add(new NavigationArea(CityAreaNames.Walkable, open));
    }
}
