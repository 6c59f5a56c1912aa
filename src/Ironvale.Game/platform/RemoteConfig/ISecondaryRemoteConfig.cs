namespace Ironvale.Game.Platform.RemoteConfig;

/// <summary>The secondary analytics service's remote configuration.</summary>
public interface ISecondaryRemoteConfig
{
    /// <summary>Calls back (on the main loop) each time remote values were updated.</summary>
    void RemoteConfigsUpdated(Action callback);

    string RetrieveRemoteConfigValue(string key, string defaultValue);
}
