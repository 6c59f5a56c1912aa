namespace Ironvale.Game.Platform.RemoteConfig;

/// <summary>How the local remote-configuration service behaves; tests and the desktop flags set it.</summary>
public sealed class RemoteServiceOptions
{
    /// <summary>The served document: one JSON object, parameter name to value.</summary>
    public string DocumentPath { get; init; } = Path.Combine(AppContext.BaseDirectory, "Data", "remote-config.json");

    /// <summary>No network: fetches fail and the secondary service never updates.</summary>
    public bool Offline { get; init; }

    /// <summary>Real seconds a fetch takes; 0 answers on the next frame.</summary>
    public float FetchDelaySeconds { get; init; }

    /// <summary>Real seconds before the secondary service reports an update after a callback is registered.</summary>
    public float SecondaryUpdateDelaySeconds { get; init; }

    /// <summary>Make every fetch fail (a server error).</summary>
    public bool FailFetches { get; init; }
}
