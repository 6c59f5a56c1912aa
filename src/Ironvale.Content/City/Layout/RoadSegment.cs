using System.Numerics;

namespace Ironvale.Content.City;

/// <summary>
/// The carriageway between two neighbouring intersections. <see cref="Direction"/> points from
/// <see cref="Start"/> to <see cref="End"/> (the intersection centres), along +X or +Z.
/// </summary>
public sealed record RoadSegment(Vector3 Start, Vector3 End, Vector3 Direction, RectXZ Surface);
