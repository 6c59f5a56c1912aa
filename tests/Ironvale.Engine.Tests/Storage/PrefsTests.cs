/*
 * Tests the Prefs table and the stores behind it: typed reads, the round trip through a file and
 * the moment at which changes are written. Prefs is static and works on the store given to the
 * host, so each test starts a host before its first call. Changes stay in memory until host.Step()
 * ends a frame or Prefs.Save() is called; the tests check the store on both sides of that point.
 */
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Scenes;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Storage;
using Ironvale.Engine.Tests.Support;

namespace Ironvale.Engine.Tests.Storage;

public sealed class PrefsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each gets a folder of its own and
    /// Dispose removes it.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("ironvale-prefs-").FullName;
    private string FilePath => Path.Combine(_dir, "prefs.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void AKeyWrittenWithOneTypeReadsAsTheDefaultOfAnother()
    {
        using var host = TestHost.Empty();
        Prefs.SetInt("Coins", 5);
        Prefs.SetString("Name", "bolt");
        Assert.Equal(5, Prefs.GetInt("Coins"));
        // A stored int is not converted: reading 5 as a float gives the float default 0, and the
        // key itself stays in place.
        Assert.Equal(0f, Prefs.GetFloat("Coins"));
        Assert.Equal("x", Prefs.GetString("Coins", "x"));
        Assert.Equal(-1, Prefs.GetInt("Name", -1));
        Assert.Equal(0, Prefs.GetInt("Missing"));
        Assert.True(Prefs.HasKey("Coins"));
        Prefs.DeleteKey("Coins");
        Assert.False(Prefs.HasKey("Coins"));
        Prefs.DeleteAll();
        Assert.False(Prefs.HasKey("Name"));
    }

    [Fact]
    public void ValuesRoundTripThroughTheFile()
    {
        // The block disposes the first host before the second one opens the same path, so the
        // values below have to come from the file.
        using (var host = TestHost.Empty(new FilePrefsStore(FilePath)))
        {
            Prefs.SetInt("Coins", 1200);
            Prefs.SetFloat("Volume", 0.25f);
            Prefs.SetString("SelectedRobot", "Robot \"2\" ü");
            host.Step();
        }
        using var again = TestHost.Empty(new FilePrefsStore(FilePath));
        Assert.Equal(1200, Prefs.GetInt("Coins"));
        Assert.Equal(0.25f, Prefs.GetFloat("Volume"));
        Assert.Equal("Robot \"2\" ü", Prefs.GetString("SelectedRobot"));
    }

    [Fact]
    public void WritesAreFlushedAtTheEndOfTheFrameSoACrashLosesAtMostThatFrame()
    {
        var host = TestHost.Empty(new FilePrefsStore(FilePath));
        Prefs.SetInt("Coins", 10);
        Assert.False(File.Exists(FilePath));
        host.Step();
        Assert.True(File.Exists(FilePath));
        Prefs.SetInt("Coins", 20);
        // The process dies here: no end of frame, no dispose.
        var onDisk = new FilePrefsStore(FilePath).Load();
        // The 20 was set after the last frame end, so the file still holds the 10 from the frame
        // before.
        Assert.Equal(10, onDisk["Coins"].Int);
        // A finished save must leave no temporary file next to the real one.
        Assert.False(File.Exists(FilePath + ".tmp"));
        host.Dispose();
    }

    [Theory]
    [InlineData("OnDestroy of the old scene")]
    [InlineData("Awake of the new scene")]
    public void WritesMadeDuringTheSceneSwitchReachTheStoreWithThatFrame(string writer)
    {
        var store = new MemoryPrefsStore();
        // The start of the theory's text selects which component writes. The flags are set in the
        // callback passed to AddComponent because the Awake flag has to be in place before Awake
        // runs.
        var list = new BuildList()
            .Add("Old", _ => new SceneObject("old").AddComponent<PrefWriter>(w => w.OnDestroyWrites = writer.StartsWith("OnDestroy")))
            .Add("New", _ => new SceneObject("new").AddComponent<PrefWriter>(w => w.AwakeWrites = writer.StartsWith("Awake")));
        using var host = new HeadlessHost(new HeadlessHostOptions { BuildList = list, StartScene = 0, PrefsStore = store });
        host.Step();
        SceneManager.LoadScene(1);

        // Teardown of the old scene, Awake of the new one and the write to the store all fall
        // within this single step; a flush placed before the switch would miss the value.
        host.Step();

        Assert.Equal("New", SceneManager.ActiveScene.Name);
        Assert.True(store.Load().TryGetValue("Written", out var value), $"the write in {writer} is not in the store after the frame");
        Assert.Equal(1, value.Int);
    }

    /// <summary>
    /// Writes the same key from one of two callbacks. Both flags start false, so the component in
    /// the other scene stays silent and cannot hide a lost write.
    /// </summary>
    private sealed class PrefWriter : Behaviour
    {
        public bool AwakeWrites, OnDestroyWrites;

        public override void Awake()
        {
            if (AwakeWrites) Prefs.SetInt("Written", 1);
        }

        public override void OnDestroy()
        {
            if (OnDestroyWrites) Prefs.SetInt("Written", 1);
        }
    }

    [Fact]
    public void SaveWritesAtOnce()
    {
        var store = new MemoryPrefsStore();
        using var host = TestHost.Empty(store);
        Prefs.SetInt("a", 1);
        Prefs.Save();
        Assert.Equal(1, store.SaveCount);
        // A frame end with no pending change must not write again, so the count stays at 1.
        host.Step();
        Assert.Equal(1, store.SaveCount); // nothing changed since
    }
}
