namespace Ironvale.Desktop.Tests;

/// <summary>One run of the bodies script: every body seen from its right, then the tractor with its exits.</summary>
public sealed class BodiesRuns() : ScriptedRun("bodies", 2050);
