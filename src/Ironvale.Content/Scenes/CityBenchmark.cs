using Ironvale.Content.City;
using Ironvale.Engine.Scenes;
using Ironvale.Engine.Storage;
using Ironvale.Game;

namespace Ironvale.Content.Scenes;

/// <summary>
/// The city as a render benchmark: a returning player (no first-run tour), the game's own city,
/// and the tour camera placed each time the city loads (circling, after its street, where the
/// living city's flight comes down). Hosts step it at a fixed rate.
/// </summary>
public static class CityBenchmark
{
    public const int Scene = ContentBuildList.Gameplay;
    public const int DefaultSeed = 1;

    /// <summary>Call once the runtime's prefs are in place and before the city loads.</summary>
    public static void Prepare()
    {
        // The version stamp first: a store without it is wiped as one from an older version.
        DeletePreviousData.CheckVersion();
        Prefs.SetInt(PrefKeys.GamePlayFirstRun, 1);
        SceneManager.SceneLoaded += PlaceTour;
    }

    private static void PlaceTour(Scene scene)
    {
        if (scene.BuildIndex != Scene) return;
        var layout = CityLayout.Generate(GameplayScene.CitySeed);
        // After its street the tour circles where the living city's flight comes down.
        CityBenchTour.Place(layout).Later = LivingCity.Landing(layout);
    }
}
