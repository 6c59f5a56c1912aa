using System.Diagnostics;
using System.Globalization;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Scenes;

namespace Ironvale.Desktop.Running;

/// <summary>
/// One "startup:" line when the first gameplay scene has drawn its first frame: milliseconds since
/// the process started (the runtime's own start-up included) and the process's resident size then.
/// </summary>
internal sealed class StartupReport
{
    private readonly int _scene;
    private bool _done;

    public StartupReport(int scene) => _scene = scene;

    public void AfterFrame()
    {
        if (_done || SceneManager.ActiveScene?.BuildIndex != _scene) return;
        _done = true;
        using var process = Process.GetCurrentProcess();
        double ms = (DateTime.Now - process.StartTime).TotalMilliseconds;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"startup: {SceneManager.ActiveScene.Name} first frame {ms:0} ms after the process started, rss_mb={process.WorkingSet64 / (1024.0 * 1024.0):0.0}"));
    }
}
