using Ironvale.Desktop.Tests.Support;

namespace Ironvale.Desktop.Tests;

/// <summary>One run of the real game through the "traffic" autopilot, with a screenshot every 300 frames.</summary>
public sealed class TrafficRuns() : AutopilotRun("traffic", Frames, 300)
{
    public const int Frames = 4200;
}
