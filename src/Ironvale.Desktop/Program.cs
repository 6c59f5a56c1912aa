using System.Diagnostics;
using System.Globalization;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Scenes;

namespace Ironvale.Desktop;

/// <summary>Placeholder entry point until the window lands: runs the engine headless on an empty scene.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int frames = 60;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--frames" && i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0)
            {
                frames = n;
                i++;
            }
            else
            {
                Console.Error.WriteLine("usage: Ironvale.Desktop [--frames N]");
                return 2;
            }
        }
        var buildList = new BuildList().Add("Empty", _ => { });
        using var host = new HeadlessHost(new HeadlessHostOptions { BuildList = buildList, StartScene = 0, LogToConsole = true });
        var watch = Stopwatch.StartNew();
        host.Step(frames);
        watch.Stop();
        double ms = watch.Elapsed.TotalMilliseconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frames={frames} total_ms={ms:F2} per_frame_ms={ms / frames:F4}"));
        return 0;
    }
}
