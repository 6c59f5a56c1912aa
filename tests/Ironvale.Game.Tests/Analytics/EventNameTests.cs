/*
 * Checks the composed analytics event names against literal strings, so that a change in their
 * format is noticed.
 */
using Ironvale.Game.Analytics;

namespace Ironvale.Game.Tests.Analytics;

public sealed class EventNameTests
{
    /// <summary>
    /// The case of 1000 shows that no thousands separator gets in, and the wave names carry their
    /// number in the middle.
    /// </summary>
    public static TheoryData<string, string> Names() => new()
    {
        { EventNames.Quest(12, "GoToAgent"), "Quest12GoToAgent" },
        { EventNames.Quest(1000, "Complete"), "Quest1000Complete" },
        { EventNames.TutorialStep(4), "TutorialStep4" },
        { EventNames.PlayMins(15), "PlayMins15" },
        { EventNames.WaveStart(3), "SM_3Wave_Start" },
        { EventNames.WaveEnd(10), "SM_10Wave_End" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void Composed_names_carry_plain_decimal_numbers(string built, string expected) => Assert.Equal(expected, built);
}
