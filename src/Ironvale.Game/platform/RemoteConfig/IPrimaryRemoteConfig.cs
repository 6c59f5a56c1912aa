namespace Ironvale.Game.Platform.RemoteConfig;

/// <summary>The primary analytics service's remote configuration, as the game calls it.</summary>
public interface IPrimaryRemoteConfig
{
    void SetConfigSettings(RemoteConfigSettings settings);
    void SetDefaults(IReadOnlyDictionary<string, string> defaults);
    RemoteTask FetchAsync(TimeSpan cacheExpiration);
    RemoteTask ActivateAsync();

    /// <summary>The active value of a parameter, else its default, else the empty text.</summary>
    string GetValue(string key);

    /// <summary>Whether the active values name the parameter (a document can lack it; then only the default answers).</summary>
    bool HasActiveValue(string key);
}
