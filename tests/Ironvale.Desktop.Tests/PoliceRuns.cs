using Ironvale.Desktop.Tests.Support;

namespace Ironvale.Desktop.Tests;

/// <summary>One run of the real game through the "police" autopilot, with a screenshot every 300 frames.</summary>
public sealed class PoliceRuns() : AutopilotRun("police", Frames, 300)
{
    public const int Frames = 6300;
}
