using Ironvale.Engine.Platform;
using Ironvale.Engine.Storage;

namespace Ironvale.Engine.Hosting;

/// <summary>
/// Runs the game without a window, at a fixed 1/60 s per frame unless told otherwise. Tests
/// drive it; the log is captured in <see cref="LogLines"/>.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float FrameTime = 1f / 60f;
    private readonly Action<LogLevel, string> _logListener;
    private bool _capturesLog = true;

    public HeadlessHost(HeadlessHostOptions? options = null)
    {
        options ??= new HeadlessHostOptions();
        Log.WriteToConsole = options.LogToConsole;
        _logListener = (level, message) => LogLines.Add((level, message));
        Log.MessageLogged += _logListener;
        Runtime = new Runtime(options.BuildList, options.PrefsStore ?? new MemoryPrefsStore(), options.Seed);
        Loop = new GameLoop(Runtime);
        int start = options.StartSceneName != null ? options.BuildList.IndexOf(options.StartSceneName) : options.StartScene;
        if (start >= 0 && options.BuildList.Contains(start)) Runtime.Scenes.Load(start);
        else if (options.StartSceneName != null) Log.Error($"Start scene '{options.StartSceneName}' is not in the build list.");
    }

    public Runtime Runtime { get; }
    public GameLoop Loop { get; }
    public List<(LogLevel Level, string Message)> LogLines { get; } = new();

    /// <summary>
    /// Whether log lines are kept in <see cref="LogLines"/> (on by default). Benchmarks of long play
    /// turn it off: the list grows with every line and is the host's cost, not the game's.
    /// </summary>
    public bool CapturesLog
    {
        get => _capturesLog;
        set
        {
            if (value == _capturesLog) return;
            _capturesLog = value;
            if (value) Log.MessageLogged += _logListener;
            else Log.MessageLogged -= _logListener;
        }
    }

    public void Step(float dt = FrameTime) => Loop.Step(dt);

    public void Step(int frames, float dt = FrameTime)
    {
        for (int i = 0; i < frames; i++) Loop.Step(dt);
    }

    public void RunFor(float seconds, float dt = FrameTime)
    {
        int frames = (int)MathF.Ceiling(seconds / dt - 1e-4f);
        Step(frames, dt);
    }

    /// <summary>Steps until the condition holds (checked after each frame) or the timeout passes.</summary>
    public bool RunUntil(Func<bool> condition, float timeoutSeconds, float dt = FrameTime)
    {
        if (condition()) return true;
        float elapsed = 0f;
        while (elapsed < timeoutSeconds)
        {
            Loop.Step(dt);
            elapsed += dt;
            if (condition()) return true;
        }
        return false;
    }

    public void Dispose()
    {
        Runtime.Dispose();
        Log.MessageLogged -= _logListener;
    }
}
