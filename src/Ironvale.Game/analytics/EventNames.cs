using System.Globalization;

namespace Ironvale.Game.Analytics;

/// <summary>
/// Composed event names, all built one way: the number as plain decimal text (invariant, no
/// separators) after the fixed part. Names of features still to come (quests, tutorial steps,
/// waves) join these with their callers. Everything is logged through <see cref="FbAnalytics.LogEvent(string)"/>.
/// </summary>
public static class EventNames
{
    /// <summary>Play minutes whose names <see cref="Prepare"/> makes ahead (ten hours of one session).</summary>
    public const int PreparedPlayMinutes = 600;

    private static string[]? _playMins;

    /// <summary>Makes the play-minute names once, at load, so the minute's event in play allocates nothing.</summary>
    public static void Prepare()
    {
        if (_playMins != null) return;
        var names = new string[PreparedPlayMinutes + 1];
        for (int i = 0; i < names.Length; i++) names[i] = Compose(i);
        _playMins = names;
    }

    public static string PlayMins(int minutes)
    {
        var names = _playMins;
        return names != null && (uint)minutes < (uint)names.Length ? names[minutes] : Compose(minutes);
    }

    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Compose(int minutes) => "PlayMins" + Number(minutes);
}
