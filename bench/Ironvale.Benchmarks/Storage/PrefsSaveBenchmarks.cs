/*
 * Times saving and loading a prefs file in a temporary directory of its own. Setup fills one
 * dictionary with typical keys and saves it once; Save then writes that unchanged dictionary again
 * and again, and Load reads the file back. Cleanup deletes the directory with whatever is in it.
 */
using BenchmarkDotNet.Attributes;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Storage;
using Ironvale.Game;

namespace Ironvale.Benchmarks.Storage;

/// <summary>
/// One save and one load of a normal prefs file: the player's counters, flags and unlocks, the
/// version and the cached remote record, written through the temporary file and the rename.
/// </summary>
[MemoryDiagnoser]
public class PrefsSaveBenchmarks
{
    private string _dir = null!;
    private FilePrefsStore _store = null!;
    private Dictionary<string, PrefValue> _values = null!;

    [GlobalSetup]
    public void Setup()
    {
        // Keeps console output out of the timings.
        Log.WriteToConsole = false;
        _dir = Directory.CreateTempSubdirectory("ironvale-bench-prefs-").FullName;
        _store = new FilePrefsStore(Path.Combine(_dir, "prefs.json"));
        // Entries here and below are set through the indexer, so a key that occurs twice
        // overwrites the earlier value where Add would throw.
        _values = new Dictionary<string, PrefValue>
        {
            [PrefKeys.Coins] = PrefValue.Of(12_500),
            [PrefKeys.XP] = PrefValue.Of(48_200),
            [PrefKeys.CurrentQuest] = PrefValue.Of(7),
            [PrefKeys.CurrentVersion] = PrefValue.Of("0.1.0"),
            [PrefKeys.FireBaseConfigData] = PrefValue.Of(JsonRecord.ToJson(ServerGameData.SceneValues())),
            ["SkyboxPreset"] = PrefValue.Of(0.5f),
        };
        // These 27 names are stored as the integer 1; with the 12 cutscene and 10 robot keys below
        // they make up most of the file's entries.
        string[] flags =
        [
            "GamePlayFirstRun", "SelectedRobot", "SelectedCar", "SelectedAnimal", "RewardedLockButton", "EffectShark", "Missile",
            "EffectRoar", "FireBall", "GroundSmash", "EffectTornado", "EffectRunSmash", "EffectMagic", "CarTransformationButton",
            "FlyingTransformationButton", "WolfTransformationButton", "BikeTransformationButton", "ATMTutorial", "HealthStandTutorial",
            "EnergyChargerTutorial", "TutorialPlayed", "FirstTimeCutScenePlayed1", "FirstTimeCutScenePlayed", "FirstTimeInitialize",
            "TermsShown", "userConsent", "MY_REWARD_KEY",
        ];
        foreach (var flag in flags) _values[flag] = PrefValue.Of(1);
        for (int i = 0; i < 12; i++) _values[$"Cutscene{i}Played"] = PrefValue.Of(1);
        // Gives even robots 0 and odd ones 1, so both values occur in the file.
        for (int i = 0; i < 10; i++) _values[$"Robot{i}"] = PrefValue.Of(i % 2);
        // Load needs a file to read even when Save hasn't been run before it, so the first one is
        // written here.
        _store.Save(_values);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_dir, recursive: true);

    [Benchmark]
    public bool Save() => _store.Save(_values);

    /// <summary>
    /// Returning the count uses the loaded result, so the work can't be optimised away.
    /// </summary>
    [Benchmark]
    public int Load() => _store.Load().Count;
}
