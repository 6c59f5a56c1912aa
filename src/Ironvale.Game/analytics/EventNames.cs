using System.Globalization;

namespace Ironvale.Game.Analytics;

/// <summary>
/// Composed event names, all built one way: the number as plain decimal text (invariant, no
/// separators) after the fixed part. Names of features still to come (quests, tutorial steps,
/// waves) join these with their callers. Everything is logged through <see cref="FbAnalytics.LogEvent(string)"/>.
/// </summary>
public static class EventNames
{
    public static string PlayMins(int minutes) => "PlayMins" + Number(minutes);

    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
