namespace Ironvale.Content.City;

/// <summary>
/// The whole plan of the city, made from a seed and measurements alone: the same seed always
/// gives the same city. Plain data (System.Numerics), so gameplay, the scene builder, the
/// navigation bake and tests all read one source. The ground is flat at y = 0 for
/// physics and navigation; curbs are only drawn (<see cref="CitySettings.CurbHeight"/>).
/// </summary>
public sealed class CityLayout
{
    private CityLayout(int seed, CitySettings settings)
    {
        Seed = seed;
        Settings = settings;
        Bounds = new CityGrid(settings).CityRect;
    }

    public int Seed { get; }
    public CitySettings Settings { get; }
    /// <summary>The street grid, outer roads included.</summary>
    public RectXZ Bounds { get; }
    /// <summary>Everything the city covers: the grid and the verge around it.</summary>
    public RectXZ Ground => Bounds.Inset(-Settings.OuterVerge);

    public IReadOnlyList<CityBlock> Blocks => BlockList;
    public IReadOnlyList<RectXZ> Sidewalks => SidewalkList;
    public IReadOnlyList<RoadSegment> Roads => RoadList;
    public IReadOnlyList<RectXZ> Intersections => IntersectionList;
    public IReadOnlyList<LaneMark> LaneMarks => LaneMarkList;
    public IReadOnlyList<Crossing> Crossings => CrossingList;
    public IReadOnlyList<BuildingLot> Buildings => BuildingList;
    public IReadOnlyList<CityTree> Trees => TreeList;
    public IReadOnlyList<StreetLamp> Lamps => LampList;
    public IReadOnlyList<CitySpot> Spots => SpotList;
    public IReadOnlyList<NavigationArea> NavigationAreas => NavigationAreaList;
    public WaypointNetwork CarNetwork { get; } = new();
    public WaypointNetwork WalkerNetwork { get; } = new();

    internal List<CityBlock> BlockList { get; } = new();
    internal List<RectXZ> SidewalkList { get; } = new();
    internal List<RoadSegment> RoadList { get; } = new();
    internal List<RectXZ> IntersectionList { get; } = new();
    internal List<LaneMark> LaneMarkList { get; } = new();
    internal List<Crossing> CrossingList { get; } = new();
    internal List<BuildingLot> BuildingList { get; } = new();
    internal List<CityTree> TreeList { get; } = new();
    internal List<StreetLamp> LampList { get; } = new();
    internal List<CitySpot> SpotList { get; } = new();
    internal List<NavigationArea> NavigationAreaList { get; } = new();

    /// <summary>Plans a city. Throws <see cref="ArgumentOutOfRangeException"/> for measurements that cannot be laid out.</summary>
    public static CityLayout Generate(int seed, CitySettings? settings = null)
    {
        settings ??= CitySettings.Default;
        settings.Validate();
        var city = new CityLayout(seed, settings);
        var random = new LayoutRandom(seed);
        BlockPlanner.Plan(city, random);
        BuildingPlanner.Plan(city, random);
        StreetFurniturePlanner.Plan(city, random);
        ParkPlanner.Plan(city, random);
        CarLanePlanner.Plan(city, random);
        WalkerLoopPlanner.Plan(city);
        LaneMarkPlanner.Plan(city);
        SpotPlanner.Plan(city, random);
        NavigationPlanner.Plan(city);
        return city;
    }

    /// <summary>The first spot with this name, or null.</summary>
    public CitySpot? FindSpot(string name)
    {
        foreach (var spot in SpotList)
            if (spot.Name == name)
                return spot;
        return null;
    }

    /// <summary>The navigation area with this name, or null.</summary>
    public NavigationArea? FindArea(string name)
    {
        foreach (var area in NavigationAreaList)
            if (area.Name == name)
                return area;
        return null;
    }
}
