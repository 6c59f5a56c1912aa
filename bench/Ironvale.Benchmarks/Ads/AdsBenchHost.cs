using Ironvale.Content.Prefabs.AdsUI;
using Ironvale.Content.Prefabs.Services;
using Ironvale.Content.Scenes;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Scenes;
using Ironvale.Game;
using Ironvale.Game.Ads;
using Ironvale.Game.Analytics;
using Ironvale.Game.GenericScripts;
using Ironvale.Game.Platform.Ads;
using Ironvale.Game.Platform.Analytics;
using Ironvale.Game.Platform.RemoteConfig;

namespace Ironvale.Benchmarks.Ads;

/// <summary>A headless run on scene 0 and a play scene with the pacing windows, services initialised.</summary>
public sealed class AdsBenchHost : IDisposable
{
    public const int PlayScene = 1;

    public AdsBenchHost(string? eventFolder, float fullScreenLength = 5f)
    {
        EventFolder = eventFolder;
        var list = new BuildList()
            .Add(ConsentSceneMinimal.Name, ConsentSceneMinimal.Build)
            .Add(GamePlayAdManager.CityScene, _ => EngineObject.Instantiate(PacingWindowsPrefab.Prefab));
        Host = new HeadlessHost(new HeadlessHostOptions { BuildList = list });
        // The ad flags stay as the run sets them: no remote update replaces the record.
        RemoteConfigService.Install(new RemoteServiceOptions { Offline = true });
        var setup = new PlatformSetup
        {
            Ads = new AdsSettings { SdkKey = "bench", InterstitialLength = fullScreenLength, BannerRefresh = 0f },
            Analytics = new AnalyticsSettings { SecondaryKey = "bench" },
            DataFolder = eventFolder,
        };
        ServicesBootstrap.Attach(Host.Loop, setup);
        SceneManager.LoadScene(0);
        Host.Step();
        Host.RunUntil(() => AdsManagerWrapper.Instance is { InitSucceded: true } a && a.IsInterstitialAvailable()
            && PlatformServices.Current.Secondary.IsReady, 10f);
    }

    public HeadlessHost Host { get; }
    public string? EventFolder { get; }
    public AdsManagerWrapper Ads => AdsManagerWrapper.Instance!;

    /// <summary>Enters the play scene with an interval long enough that no countdown starts while measuring.</summary>
    public void EnterPlay()
    {
        ByteBrewconfig.Instance!._byteBrewData.GamePlayinterAdTime = 1_000_000;
        SceneManager.LoadScene(PlayScene);
        Host.Step(3);
    }

    public void Dispose() => Host.Dispose();
}
