namespace Ironvale.Engine.Platform;

/// <summary>
/// The engine log: console, an optional log file in the data folder, and listeners (tests read
/// lines through <see cref="MessageLogged"/>). Safe to call from any thread.
/// </summary>
public static class Log
{
    private static readonly Lock Gate = new();
    private static readonly HashSet<string> OnceKeys = new();
    private static StreamWriter? _file;

    /// <summary>Console echo; the desktop program keeps it on, tests turn it off.</summary>
    public static bool WriteToConsole { get; set; } = true;

    public static event Action<LogLevel, string>? MessageLogged;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>An information line for the log file (and listeners) only: detail a player at the console does not need.</summary>
    public static void InfoToFile(string message) => Write(LogLevel.Info, message, console: false);

    /// <summary>Logs an error only the first time <paramref name="key"/> is seen.</summary>
    public static void ErrorOnce(string key, string message)
    {
        lock (Gate)
        {
            if (!OnceKeys.Add(key)) return;
        }
        Write(LogLevel.Error, message);
    }

    public static void WarningOnce(string key, string message)
    {
        lock (Gate)
        {
            if (!OnceKeys.Add(key)) return;
        }
        Write(LogLevel.Warning, message);
    }

    /// <summary>
    /// Starts a new log file for this run; the previous run's file is kept as FILE.1. Failures
    /// only disable the file.
    /// </summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            try
            {
                _file?.Dispose();
                _file = null;
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
                KeepPrevious(path);
                _file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _file = null;
                Console.Error.WriteLine($"[warning] log file '{path}' could not be opened: {e.Message}");
            }
        }
    }

    private static void KeepPrevious(string path)
    {
        if (!File.Exists(path)) return;
        try
        {
            File.Move(path, path + ".1", overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[warning] the previous log '{path}' could not be kept as '{path}.1': {e.Message}");
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    /// <summary>Forgets the "once" keys (a new run in the same process).</summary>
    public static void ResetOnce()
    {
        lock (Gate) OnceKeys.Clear();
    }

    private static void Write(LogLevel level, string message, bool console = true)
    {
        string prefix = level switch { LogLevel.Warning => "[warning] ", LogLevel.Error => "[error] ", _ => "[info] " };
        // The prefix and the message are written one after the other, not joined: a line the game
        // writes often (a literal) then costs no garbage.
        lock (Gate)
        {
            if (console && WriteToConsole)
            {
                var output = level == LogLevel.Error ? Console.Error : Console.Out;
                output.Write(prefix);
                output.WriteLine(message);
            }
            try
            {
                if (_file != null)
                {
                    _file.Write(prefix);
                    _file.WriteLine(message);
                    // Flushed line by line (one write each): a crash loses nothing already logged.
                    _file.Flush();
                }
            }
            catch (IOException) { _file = null; }
        }
        MessageLogged?.Invoke(level, message);
    }
}
