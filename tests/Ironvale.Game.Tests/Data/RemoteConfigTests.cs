/*
 * Checks how gameplay settings and ad flags travel from a served JSON document, through fetch,
 * range checks and cache, into the records the game reads. Serve writes the document to a
 * temporary folder, Run sets reachability, installs the service and starts a host whose scene
 * holds both consumers, and Record and Cache read what came out. Two runs on one prefs store stand
 * for a restart. Reachability and the installed service are static, so they are set before a host
 * starts and put back by Dispose.
 */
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
    /// <summary>
    /// xUnit creates a new instance per test case, so each case gets its own folder and document.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("ironvale-remote-").FullName;
    private string DocumentPath => Path.Combine(_dir, "remote-config.json");

    public RemoteConfigTests()
    {
        Application.InternetReachable = true;
        // Once-only warnings must be able to appear again, as several tests count exact log lines.
        Log.ResetOnce();
    }

    public void Dispose()
    {
        Application.InternetReachable = true;
        // Installing default options first detaches the service from the document path that is
        // about to be deleted.
        RemoteConfigService.Install(new RemoteServiceOptions());
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// The texts go in as raw JSON, so a caller passes either an object or a quoted string. A null
    /// leaves the member out altogether, which is a different case from an empty one.
    /// </summary>
    private void Serve(string? primaryText, string? secondaryText = null)
    {
        var members = new List<string>();
        if (primaryText != null) members.Add($"\"FireBaseConfigData\": {primaryText}");
        if (secondaryText != null) members.Add($"\"ByteBrewConfigData_V4.0\": {secondaryText}");
        File.WriteAllText(DocumentPath, "{" + string.Join(",", members) + "}");
    }

    /// <summary>
    /// Reachability and the service are set before the host exists, because the scene's components
    /// start using them as soon as it runs. Pass the same store again to keep the cache between
    /// runs.
    /// </summary>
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
                // The scene's own record has PlayerHealth 1000 and FirstCallTime 10; seeing those
                // values later means nothing was applied over them.
                new SceneObject("Remote").AddComponent<ZantrelDataManager>(z => z._ServerGameData = ServerGameData.SceneValues());
                new SceneObject("Flags").AddComponent<ByteBrewconfig>(b => b._byteBrewData = new byteBrewData { GamePlayinterAdTime = 45 });
            }),
        });
        host.RunFor(0.5f);
        // File reads finish in real time, not in frame time, so stepping 0.5 s alone does not
        // guarantee that a result has arrived.
        RemoteReads.Settle(host);
        return host;
    }

    private static ServerGameData Record => ZantrelDataManager.Instance!._ServerGameData;

    private const string Online = "{\"PlayerHealth\": 2500, \"FirstCallTime\": 12, \"EffectRoar\": 1}";

    [Fact]
    public void OfflineWithoutACacheKeepsTheSceneValues()
    {
        // A good document is in place, so being offline is the one thing that keeps its 2500 out.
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
        // The scene would give 1000 and nothing can be fetched, so 2500 can come from nowhere but
        // the cache.
        using var offline = Run(store, online: false);
        Assert.Equal(2500, Record.PlayerHealth);
    }

    [Fact]
    public void MembersMissingFromTheTextTakeCodeDefaultsNotSceneValues()
    {
        Serve("{\"PlayerHealth\": 800}");
        using var host = Run(new MemoryPrefsStore());
        Assert.Equal(800, Record.PlayerHealth);
        // The text holds nothing but PlayerHealth; this 30 is the default set in code for the
        // missing member.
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
        // The member is present but empty. That counts as an answer and clears the cache, unlike a
        // failed fetch, which keeps it.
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
        // A good first run fills the cache that the failing second run has to fall back on.
        using (Run(store)) { }
        // The bad text is a quoted string, so the document itself is still valid JSON and just the
        // record inside it fails to parse.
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
        // The 0.05 s delay leaves activation pending over several frames, the time in which a
        // premature read would show.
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
            // The five-second limit turns a fetch that never lands into a failed assertion instead
            // of a hang.
            while (raised == 0 && watch.Elapsed < TimeSpan.FromSeconds(5))
            {
                host.Step();
                Thread.Sleep(2);
            }
            // The event must come once, and the record must already be filled when it does.
            Assert.Equal(1, raised);
            Assert.Equal(2500, Record.PlayerHealth);
        }
        finally
        {
            // The event is static, so a handler left behind would outlive this test.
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
        // About half a second in, the scene's 45 still holds even when 90 is served, because the
        // ad flags are read later.
        Assert.Equal(45, ByteBrewconfig.Instance!._byteBrewData.GamePlayinterAdTime);
        // Together with the 0.5 s in Run this passes the two-second mark at which the flags are
        // read.
        host.RunFor(2f);
        RemoteReads.Settle(host);
        Assert.Equal(interval, ByteBrewconfig.Instance!._byteBrewData.GamePlayinterAdTime);
    }

    [Fact]
    public void OneCopyOfEachServiceAcrossLoads()
    {
        Serve(Online);
        Application.InternetReachable = false;
        RemoteConfigService.Install(new RemoteServiceOptions { DocumentPath = DocumentPath });
        // Both scenes create the same two services, so every load brings a second pair that has to
        // give way.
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
            // The loop loads B, A and B again, which covers both a new scene and a return to the
            // first one.
            SceneManager.LoadScene(i % 2 == 0 ? 1 : 0);
            host.Step(2);
        }
        // Two tagged objects means one per service; the next check shows that the first flags
        // instance is the survivor.
        Assert.Equal(2, SceneObject.FindAllWithTag("Service").Length);
        Assert.Same(flags, ByteBrewconfig.Instance);
    }

    private static string Cache => Prefs.GetString(PrefKeys.FireBaseConfigData);

    // How the served document goes wrong, and what the one log line about it says.
    [Theory]
    [InlineData("larger than 1 MiB", "1048576")]
    [InlineData("a pipe", "not a regular file")]
    [InlineData("a link to a device", "not a regular file")]
    [InlineData("a folder", "folder")]
    [InlineData("without the gameplay record", "has no FireBaseConfigData")]
    public void ADocumentThatCannotServeKeepsTheCacheWithOneLogLine(string fault, string logged)
    {
        // Windows has neither mkfifo nor /dev/zero, so these two cases return there without
        // checking anything.
        if (OperatingSystem.IsWindows() && fault is "a pipe" or "a link to a device") return;
        var store = new MemoryPrefsStore();
        Serve(Online);
        string cached;
        using (Run(store)) cached = Cache;
        Assert.Contains("2500", cached);
        // The regular file must go first so that a pipe, link or folder can take its path.
        File.Delete(DocumentPath);
        switch (fault)
        {
            case "larger than 1 MiB":
                // The padding alone is 1 << 20 = 1048576 characters, so the whole text is over the
                // limit. The record in it is valid, so reading it anyway would show as 900.
                File.WriteAllText(DocumentPath, "{\"FireBaseConfigData\": {\"PlayerHealth\": 900}, \"Padding\": \"" + new string('x', 1 << 20) + "\"}");
                break;
            case "a pipe":
                // Waiting for the command to exit makes sure the pipe exists before the service
                // opens the path.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [DocumentPath])) mkfifo.WaitForExit();
                break;
            case "a link to a device":
                // /dev/zero has no end, so a reader that did not check the file type would go on
                // reading.
                File.CreateSymbolicLink(DocumentPath, "/dev/zero");
                break;
            case "a folder":
                Directory.CreateDirectory(DocumentPath);
                break;
            default:
                // The document is sound but holds just the ad flags, so the gameplay fetch finds
                // no record of its own.
                Serve(null, "{\"GamePlayinterAdTime\": 90}");
                break;
        }
        using var host = Run(store);
        host.RunFor(2.5f); // the secondary service reads the same document
        RemoteReads.Settle(host);

        Assert.Equal(2500, Record.PlayerHealth);
        Assert.Equal(cached, Cache);
        // Both services have met the same faulty document by now, yet it may be reported once
        // only.
        Assert.Single(host.LogLines, l => l.Level == LogLevel.Warning && l.Message.Contains(logged));
        if (Directory.Exists(DocumentPath)) Directory.Delete(DocumentPath);
    }

    // A field outside its range, the record it is in, and the value that stands instead.
    [Theory]
    [InlineData("\"PlayerHealth\": 2147483647", "PlayerHealth", "1000")]
    [InlineData("\"PlayerHealth\": -5", "PlayerHealth", "1000")]
    [InlineData("\"FirstCallTime\": -1", "FirstCallTime", "0")]
    [InlineData("\"SecondCallTime\": 100000", "SecondCallTime", "0")]
    [InlineData("\"SecretModeTimer\": -600", "SecretModeTimer", "0")]
    [InlineData("\"CutscneSkipTime\": 0", "CutscneSkipTime", "30")]
    [InlineData("\"EnemyDifficulty\": 5000", "EnemyDifficulty", "0")]
    [InlineData("\"EffectRoar\": 5", "EffectRoar", "0")]
    [InlineData("\"RewardedAd\": -1", "RewardedAd", "1")]
    [InlineData("\"TimeAfterCutSceneSkippable\": 1e39", "TimeAfterCutSceneSkippable", "0")]
    [InlineData("\"TimeToForceDisplayAd\": -3.5", "TimeToForceDisplayAd", "0")]
    [InlineData("\"QuestOrder\": [1, -3]", "QuestOrder", "none")]
    public void EveryGameplayNumberOutsideItsRangeTakesItsDefaultLoggedOnce(string member, string field, string expected)
    {
        // The tested member comes last on purpose: in the PlayerHealth and FirstCallTime rows the
        // name occurs twice, and the later value is the one that must count.
        Serve("{\"FirstCallTime\": 12, \"PlayerHealth\": 2500, " + member + "}");
        var store = new MemoryPrefsStore();
        using (var host = Run(store))
        {
            Assert.Equal(expected, Shown(field));
            Assert.Single(host.LogLines, l => l.Level == LogLevel.Warning && l.Message.Contains(field));
            // The fields in range are untouched, and the cache holds the mended record.
            if (field != "FirstCallTime") Assert.Equal(12, Record.FirstCallTime);
            Assert.True(JsonRecord.TryParse<ServerGameData>(Cache, out var cachedRecord, out _));
            // Comparing both as JSON covers all serialized fields at once, so a cache holding the
            // unmended value would fail.
            Assert.Equal(JsonRecord.ToJson(Record), JsonRecord.ToJson(cachedRecord));
        }
        using var offline = Run(store, online: false);
        // The offline start reads the mended record back, so the replacement value has to survive
        // a restart.
        Assert.Equal(expected, Shown(field));
    }

    /// <summary>
    /// Looks the field up by name and gives it as text, so one theory can cover int, float and
    /// array fields. Numbers pass through double with the invariant culture, so 0 and 0f both read
    /// "0" on any machine; a null array reads "none".
    /// </summary>
    private static string Shown(string field) => typeof(ServerGameData).GetField(field)!.GetValue(Record) switch
    {
        null => "none",
        int[] list => string.Join(",", list),
        var v => Convert.ToDouble(v, System.Globalization.CultureInfo.InvariantCulture).ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    [Theory]
    [InlineData("0")]
    [InlineData("-5")]
    [InlineData("3")]
    [InlineData("\"NaN\"")]
    public void AnAdIntervalOutsideItsRangeTakesTheCodeDefault(string interval)
    {
        // MREC is a valid companion value: it becomes 1 if the record was accepted and stays 0 if
        // the whole record was refused.
        Serve(Online, "{\"GamePlayinterAdTime\": " + interval + ", \"MREC\": 1}");
        using var host = Run(new MemoryPrefsStore());
        host.RunFor(2f);
        RemoteReads.Settle(host);
        var flags = ByteBrewconfig.Instance!._byteBrewData;
        bool parsed = interval != "\"NaN\"";
        // A text that is no number at all is refused whole, so the scene's flags stay.
        Assert.Equal(parsed ? 60 : 45, flags.GamePlayinterAdTime);
        Assert.Equal(parsed ? 1 : 0, flags.MREC);
        Assert.Single(host.LogLines, l => l.Level == LogLevel.Warning && l.Message.Contains(parsed ? "GamePlayinterAdTime" : "Ad flag record ignored"));
    }

    [Fact]
    public void EveryNumberOfBothRecordsHasARange()
    {
        // Lists the public instance fields other than strings, so a field added to either record
        // without a range fails here by name.
        static IEnumerable<string> Numbers(Type t) => t.GetFields().Where(f => !f.IsStatic && f.FieldType != typeof(string)).Select(f => f.Name);
        Assert.All(Numbers(typeof(ServerGameData)), f => Assert.True(ServerGameDataLimits.Table.Covers(f), f));
        Assert.All(Numbers(typeof(byteBrewData)), f => Assert.True(AdFlagLimits.Table.Covers(f), f));
    }

    [Theory]
    [InlineData(true)]   // fetched now
    [InlineData(false)]  // cached raw by an older build, applied offline
    public void TheCacheHoldsTheRecordNotTheRawText(bool online)
    {
        // The unknown Junk member makes the text over 500,000 characters long, while the record
        // itself needs few.
        string raw = "{\"PlayerHealth\": 2500, \"Junk\": \"" + new string('j', 500_000) + "\"}";
        Serve(raw);
        var store = new MemoryPrefsStore();
        // Written to the store before the host starts. Online the cache begins empty and the text
        // must come from the fetch; offline the raw text is already cached and has to be rewritten
        // in short form.
        store.Save(new Dictionary<string, PrefValue> { [PrefKeys.FireBaseConfigData] = PrefValue.Of(online ? "" : raw) });
        using var host = Run(store, online);
        Assert.Equal(2500, Record.PlayerHealth);
        Assert.True(Cache.Length < 2000, $"the cache is {Cache.Length} characters");
        Assert.DoesNotContain("Junk", Cache);
    }

    [Fact]
    public void AFetchReadsTheDocumentOffTheFrameAndPostsItsResult()
    {
        Serve(Online);
        RemoteConfigService.Install(new RemoteServiceOptions { DocumentPath = DocumentPath });
        // The scene is empty, so no component starts a fetch and the one in flight is the one made
        // here.
        using var host = new HeadlessHost(new HeadlessHostOptions { BuildList = new BuildList().Add("Empty", _ => { }), StartScene = 0 });
        var task = RemoteConfigService.Primary.FetchAsync(TimeSpan.Zero);
        Assert.False(task.IsCompleted);
        // The wait sleeps without stepping the host, so the read can finish while no frame runs;
        // ten seconds is the limit.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (RemoteConfigService.Local.ReadInFlight && watch.Elapsed.TotalSeconds < 10) Thread.Sleep(1);
        // Read, but not yet handed over: the result lands in the next frame, on the main loop.
        Assert.False(task.IsCompleted);
        // One frame is enough to hand over a finished read.
        host.Step();
        Assert.True(task.IsCompleted);
        Assert.False(task.IsFaulted, task.FailureReason);
    }
}
