namespace Ironvale.Content.City;

/// <summary>The measurements the city is planned from, in metres. The defaults make the game's city.</summary>
public sealed class CitySettings
{
    public int BlocksX { get; init; } = 6;
    public int BlocksZ { get; init; } = 6;
    /// <summary>Side of a block including its sidewalks.</summary>
    public float BlockSize { get; init; } = 70f;
    public int LanesPerDirection { get; init; } = 2;
    public float LaneWidth { get; init; } = 4f;
    public float SidewalkWidth { get; init; } = 4f;
    /// <summary>How high the drawn curb rises; the ground itself stays flat so bodies and agents never catch on it.</summary>
    public float CurbHeight { get; init; } = 0.12f;
    /// <summary>Grass around the outer ring road, kept free of buildings.</summary>
    public float OuterVerge { get; init; } = 24f;
    public int ParkCount { get; init; } = 4;
    public int PlazaCount { get; init; } = 2;
    public int QuestCount { get; init; } = 5;
    public int AtmCount { get; init; } = 8;
    public int FoodStallCount { get; init; } = 6;
    public int EnergyChargerCount { get; init; } = 6;
    public int LendingPointCount { get; init; } = 3;
    public int GangSpotCount { get; init; } = 4;
    public int PoliceSpawnCount { get; init; } = 8;
    public float TallestBuilding { get; init; } = 120f;
    public float LowestBuilding { get; init; } = 9f;

    public float RoadWidth => LanesPerDirection * 2 * LaneWidth;
    public float Pitch => BlockSize + RoadWidth;
    public float SizeX => BlocksX * BlockSize + (BlocksX + 1) * RoadWidth;
    public float SizeZ => BlocksZ * BlockSize + (BlocksZ + 1) * RoadWidth;

    public static CitySettings Default { get; } = new();

    /// <summary>Rejects measurements the planner cannot lay out, naming the bad one.</summary>
    public void Validate()
    {
        if (BlocksX < 2 || BlocksZ < 2)
            throw new ArgumentOutOfRangeException(nameof(BlocksX), "the city needs at least 2x2 blocks");
        if (LanesPerDirection < 1 || LaneWidth <= 0f || SidewalkWidth <= 0f)
            throw new ArgumentOutOfRangeException(nameof(LanesPerDirection), "roads need at least one lane and a sidewalk");
        if (BlockSize < 4f * SidewalkWidth + 20f)
            throw new ArgumentOutOfRangeException(nameof(BlockSize), "blocks are too small for sidewalks and lots");
        if (ParkCount + PlazaCount >= BlocksX * BlocksZ)
            throw new ArgumentOutOfRangeException(nameof(ParkCount), "parks and plazas leave no room for buildings");
        if (ParkCount + PlazaCount < 1)
            throw new ArgumentOutOfRangeException(nameof(ParkCount), "the city needs at least one open block");
        if (LowestBuilding <= 0f || TallestBuilding < LowestBuilding)
            throw new ArgumentOutOfRangeException(nameof(TallestBuilding), "building heights are out of order");
    }
}
