using System.Diagnostics;

namespace Ironvale.Desktop.Tests.Support;

/// <summary>
/// Starts the built desktop program as a child process, under xvfb-run when there is no display.
/// With no display and no xvfb-run the window tests (<see cref="WindowFactAttribute"/>) cannot run:
/// they are reported as skipped with the reason, and fail when IRONVALE_REQUIRE_DISPLAY=1 (CI sets it).
/// </summary>
public static class GameProcess
{
    public const int TimeoutSeconds = 180;

    public sealed record Result(int ExitCode, string Output, string Errors);

    public static string ProgramPath
    {
        get
        {
            var testDir = new DirectoryInfo(AppContext.BaseDirectory);
            string configuration = testDir.Parent!.Name; // bin/<configuration>/net10.0
            var root = testDir;
            while (root != null && !File.Exists(Path.Combine(root.FullName, "Ironvale.sln"))) root = root.Parent;
            if (root == null) throw new DirectoryNotFoundException("Ironvale.sln not found above the test folder.");
            string path = Path.Combine(root.FullName, "src", "Ironvale.Desktop", "bin", configuration, testDir.Name, "Ironvale.Desktop.dll");
            if (!File.Exists(path)) throw new FileNotFoundException("The desktop program is not built.", path);
            return path;
        }
    }

    /// <summary>Set (as bash .ci/run does) when a missing display must fail the window tests instead of skipping them.</summary>
    public static bool DisplayRequired => Environment.GetEnvironmentVariable("IRONVALE_REQUIRE_DISPLAY") == "1";

    /// <summary>Why windowed runs are impossible here, or null when they can run.</summary>
    public static string? NoWindowsReason => HasDisplay || OnPath("xvfb-run")
        ? null
        : "no display (DISPLAY is unset) and no xvfb-run on the PATH: install xvfb (bash .ci/run does)";

    /// <summary>For shared run fixtures: false when there is no way to open a window; throws when CI demands one.</summary>
    public static bool CanOpenWindows
    {
        get
        {
            if (NoWindowsReason is not { } reason) return true;
            if (DisplayRequired) throw new InvalidOperationException(reason);
            return false;
        }
    }

    /// <summary>Runs the program with a window (virtual if need be).</summary>
    public static Result RunWindowed(params string[] args) => RunWindowedFor(TimeoutSeconds, args);

    /// <summary>The same, for a long run that may take up to <paramref name="seconds"/>.</summary>
    public static Result RunWindowedFor(int seconds, params string[] args)
    {
        if (NoWindowsReason is { } reason) throw new InvalidOperationException(reason);
        if (HasDisplay) return Run("dotnet", [ProgramPath, .. args], seconds);
        return Run("xvfb-run", ["-a", "-s", "-screen 0 1280x720x24", "dotnet", ProgramPath, .. args], seconds);
    }

    /// <summary>Starts the program with a window and returns at once; the caller ends it.</summary>
    public static Process StartWindowed(params string[] args)
    {
        if (NoWindowsReason is { } reason) throw new InvalidOperationException(reason);
        var (file, all) = HasDisplay ? ("dotnet", (string[])[ProgramPath, .. args]) : ("xvfb-run", ["-a", "-s", "-screen 0 1280x720x24", "dotnet", ProgramPath, .. args]);
        var info = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in all) info.ArgumentList.Add(a);
        var process = Process.Start(info) ?? throw new InvalidOperationException($"{file} did not start");
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>Runs the program without arranging a display (for runs that must exit before opening one).</summary>
    public static Result RunBare(params string[] args) => Run("dotnet", [ProgramPath, .. args], TimeoutSeconds);

    public static string TempFolder(string name)
    {
        string path = Path.Combine(Path.GetTempPath(), "ironvale-desktop-tests", $"{name}-{Environment.ProcessId}");
        Directory.CreateDirectory(path);
        return path;
    }

    private static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    private static bool OnPath(string tool)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
            if (dir.Length > 0 && File.Exists(Path.Combine(dir, tool))) return true;
        return false;
    }

    private static Result Run(string file, string[] args, int timeoutSeconds)
    {
        var info = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"{file} did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The program did not finish within {timeoutSeconds} s: {string.Join(' ', args)}");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }
}
