namespace Ironvale.Content.City;

/// <summary>The paved parts of a park: a cross of paths through it and a square at its centre.</summary>
internal static class ParkPaths
{
    /// <summary>The three path strips (across, then the two halves of the other way) and the central square.</summary>
    public static (RectXZ Across, RectXZ South, RectXZ North, RectXZ Square) Of(RectXZ inside)
    {
        var c = inside.Center;
        float w = ParkPlanner.PathHalfWidth;
        float r = ParkPlanner.ClearingRadius;
        return (new RectXZ(inside.MinX, c.Z - w, inside.MaxX, c.Z + w),
            new RectXZ(c.X - w, inside.MinZ, c.X + w, c.Z - w),
            new RectXZ(c.X - w, c.Z + w, c.X + w, inside.MaxZ),
            RectXZ.FromCenter(c.X, c.Z, r * 2f, r * 2f));
    }
}
