using Ironvale.Desktop.Tests.Support;

namespace Ironvale.Desktop.Tests;

/// <summary>One run of the flight script: the flying car, the robot dropped into the city, the lent helicopter.</summary>
public sealed class FlightRuns() : AutopilotRun("flight", 1900, 50);
