using Ironvale.Desktop.Tests.Support;

namespace Ironvale.Desktop.Tests;

/// <summary>One run of the machines script: the yard's tank and helicopter, the flyers round the flying car, the landing and the yard's withdrawal.</summary>
public sealed class MachinesRuns() : AutopilotRun("machines", Frames, 100)
{
    public const int Frames = 2800;
}
