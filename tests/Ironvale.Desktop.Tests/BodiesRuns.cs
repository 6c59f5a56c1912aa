using Ironvale.Desktop.Tests.Support;

namespace Ironvale.Desktop.Tests;

/// <summary>One run of the bodies script: every body seen from its right, the car into the charger, then the tractor with its exits.</summary>
public sealed class BodiesRuns() : AutopilotRun("bodies", 2500, 50);
