using System.Globalization;

namespace Ironvale.Game.Analytics;

/// <summary>
/// The composed event names of the catalogue, all built one way: the number as plain decimal text
/// (invariant, no separators) between the fixed parts. Everything is logged through
/// <see cref="FbAnalytics.LogEvent(string)"/>.
/// </summary>
public static class EventNames
{
    public static string Quest(int questNumber, string suffix) => "Quest" + Number(questNumber) + suffix;
    public static string TutorialStep(int step) => "TutorialStep" + Number(step);
    public static string PlayMins(int minutes) => "PlayMins" + Number(minutes);
    public static string WaveStart(int wave) => "SM_" + Number(wave) + "Wave_Start";
    public static string WaveEnd(int wave) => "SM_" + Number(wave) + "Wave_End";

    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
