using Ironvale.Desktop.Tests.Support;

namespace Ironvale.Desktop.Tests;

/// <summary>One whole run of the real game through the "enemies" autopilot, with a screenshot every 150 frames.</summary>
public sealed class EnemiesRuns() : AutopilotRun("enemies", Frames, 150)
{
    public const int Frames = 2400;
}
