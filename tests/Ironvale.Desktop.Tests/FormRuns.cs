using Ironvale.Desktop.Tests.Support;

namespace Ironvale.Desktop.Tests;

/// <summary>One run of the real game through every form by their keys, with a screenshot every 50 frames.</summary>
public sealed class FormRuns() : AutopilotRun("forms", Frames, 50)
{
    public const int Frames = 1700;
}
