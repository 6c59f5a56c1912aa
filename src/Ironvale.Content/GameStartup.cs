using Ironvale.Content.Prefabs.Services;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Platform;
using Ironvale.Game.Platform.RemoteConfig;

namespace Ironvale.Content;

/// <summary>What a host does before the first scene: install the SDK stand-ins the game talks to.</summary>
public static class GameStartup
{
    /// <summary>The scene a plain start opens: the main menu.</summary>
    public const int DefaultScene = 3;

    public static void Prepare(GameLoop loop, LaunchOptions options, string? eventFolder, int seed)
    {
        var remote = new RemoteServiceOptions { Offline = options.Offline };
        if (options.RemoteConfig != null) remote = new RemoteServiceOptions { DocumentPath = Path.GetFullPath(options.RemoteConfig), Offline = options.Offline };
        RemoteConfigService.Install(remote);
        var setup = ServicesBootstrap.LoadSetup(ServicesBootstrap.DefaultDataFilesFolder, eventFolder, seed);
        ServicesBootstrap.Attach(loop, setup);
    }
}
