namespace Ironvale.Content.City;

/// <summary>Names of the city's navigation areas.</summary>
public static class CityAreaNames
{
    /// <summary>Sidewalks, crossings, parks and plazas: where random spawn points are drawn.</summary>
    public const string MapNavigationStatic = "MapNavigationStatic";
    /// <summary>Carriageways and intersections.</summary>
    public const string Road = "Road";
    /// <summary>Open ground around the buildings inside a block.</summary>
    public const string Walkable = "Walkable";
}
