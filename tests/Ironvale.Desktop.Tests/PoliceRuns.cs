using Ironvale.Desktop.Tests.Support;

namespace Ironvale.Desktop.Tests;

/// <summary>
/// The real game through the "police" autopilot as far as the take-off, with a screenshot every 300
/// frames (the cool-down over the city and the evasion are checked headless: a window would take
/// minutes to draw them).
/// </summary>
public sealed class PoliceRuns() : AutopilotRun("police", Frames, 300)
{
    public const int Frames = 1800;
}
