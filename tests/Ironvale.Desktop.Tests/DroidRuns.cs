using Ironvale.Desktop.Tests.Support;

namespace Ironvale.Desktop.Tests;

/// <summary>One run of the real game through the "droids" autopilot, with a screenshot every 300 frames; the script ends about 3,000 frames after the HUD.</summary>
public sealed class DroidRuns() : AutopilotRun("droids", Frames, 300)
{
    public const int Frames = 3600;
}
