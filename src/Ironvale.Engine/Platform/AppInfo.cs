/*
 * Holds the product name and a version text that is worked out on first read and then cached,
 * unless a caller has set one before.
 */
using System.Reflection;

namespace Ironvale.Engine.Platform;

/// <summary>Application facts: the version text comes from the entry assembly.</summary>
public static class AppInfo
{
    private static string? _version;

    public static string Version
    {
        get => _version ??= ReadVersion();
        set => _version = value;
    }

    public const string ProductName = "Ironvale";

    private static string ReadVersion()
    {
        var assembly = Assembly.GetEntryAssembly() ?? typeof(AppInfo).Assembly;
        var info = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrEmpty(info))
        {
            // Build metadata after the plus is cut, so "1.4.2+abc" gives "1.4.2".
            int plus = info.IndexOf('+');
            return plus >= 0 ? info[..plus] : info;
        }
        return assembly.GetName().Version?.ToString(3) ?? "0.0.0";
    }
}
