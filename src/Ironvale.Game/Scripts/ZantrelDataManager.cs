using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Storage;
using Ironvale.Engine.Timing;
using Ironvale.Game.Analytics;
using Ironvale.Game.Platform.RemoteConfig;

namespace Ironvale.Game;

/// <summary>
/// Keeps the gameplay record in force: the scene's values, then the cached remote text when
/// offline, or the fetched text once a fetch has completed and been activated.
/// </summary>
public sealed class ZantrelDataManager : Behaviour
{
    public static event RemoteConfigDataFetched? RemoteConfigDataFetchedEvent;

    private string FireBaseDataString = string.Empty;
    private readonly string FireBaseConfigData = PrefKeys.FireBaseConfigData;
    private RemoteTask? fetchTask;

    public ServerGameData _ServerGameData = new();

    public static ZantrelDataManager? Instance { get; private set; }

    private static IPrimaryRemoteConfig Remote => RemoteConfigService.Primary;

    public override void Awake()
    {
        // A later copy replaces the registered one; the old object is removed so loads never pile them up.
        if (Instance.IsAlive() && Instance != this) Destroy(Instance.SceneObject);
        Instance = this;
        DontDestroyOnLoad(SceneObject);
    }

    public override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public override void Start()
    {
        Remote.SetConfigSettings(new RemoteConfigSettings(0, 0));
        string json = JsonRecord.ToJson(_ServerGameData);
        Remote.SetDefaults(new Dictionary<string, string> { [FireBaseConfigData] = json });
        FbAnalytics.Instance.LogEvent("SplashScreen");
        Log.InfoToFile("ServerGameData: " + json);
        if (!Application.InternetReachable)
        {
            SetDataFromPrefs();
            return;
        }
        Remote.FetchAsync(TimeSpan.Zero);
        FetchData();
    }

    public void SetDataFromPrefs()
    {
        FireBaseDataString = Prefs.GetString(FireBaseConfigData);
        // A cache written by an older build may hold the raw served text, members and all; it is
        // stored back as the record alone, so the preferences file (and every save) stays small.
        if (FireBaseDataString.Length > 0 && TryReadRecord(FireBaseDataString, out var record, out _))
        {
            string tidy = JsonRecord.ToJson(record);
            if (tidy != FireBaseDataString) Prefs.SetString(FireBaseConfigData, FireBaseDataString = tidy);
        }
        ApplyChanges();
    }

    public void FetchData()
    {
        Remote.SetConfigSettings(new RemoteConfigSettings(0, 0));
        Remote.SetDefaults(new Dictionary<string, string> { [FireBaseConfigData] = string.Empty });
        fetchTask = Remote.FetchAsync(TimeSpan.Zero);
        StartRoutine(WaitForFetch());
    }

    private IEnumerator<Wait> WaitForFetch()
    {
        while (fetchTask is { IsCompleted: false }) yield return Wait.EndOfFrame;
        var task = fetchTask!;
        // The value is read once activation has landed, so it is the fetched one, not the old one.
        var activation = Remote.ActivateAsync();
        while (!activation.IsCompleted) yield return Wait.EndOfFrame;

        if (task.IsFaulted)
        {
            // A failed fetch must not overwrite a good cache with the empty default.
            Log.Warning($"Remote configuration fetch failed ({task.FailureReason}); using the cached values.");
            SetDataFromPrefs();
        }
        else if (!Remote.HasActiveValue(FireBaseConfigData))
        {
            // A document without the record is no reason to forget the good cached one.
            Log.Warning($"Remote configuration has no {FireBaseConfigData}; using the cached values.");
            SetDataFromPrefs();
        }
        else
        {
            string text = Remote.GetValue(FireBaseConfigData);
            ServerGameData? record = null;
            string error = string.Empty;
            if (text.Length > 0 && !TryReadRecord(text, out record, out error))
            {
                Log.Warning($"Remote configuration text cannot be read ({error}); using the cached values.");
                SetDataFromPrefs();
            }
            else
            {
                // The cache holds the record as read and brought into range, never the raw text:
                // unknown members and bad numbers stay out of the preferences file.
                FireBaseDataString = text.Length > 0 ? JsonRecord.ToJson(record!) : text;
                Prefs.SetString(FireBaseConfigData, FireBaseDataString);
                Prefs.Save();
                ApplyChanges();
            }
        }
        RemoteConfigDataFetchedEvent?.Invoke();
    }

    public void ApplyChanges()
    {
        if (!string.IsNullOrEmpty(FireBaseDataString)) SetDataFromServer(FireBaseDataString);
    }

    public void SetDataFromServer(string DataString)
    {
        if (!TryReadRecord(DataString, out var record, out var error))
        {
            Log.Warning($"Remote configuration text ignored ({error}); the values in force stay.");
            return;
        }
        _ServerGameData = record;
    }

    /// <summary>The record in a text, every number brought into its range.</summary>
    internal static bool TryReadRecord(string text, out ServerGameData record, out string error)
    {
        if (!JsonRecord.TryParse(text, out record, out error)) return false;
        ServerGameDataLimits.Table.Apply(record, "Remote configuration");
        return true;
    }

    /// <summary>The text in force (for diagnostics and tests).</summary>
    internal string CurrentText => FireBaseDataString;
}
