using Ironvale.Engine.Input;

namespace Ironvale.Content.Autopilot;

/// <summary>The flying car climbs and banks right, the robot drops back into the city, then the lent helicopter flies the same and lands.</summary>
public sealed class FlightAutopilot : KeyScriptAutopilot
{
    private static readonly (Key, int, int)[] Steps =
    [
        (Key.V, 60, 62),        // robot to flying car
        (Key.W, 120, 210),      // stick up 1.5 s
        (Key.D, 240, 420),      // right 3 s, then 2 s released
        (Key.Z, 540, 542),      // robot, taken in the air
        (Key.Alpha8, 900, 902), // the lent helicopter
        (Key.W, 960, 1050),
        (Key.D, 1080, 1260),
        (Key.Z, 1380, 1382),    // LAND
    ];

    protected override (Key Key, int From, int Until)[] Keys => Steps;
}
