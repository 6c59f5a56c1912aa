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
        else
        {
            string text = Remote.GetValue(FireBaseConfigData);
            if (text.Length > 0 && !JsonRecord.TryParse<ServerGameData>(text, out _, out var error))
            {
                Log.Warning($"Remote configuration text cannot be read ({error}); using the cached values.");
                SetDataFromPrefs();
            }
            else
            {
                FireBaseDataString = text;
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
        if (!JsonRecord.TryParse<ServerGameData>(DataString, out var record, out var error))
        {
            Log.Warning($"Remote configuration text ignored ({error}); the values in force stay.");
            return;
        }
        if (record.PlayerHealth <= 0)
        {
            // Full health must be positive: the health bar divides by it and a zero kills at the first hit.
            Log.Warning($"Remote PlayerHealth {record.PlayerHealth} rejected; keeping {_ServerGameData.PlayerHealth}.");
            record.PlayerHealth = _ServerGameData.PlayerHealth;
        }
        _ServerGameData = record;
    }

    /// <summary>The text in force (for diagnostics and tests).</summary>
    internal string CurrentText => FireBaseDataString;
}
