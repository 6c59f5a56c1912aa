namespace Ironvale.Game.Platform.RemoteConfig;

/// <summary>Client settings of the primary service's remote configuration.</summary>
public sealed record RemoteConfigSettings(long FetchTimeoutInMilliseconds, long MinimumFetchIntervalInMilliseconds);
