using Ironvale.Content.Prefabs.Services;
using Ironvale.Content.Scenes;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Input;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Storage;
using Ironvale.Game.Platform.Analytics;
using Ironvale.Game.Platform.RemoteConfig;

namespace Ironvale.Benchmarks.CarPhysics;

/// <summary>The real city, headless and offline, with the services and key bindings a desktop run has.</summary>
public static class CityHost
{
    public static HeadlessHost Start()
    {
        Log.WriteToConsole = false;
        Application.InternetReachable = false;
        RemoteConfigService.Install(new RemoteServiceOptions { Offline = true });
        var host = new HeadlessHost(new HeadlessHostOptions { BuildList = ContentBuildList.Create(), PrefsStore = new MemoryPrefsStore() });
        ServicesBootstrap.Attach(host.Loop, new PlatformSetup());
        VirtualInputState.Current.Bindings = InputBindings.Load(Path.Combine(AppContext.BaseDirectory, "Data", "bindings.json"));
        host.Runtime.Scenes.Load(ContentBuildList.Gameplay);
        return host;
    }
}
