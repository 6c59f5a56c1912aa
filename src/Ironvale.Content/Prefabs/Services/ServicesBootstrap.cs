using Ironvale.Engine.Hosting;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Scenes;
using Ironvale.Game.Ads;
using Ironvale.Game.Platform.Ads;
using Ironvale.Game.Platform.Analytics;

namespace Ironvale.Content.Prefabs.Services;

/// <summary>
/// Sets up the SDK stand-ins for a run and makes sure the persistent services exist in whatever
/// scene the run starts in (the consent scene places them itself; a start past it gets them here).
/// </summary>
public static class ServicesBootstrap
{
    /// <summary>Settings from the data files next to the program; the event files go to <paramref name="eventFolder"/>.</summary>
    public static PlatformSetup LoadSetup(string dataFilesFolder, string? eventFolder, int seed)
    {
        using var ads = SettingsReader.FromFile(Path.Combine(dataFilesFolder, AdsSettings.FileName), AdsSettings.FileName);
        using var analytics = SettingsReader.FromFile(Path.Combine(dataFilesFolder, AnalyticsSettings.FileName), AnalyticsSettings.FileName);
        return new PlatformSetup
        {
            Ads = AdsSettings.Read(ads),
            Analytics = AnalyticsSettings.Read(analytics),
            DataFolder = eventFolder,
            Seed = seed,
        };
    }

    /// <summary>The program's Data folder (copied beside the assemblies).</summary>
    public static string DefaultDataFilesFolder => Path.Combine(AppContext.BaseDirectory, "Data");

    /// <summary>
    /// Wires the stand-ins into a loop before its first scene loads: the frame hold while a
    /// full-screen ad is up, and the services placed after every load that lacks them.
    /// </summary>
    public static void Attach(GameLoop loop, PlatformSetup setup)
    {
        var services = PlatformServices.Current;
        services.Configure(setup);
        loop.Gate = services.Hold;
        SceneManager.SceneLoaded += _ => EnsureServices();
    }

    public static void EnsureServices()
    {
        if (AdsManagerWrapper.Instance != null) return;
        EngineObject.Instantiate(ServicesPrefab.Prefab);
    }
}
