using Ironvale.Engine.Scenes;
using Ironvale.Engine.Storage;

namespace Ironvale.Engine.Hosting;

/// <summary>How a headless host starts: seed, prefs store, build list and start scene.</summary>
public sealed class HeadlessHostOptions
{
    public int Seed { get; init; }
    public IPrefsStore? PrefsStore { get; init; }
    public BuildList BuildList { get; init; } = new();

    /// <summary>Build index of the first scene; -1 starts in an empty scene.</summary>
    public int StartScene { get; init; } = -1;

    /// <summary>Start scene by name; wins over <see cref="StartScene"/> when set.</summary>
    public string? StartSceneName { get; init; }

    /// <summary>Echo log lines to the console (off by default in tests).</summary>
    public bool LogToConsole { get; init; }
}
