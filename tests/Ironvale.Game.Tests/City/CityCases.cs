/*
 * Supplies the city tests with layouts to run on and with point queries against them. Shapes gives
 * the seeds and block counts that Make turns into a CityLayout, and the other methods search that
 * layout's areas or buildings for a point.
 */
using Ironvale.Content.City;

namespace Ironvale.Game.Tests.City;

/// <summary>Cities the layout tests run on: the game's own and a few seeds and shapes around it.</summary>
public static class CityCases
{
    /// <summary>The seed the gameplay scene builds its city from.</summary>
    public const int GameSeed = Ironvale.Content.Scenes.GameplayScene.CitySeed;

    /// <summary>
    /// Each row is a seed, then the blocks along X and along Z; the last two rows are not square.
    /// </summary>
    public static TheoryData<int, int, int> Shapes => new()
    {
        { GameSeed, 6, 6 },
        { 1, 6, 6 },
        { 2026, 6, 6 },
        { 77, 7, 8 },
        { 5, 9, 6 },
    };

    public static CityLayout Make(int seed, int blocksX, int blocksZ) =>
        CityLayout.Generate(seed, new CitySettings { BlocksX = blocksX, BlocksZ = blocksZ });

    public static bool OnAnyArea(CityLayout city, System.Numerics.Vector3 point)
    {
        foreach (var area in city.NavigationAreas)
            foreach (var region in area.Regions)
                if (region.Contains(point))
                    return true;
        return false;
    }

    /// <summary>
    /// The area name must exist in the layout, as the lookup's result is used without a null check.
    /// </summary>
    public static bool InArea(CityLayout city, string name, System.Numerics.Vector3 point)
    {
        foreach (var region in city.FindArea(name)!.Regions)
            if (region.Contains(point))
                return true;
        return false;
    }

    /// <summary>
    /// A negative inset grows the footprint, so a margin of 0.4 also counts points up to 0.4 m
    /// outside the walls.
    /// </summary>
    public static bool InAnyFootprint(CityLayout city, System.Numerics.Vector3 point, float margin)
    {
        foreach (var building in city.Buildings)
            if (building.Footprint.Inset(-margin).Contains(point))
                return true;
        return false;
    }
}
