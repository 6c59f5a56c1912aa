using System.Diagnostics;

namespace Ironvale.Engine.Platform;

/// <summary>
/// Opens an address with the desktop's opener, as one argument and without a shell, so nothing
/// in the address can become a command.
/// </summary>
public sealed class SystemUrlLauncher : IUrlLauncher
{
    private readonly string _opener;

    public SystemUrlLauncher(string? opener = null) => _opener = opener ?? DefaultOpener();

    private static string DefaultOpener()
    {
        if (OperatingSystem.IsWindows()) return "explorer.exe";
        if (OperatingSystem.IsMacOS()) return "open";
        return "xdg-open";
    }

    public bool Launch(Uri url)
    {
        var start = new ProcessStartInfo { FileName = _opener, UseShellExecute = false };
        start.ArgumentList.Add(url.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not open a browser: {e.Message}");
            return false;
        }
    }
}
