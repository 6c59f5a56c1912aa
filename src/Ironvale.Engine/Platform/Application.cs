using Ironvale.Engine.Hosting;

namespace Ironvale.Engine.Platform;

/// <summary>The application facade: links, quit, data folder, reachability, screen sleep.</summary>
public static class Application
{
    /// <summary>Whether the game may reach its online services; a setting (the desktop's --offline clears it).</summary>
    public static bool InternetReachable { get; set; } = true;

    public static string DataPath { get; set; } = DataFolders.Default();

    public static IUrlLauncher UrlLauncher { get; set; } = new SystemUrlLauncher();

    /// <summary>Screen sleep timeout as the game asks for it; the desktop never sleeps the screen.</summary>
    public static int SleepTimeout { get; set; }

    /// <summary>Opens an absolute http or https address; anything else is refused and logged.</summary>
    public static bool OpenUrl(string? url)
    {
        if (!TryParseWebUrl(url, out var uri))
        {
            Log.Warning($"OpenUrl refused a non-web address: '{LogText.Escape(url)}'.");
            return false;
        }
        return UrlLauncher.Launch(uri);
    }

    public static bool TryParseWebUrl(string? url, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(url) || url.Trim() != url) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(parsed.Host)) return false;
        uri = parsed;
        return true;
    }

    public static void Quit()
    {
        if (Runtime.HasCurrent) Runtime.Current.QuitRequested = true;
    }
}
