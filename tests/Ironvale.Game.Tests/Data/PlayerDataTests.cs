/*
 * Checks what happens to stored player data when the game starts, when its version changes and
 * when a scene brings a second data manager. Start builds a host over a store owned by the test,
 * so starting twice on one store plays the part of closing and reopening the game. Prefs,
 * AppInfo.Version and DataManager.Instance are static, so hosts must not overlap and the version
 * has to be put back.
 */
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Scenes;
using Ironvale.Engine.Storage;

namespace Ironvale.Game.Tests.Data;

public class PlayerDataTests
{
    private static HeadlessHost Start(MemoryPrefsStore store, bool reset = false) => new(new HeadlessHostOptions
    {
        PrefsStore = store,
        StartScene = 0,
        BuildList = new BuildList().Add("Menu", _ =>
        {
            new SceneObject("Economy").AddComponent<GameEconomy>(e =>
            {
                e.ResetPreferences = reset;
                e.IntegerPreferences.Add(new PreferenceInt(PrefKeys.Coins, 500));
                e.IntegerPreferences.Add(new PreferenceInt(PrefKeys.SelectedRobot, 0));
                // Coins is listed twice, 500 then 750, so the expected 750 also proves that the
                // last entry counts.
                e.IntegerPreferences.Add(new PreferenceInt(PrefKeys.Coins, 750)); // later wins
                e.FloatPreferences.Add(new PreferenceFloat("Volume", 0.8f));
                e.StringPreferences.Add(new PreferenceString("Greeting", "hi"));
            });
            new SceneObject("Versions").AddComponent<DeletePreviousData>();
        }),
    });

    public static TheoryData<string, int> Cases => new()
    {
        { "fresh", 750 },              // seeded, and the first frame's version check keeps the seed
        { "same-version", 4321 },      // progress kept
        { "version-change", 750 },     // old progress wiped, then seeded again
        { "reset", 750 },              // development switch erases, then seeds
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void SeedAndVersionWipe(string scenario, int coins)
    {
        var store = new MemoryPrefsStore();
        // The version is process-wide; the finally block restores it even when an assertion
        // throws.
        string saved = AppInfo.Version;
        try
        {
            if (scenario != "fresh")
            {
                // The first run just seeds the store and closes. The second finds it seeded, so
                // the 4321 coins set there count as progress.
                using (Start(store)) { }
                using var played = Start(store);
                Prefs.SetInt(PrefKeys.Coins, 4321);
                played.Step();
            }
            // By now both earlier hosts are disposed, so the new version is first met by the host
            // below.
            if (scenario == "version-change") AppInfo.Version = saved + ".1";
            using var host = Start(store, reset: scenario == "reset");
            host.Step(2);
            Assert.Equal(coins, Prefs.GetInt(PrefKeys.Coins));
            Assert.Equal(1, Prefs.GetInt(PrefKeys.FirstTimeInitialize));
            Assert.Equal(AppInfo.Version, Prefs.GetString(PrefKeys.CurrentVersion));
            Assert.Equal(0.8f, Prefs.GetFloat("Volume"));
            Assert.Equal("hi", Prefs.GetString("Greeting"));
        }
        finally
        {
            AppInfo.Version = saved;
        }
    }

    [Fact]
    public void KeysAreSpelledAsStored()
    {
        Assert.Equal("Cutscene3Played", PrefKeys.CutscenePlayed(3));
        // With the override the index is dropped, so item 2 shares the plain "Robot" key.
        Assert.Equal("Robot2", PrefKeys.ItemUnlock("Robot", 2, overrideKeyIndexing: false));
        Assert.Equal("Robot", PrefKeys.ItemUnlock("Robot", 2, overrideKeyIndexing: true));
    }

    [Fact]
    public void ALaterDataManagerReplacesTheEarlierOneAndItsObject()
    {
        var list = new BuildList().Add("A", _ => new SceneObject("Data") { Tag = "DataHolder" }.AddComponent<DataManager>());
        list.Add("B", _ => new SceneObject("Data") { Tag = "DataHolder" }.AddComponent<DataManager>());
        using var host = new HeadlessHost(new HeadlessHostOptions { BuildList = list, StartScene = 0 });
        var first = DataManager.Instance!;
        SceneManager.LoadScene(1);
        host.Step();
        // Going back to scene A creates a third manager; the newest must be the one object left
        // with the tag.
        SceneManager.LoadScene(0);
        host.Step();
        Assert.True(first.IsDestroyed);
        Assert.Single(SceneObject.FindAllWithTag("DataHolder"));
        DataManager.Instance!.SetDataFromServer("{\"PlayerHealth\": 9}");
        Assert.Equal(9, DataManager.Instance._ServerGameData.PlayerHealth);
        // Text that does not parse leaves the earlier record whole, so the health stays 9.
        DataManager.Instance.SetDataFromServer("{oops");
        Assert.Equal(9, DataManager.Instance._ServerGameData.PlayerHealth);
    }
}
