using Ironvale.Game.Analytics;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Scenes;
using Ironvale.Engine.Storage;
using Ironvale.Game.Platform.RemoteConfig;

namespace Ironvale.Game.Tests.Data;

public sealed class RemoteConfigTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("ironvale-remote-").FullName;
    private string DocumentPath => Path.Combine(_dir, "remote-config.json");

    public RemoteConfigTests() => Application.InternetReachable = true;

    public void Dispose()
    {
        Application.InternetReachable = true;
        RemoteConfigService.Install(new RemoteServiceOptions());
        Directory.Delete(_dir, recursive: true);
    }

    private void Serve(string? primaryText, string? secondaryText = null)
    {
        var members = new List<string>();
        if (primaryText != null) members.Add($"\"FireBaseConfigData\": {primaryText}");
        if (secondaryText != null) members.Add($"\"ByteBrewConfigData_V4.0\": {secondaryText}");
        File.WriteAllText(DocumentPath, "{" + string.Join(",", members) + "}");
    }

    private HeadlessHost Run(MemoryPrefsStore store, bool online = true, bool fail = false)
    {
        Application.InternetReachable = online;
        RemoteConfigService.Install(new RemoteServiceOptions { DocumentPath = DocumentPath, FailFetches = fail });
        var host = new HeadlessHost(new HeadlessHostOptions
        {
            PrefsStore = store,
            StartScene = 0,
            BuildList = new BuildList().Add("Splash", _ =>
            {
                new SceneObject("Remote").AddComponent<ZantrelDataManager>(z => z._ServerGameData = ServerGameData.SceneValues());
                new SceneObject("Flags").AddComponent<ByteBrewconfig>(b => b._byteBrewData = new byteBrewData { GamePlayinterAdTime = 45 });
            }),
        });
        host.RunFor(0.5f);
        return host;
    }

    private static ServerGameData Record => ZantrelDataManager.Instance!._ServerGameData;

    private const string Online = "{\"PlayerHealth\": 2500, \"FirstCallTime\": 12, \"EffectRoar\": 1}";

    [Fact]
    public void OfflineWithoutACacheKeepsTheSceneValues()
    {
        Serve(Online);
        using var host = Run(new MemoryPrefsStore(), online: false);
        Assert.Equal(1000, Record.PlayerHealth);
        Assert.Equal(10, Record.FirstCallTime);
    }

    [Fact]
    public void OnlineAppliesAndCachesThenAnOfflineStartUsesTheCache()
    {
        Serve(Online);
        var store = new MemoryPrefsStore();
        using (Run(store))
        {
            Assert.Equal(2500, Record.PlayerHealth);
            Assert.Equal(12, Record.FirstCallTime);
            Assert.Equal(1, Record.EffectRoar);
        }
        using var offline = Run(store, online: false);
        Assert.Equal(2500, Record.PlayerHealth);
    }

    [Fact]
    public void MembersMissingFromTheTextTakeCodeDefaultsNotSceneValues()
    {
        Serve("{\"PlayerHealth\": 800}");
        using var host = Run(new MemoryPrefsStore());
        Assert.Equal(800, Record.PlayerHealth);
        Assert.Equal(30, Record.CutscneSkipTime);
        Assert.Equal(0, Record.EffectRoar);
        Assert.Equal(0, Record.FirstCallTime); // the scene had 10
    }

    [Fact]
    public void AnEmptyParameterAppliesNothingAndEmptiesTheCache()
    {
        var store = new MemoryPrefsStore();
        Serve(Online);
        using (Run(store)) { }
        Serve("\"\"");
        using var host = Run(store);
        Assert.Equal(1000, Record.PlayerHealth);
        Assert.Equal("", Prefs.GetString(PrefKeys.FireBaseConfigData));
    }

    [Theory]
    [InlineData("fail")]        // a server error
    [InlineData("unparsable")]  // a text that is not the record
    [InlineData("missing")]     // no document at all
    public void AFailedOrBadFetchKeepsAGoodCacheAndAppliesIt(string failure)
    {
        var store = new MemoryPrefsStore();
        Serve(Online);
        using (Run(store)) { }
        if (failure == "unparsable") Serve("\"{not a record\"");
        if (failure == "missing") File.Delete(DocumentPath);
        using var host = Run(store, fail: failure == "fail");
        Assert.Equal(2500, Record.PlayerHealth);
        Assert.Contains("2500", Prefs.GetString(PrefKeys.FireBaseConfigData));
        Assert.Contains(host.LogLines, l => l.Level == LogLevel.Warning && l.Message.Contains("cached"));
    }

    [Theory]
    [InlineData("{\"PlayerHealth\": 0}")]
    [InlineData("{\"PlayerHealth\": -5}")]
    [InlineData("{\"FirstCallTime\": 3}")]
    public void ANonPositivePlayerHealthIsRejected(string text)
    {
        Serve(text);
        using var host = Run(new MemoryPrefsStore());
        Assert.Equal(1000, Record.PlayerHealth);
        Assert.Contains(host.LogLines, l => l.Message.Contains("PlayerHealth"));
    }

    [Fact]
    public void TheValueIsReadAfterActivationLands()
    {
        // A slow fetch: the routine must not read the empty default while activation is pending.
        Serve(Online);
        Application.InternetReachable = true;
        RemoteConfigService.Install(new RemoteServiceOptions { DocumentPath = DocumentPath, FetchDelaySeconds = 0.05f });
        using var host = new HeadlessHost(new HeadlessHostOptions
        {
            StartScene = 0,
            BuildList = new BuildList().Add("Splash", _ =>
                new SceneObject("Remote").AddComponent<ZantrelDataManager>(z => z._ServerGameData = ServerGameData.SceneValues())),
        });
        int raised = 0;
        RemoteConfigDataFetched handler = () => raised++;
        ZantrelDataManager.RemoteConfigDataFetchedEvent += handler;
        try
        {
            // The fetch takes real time, so frames are stepped against the wall clock.
            var watch = System.Diagnostics.Stopwatch.StartNew();
            while (raised == 0 && watch.Elapsed < TimeSpan.FromSeconds(5))
            {
                host.Step();
                Thread.Sleep(2);
            }
            Assert.Equal(1, raised);
            Assert.Equal(2500, Record.PlayerHealth);
        }
        finally
        {
            ZantrelDataManager.RemoteConfigDataFetchedEvent -= handler;
        }
    }

    [Theory]
    [InlineData(null, 45)]                                  // key missing: the scene's record as default text
    [InlineData("{\"GamePlayinterAdTime\": 90}", 90)]        // present
    [InlineData("\"{broken\"", 45)]                          // bad: the flags in force stay
    public void AdFlagsFollowTheSecondaryServiceAfterTwoSeconds(string? remote, int interval)
    {
        Serve(Online, remote);
        using var host = Run(new MemoryPrefsStore());
        Assert.Equal(45, ByteBrewconfig.Instance!._byteBrewData.GamePlayinterAdTime);
        host.RunFor(2f);
        Assert.Equal(interval, ByteBrewconfig.Instance!._byteBrewData.GamePlayinterAdTime);
    }

    [Fact]
    public void OneCopyOfEachServiceAcrossLoads()
    {
        Serve(Online);
        Application.InternetReachable = false;
        RemoteConfigService.Install(new RemoteServiceOptions { DocumentPath = DocumentPath });
        Action<Scene> build = _ =>
        {
            new SceneObject("Remote") { Tag = "Service" }.AddComponent<ZantrelDataManager>();
            new SceneObject("Flags") { Tag = "Service" }.AddComponent<ByteBrewconfig>();
        };
        using var host = new HeadlessHost(new HeadlessHostOptions
        {
            StartScene = 0,
            BuildList = new BuildList().Add("A", build).Add("B", build),
        });
        var flags = ByteBrewconfig.Instance;
        for (int i = 0; i < 3; i++)
        {
            SceneManager.LoadScene(i % 2 == 0 ? 1 : 0);
            host.Step(2);
        }
        Assert.Equal(2, SceneObject.FindAllWithTag("Service").Length);
        Assert.Same(flags, ByteBrewconfig.Instance);
    }
}
