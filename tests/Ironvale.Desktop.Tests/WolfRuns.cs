using Ironvale.Desktop.Tests.Support;

namespace Ironvale.Desktop.Tests;

/// <summary>One run of the wolf script: gallop, turn on the spot, run, the three attacks and the action.</summary>
public sealed class WolfRuns() : AutopilotRun("wolf", 1400, 50);
