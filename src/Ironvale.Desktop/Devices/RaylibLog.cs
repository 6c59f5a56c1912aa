using System.Runtime.InteropServices;
using Ironvale.Engine.Platform;
using Raylib_cs;

namespace Ironvale.Desktop.Devices;

/// <summary>
/// Sends the window library's own messages (warnings and errors only) through the game's log, so
/// the console shows the game's lines in the game's format. While the audio device is being
/// opened, they go to the log file only: the game says once itself when there is no device.
/// </summary>
internal static unsafe class RaylibLog
{
    private static bool _quiet;

    public static void Install()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    /// <summary>Runs <paramref name="action"/> with the library's messages kept to the log file.</summary>
    public static void Quietly(Action action)
    {
        _quiet = true;
        try { action(); }
        finally { _quiet = false; }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        if (level < (int)TraceLogLevel.Warning) return;
        string message = "raylib: " + Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
        if (_quiet) Log.InfoToFile(message);
        else if (level >= (int)TraceLogLevel.Error) Log.Error(message);
        else Log.Warning(message);
    }
}
