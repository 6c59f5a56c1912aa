/*
 * Builds a headless game with local ad and analytics services, then offers shortcuts to drive it
 * and read what was sent. The constructor applies test settings, lets the caller change them,
 * builds the scene list, installs the services and loads the start scene. Tests then usually call
 * InitAds, show an ad through the Ads facade, move time with Step, RunFor or RunUntil, and inspect
 * Network, Primary, Secondary or Ledger. Some state is static and outlives the host, such as the
 * ad clock, the last ad time and the internet flag, so Dispose must run after each use.
 */
using Ironvale.Content.Prefabs.AdsUI;
using Ironvale.Content.Prefabs.Services;
using Ironvale.Content.Scenes;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Scenes;
using Ironvale.Game.Ads;
using Ironvale.Game.Analytics;
using Ironvale.Game.GenericScripts;
using Ironvale.Game.Platform.Ads;
using Ironvale.Game.Platform.Analytics;
using Ironvale.Game.Platform.RemoteConfig;

namespace Ironvale.Game.Tests.Ads;

/// <summary>
/// A headless run with the SDK stand-ins on test settings: scene 0 is the bare consent scene,
/// 3 a menu, 4 the tutorial, 5 the city ("GamePlayMain") and 6 the arena, the last three with
/// the pacing windows, 7 the ad test bench.
/// </summary>
public sealed class AdsFixture : IDisposable
{
    public const string SentinelSdkKey = "SENTINEL-SDK-KEY-7f3a9c";
    public const string SentinelServiceKey = "SENTINEL-SERVICE-KEY-91c2e4";
    public const string SentinelPrimaryKey = "SENTINEL-PRIMARY-KEY-5b6d10";
    /// <summary>
    /// These are positions in the build list made by the constructor, so they change together with
    /// the order of its Add calls: MainMenu is the fourth entry and therefore index 3.
    /// </summary>
    public const int Menu = 3, Tutorial = 4, City = 5, Arena = 6, Bench = 7;

    public AdsFixture(int startScene = City, Action<AdsSettings>? ads = null, Action<AnalyticsSettings>? analytics = null,
        bool files = false, bool autopilot = false, bool placeServices = true)
    {
        Folder = files ? Directory.CreateTempSubdirectory("ironvale-ads-").FullName : null;
        // Tests time their waits against these values; a rewarded video of 3 s, for instance, is
        // closed after 1 s to count as unfinished.
        var adSettings = new AdsSettings
        {
            SdkKey = SentinelSdkKey,
            InitDelay = 0.5f,
            LoadDelay = 1f,
            InterstitialLength = 2f,
            RewardedLength = 3f,
            AppOpenLength = 1f,
            BannerRefresh = 0f,
        };
        // The callback runs after the defaults are set and before the services see the object, so
        // a test can override a single value and keep the rest.
        ads?.Invoke(adSettings);
        var analyticsSettings = new AnalyticsSettings
        {
            PrimaryApiKey = SentinelPrimaryKey,
            SecondaryKey = SentinelServiceKey,
            DependencyCheckDelay = 0.2f,
            SecondaryInitDelay = 0.5f,
        };
        analytics?.Invoke(analyticsSettings);
        var list = new BuildList()
            .Add(ConsentSceneMinimal.Name, ConsentSceneMinimal.Build)
            .Add("Splash", _ => { })
            .Add("IntroCutscene", _ => { })
            .Add("MainMenu", _ => { })
            .Add("Tutorial", PlayScene)
            .Add(GamePlayAdManager.CityScene, PlayScene)
            .Add(GamePlayAdManager.ArenaScene, PlayScene)
            .Add(AdTestScene.Name, s => AdTestScene.Build(s, autopilot));
        Host = new HeadlessHost(new HeadlessHostOptions { BuildList = list, Seed = 7 });
        // The ad flags stay as the run sets them: no remote update replaces the record.
        RemoteConfigService.Install(new RemoteServiceOptions { Offline = true });
        Log.ResetOnce();
        var setup = new PlatformSetup { Ads = adSettings, Analytics = analyticsSettings, DataFolder = Folder, Seed = 7 };
        // Without the bootstrap the platform services are still configured, but no service objects
        // are attached through it, which lets a test watch one being created on demand.
        if (placeServices) ServicesBootstrap.Attach(Host.Loop, setup);
        else PlatformServices.Current.Configure(setup);
        // The field is static, so a value left by another test would count as a recent ad; the
        // minimum date lets the first return to the game show one.
        AdsManagerWrapper.Time1ForAds = DateTime.MinValue;
        Now = new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);
        // The lambda reads Now at each call, so a test moves this clock by assigning Now; running
        // frames does not advance it.
        AdsManagerWrapper.UtcClock = () => Now;
        Load(startScene);
    }

    private static void PlayScene(Scene scene) => EngineObject.Instantiate(PacingWindowsPrefab.Prefab);

    public HeadlessHost Host { get; }
    public string? Folder { get; }
    public DateTime Now { get; set; }
    public PlatformServices Services => PlatformServices.Current;
    public LocalAdNetwork Network => Services.Ads;
    public AdsManagerWrapper Ads => AdsManagerWrapper.Instance ?? throw new InvalidOperationException("no ad facade");
    public GamePlayAdManager Pacing => GamePlayAdManager.Instance ?? throw new InvalidOperationException("no pacing");
    public ByteBrewManager AdAnalytics => ByteBrewManager.Instance ?? throw new InvalidOperationException("no ad analytics");
    /// <summary>
    /// A missing instance ends in a null reference here, while the three properties above throw
    /// with a message.
    /// </summary>
    public byteBrewData Flags => ByteBrewconfig.Instance!._byteBrewData;

    public List<LoggedEvent> Primary => Services.Primary.Sink.Snapshot();
    public List<LoggedEvent> Secondary => Services.Secondary.Sink.Snapshot();
    public List<LoggedEvent> Ledger => Services.Ledger.Sink.Snapshot();

    /// <summary>
    /// Runs one frame after the load, so callers see the scene one frame on.
    /// </summary>
    public void Load(int index)
    {
        SceneManager.LoadScene(index);
        Host.Step();
    }

    public void Step(int frames = 1) => Host.Step(frames);
    public void RunFor(float seconds) => Host.RunFor(seconds);
    public bool RunUntil(Func<bool> condition, float timeout = 10f) => Host.RunUntil(condition, timeout);

    /// <summary>Initialises the facade and waits until every full-screen format is loaded (or failed).</summary>
    public void InitAds(bool agree = false)
    {
        Ads.initialize(agree);
        // Failed loads count too, so this also returns with no fill or offline. The three are the
        // interstitial, rewarded and app-open loads; the configured delays add up to 1.5 s, well
        // inside the 10 s timeout.
        Assert.True(RunUntil(() => Ads.InitSucceded && Network.Count("Loaded") + Network.Count("LoadFailed") >= 3), "the network never initialised");
    }

    /// <summary>Runs held frames until the overlay's ad has played to its end.</summary>
    public FullScreenAd WatchToEnd()
    {
        var ad = Network.Overlay ?? throw new InvalidOperationException("no ad on screen");
        // The extra second is slack over the ad's own length. The ad is kept in a local because it
        // is still needed after the overlay closes.
        Assert.True(RunUntil(() => ad.Finished, ad.Length + 1f));
        return ad;
    }

    /// <summary>Plays the ad on screen to its end, presses its close button, runs one frame.</summary>
    public void WatchAndClose()
    {
        WatchToEnd();
        Network.CloseOverlay();
        Step();
    }

    public int CountNamed(List<LoggedEvent> events, string name) => events.Count(e => e.Name == name);

    public IEnumerable<string> LogText => Host.LogLines.Select(l => l.Message);

    public void Dispose()
    {
        Host.Dispose();
        // Tests that go offline do not restore this themselves, so the next fixture relies on it
        // being set back here.
        Application.InternetReachable = true;
        AdsManagerWrapper.UtcClock = () => DateTime.UtcNow;
        AdsManagerWrapper.Time1ForAds = DateTime.MinValue;
        if (Folder != null)
        {
            // A folder still in use is left behind instead of failing a test that has already
            // passed.
            try { Directory.Delete(Folder, recursive: true); }
            catch (IOException) { }
        }
    }
}
