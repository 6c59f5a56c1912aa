/*
 * Holds the settings of both analytics services, with the field initialisers doubling as defaults
 * for whatever is read from the settings file. Read builds a complete object in one pass, and
 * ReadOutcome turns the status text into an enum value.
 */
namespace Ironvale.Game.Platform.Analytics;

/// <summary>Settings of both analytics stand-ins (Content/Data/analytics.json). Keys are never logged.</summary>
public sealed class AnalyticsSettings
{
    public const string FileName = "analytics.json";

    public string PrimaryApiKey = string.Empty;
    public string SecondaryAppId = string.Empty;
    public string SecondaryKey = string.Empty;
    public DependencyStatus DependencyOutcome = DependencyStatus.Available;
    public float DependencyCheckDelay = 0.2f;
    public bool SecondaryInitSucceeds = true;
    public float SecondaryInitDelay = 0.5f;
    public int RingCapacity = 512;
    /// <summary>
    /// 4,194,304 bytes, the size past which the event file rotates.
    /// </summary>
    public long FileSizeCap = 4 * 1024 * 1024;

    public static AnalyticsSettings Read(SettingsReader r)
    {
        // A fresh instance supplies the fallbacks, so a default is changed only at its field. The
        // two keys go through Secret and take no fallback.
        var d = new AnalyticsSettings();
        return new AnalyticsSettings
        {
            PrimaryApiKey = r.Secret(nameof(PrimaryApiKey)),
            SecondaryAppId = r.Text(nameof(SecondaryAppId), d.SecondaryAppId),
            SecondaryKey = r.Secret(nameof(SecondaryKey)),
            DependencyOutcome = ReadOutcome(r, d.DependencyOutcome),
            DependencyCheckDelay = (float)r.Number(nameof(DependencyCheckDelay), d.DependencyCheckDelay, 0, 600),
            SecondaryInitSucceeds = r.Flag(nameof(SecondaryInitSucceeds), d.SecondaryInitSucceeds),
            SecondaryInitDelay = (float)r.Number(nameof(SecondaryInitDelay), d.SecondaryInitDelay, 0, 600),
            RingCapacity = (int)r.Number(nameof(RingCapacity), d.RingCapacity, 1, 1 << 20),
            FileSizeCap = (long)r.Number(nameof(FileSizeCap), d.FileSizeCap, 1024, 1L << 32),
        };
    }

    private static DependencyStatus ReadOutcome(SettingsReader r, DependencyStatus fallback)
    {
        string text = r.Text(nameof(DependencyOutcome), fallback.ToString());
        // TryParse also accepts numbers: "42" parses but is rejected by IsDefined, while "1"
        // passes as UnavailableDisabled. Case must match, so "available" falls back with a
        // warning.
        if (Enum.TryParse<DependencyStatus>(text, ignoreCase: false, out var status) && Enum.IsDefined(status)) return status;
        Engine.Platform.Log.Warning($"analytics.json: '{nameof(DependencyOutcome)}' is not a known status; using the default.");
        return fallback;
    }
}
