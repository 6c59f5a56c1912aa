using Ironvale.Content.Prefabs.Services;
using Ironvale.Content.Scenes;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Input;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Storage;
using Ironvale.Game.Platform.Analytics;
using Ironvale.Game.Platform.RemoteConfig;

namespace Ironvale.Content;

/// <summary>
/// The whole game without a window, set up as the desktop sets it up (offline, stand-ins in
/// memory, the shipped key bindings), for tests and benchmarks. No scene is loaded yet.
/// </summary>
public static class HeadlessGame
{
    public static HeadlessHost Start(IPrefsStore? store = null)
    {
        Application.InternetReachable = false;
        RemoteConfigService.Install(new RemoteServiceOptions { Offline = true });
        var host = new HeadlessHost(new HeadlessHostOptions { BuildList = ContentBuildList.Create(), PrefsStore = store ?? new MemoryPrefsStore() });
        ServicesBootstrap.Attach(host.Loop, new PlatformSetup());
        VirtualInputState.Current.Bindings = ShippedBindings.Load();
        return host;
    }

    /// <summary>Puts the process-wide settings <see cref="Start"/> changed back to their defaults.</summary>
    public static void Reset()
    {
        Application.InternetReachable = true;
        RemoteConfigService.Install(new RemoteServiceOptions());
    }
}
