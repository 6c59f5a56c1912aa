/*
 * Supplies the ad flags, first from the scene and later from remote config. Start saves the
 * scene's record as JSON and after a delay SetData registers for updates; each update is parsed,
 * put through the limits table and only then swapped in. Readers should go through _byteBrewData
 * each time, because an update replaces the whole object.
 */
using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Storage;
using Ironvale.Game.Platform.RemoteConfig;

namespace Ironvale.Game;

/// <summary>Holds the ad flag record; the secondary service's updates replace it.</summary>
public sealed class ByteBrewconfig : Behaviour
{
    public const string RemoteKey = "ByteBrewConfigData_V4.0";

    public static ByteBrewconfig? Instance { get; private set; }

    public byteBrewData _byteBrewData = new();

    /// <summary>The scene's record as JSON, the fallback when the remote key has no value.</summary>
    public string DefaultData = string.Empty;

    public override void Awake()
    {
        // A second living copy removes itself, so the first one and its flags stay in force across
        // scene loads.
        if (Instance.IsAlive() && Instance != this)
        {
            Destroy(SceneObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(SceneObject);
    }

    public override void OnDestroy()
    {
        // A duplicate being destroyed must not clear the reference to the copy in use.
        if (Instance == this) Instance = null;
    }

    public override void Start()
    {
        // Must precede SetData, whose callback hands this text over as the fallback.
        DefaultData = JsonRecord.ToJson(_byteBrewData);
        Invoke(SetData, 2f);
    }

    public void SetData() => RemoteConfigService.Secondary.RemoteConfigsUpdated(OnRemoteConfigsUpdated);

    private void OnRemoteConfigsUpdated()
    {
        // The callback stays registered after this component is destroyed, so a late update stops
        // here.
        if (IsDestroyed) return;
        string text = RemoteConfigService.Secondary.RetrieveRemoteConfigValue(RemoteKey, DefaultData);
        if (!JsonRecord.TryParse<byteBrewData>(text, out var record, out var error))
        {
            Log.Warning($"Ad flag record ignored ({error}); the flags in force stay.");
            return;
        }
        // Runs before the assignment, so no reader sees the record without its limits applied.
        AdFlagLimits.Table.Apply(record, "Ad flag configuration");
        _byteBrewData = record;
    }
}
