/*
 * Turns road segments and crossings into flat painted rectangles in the city's LaneMarkList. Plan
 * works out where the paint on a segment begins and ends, then Stripe, Dashes and StopLine add the
 * marks; Zebra handles each crossing on its own. It draws nothing at random, but RoadList and
 * CrossingList must be filled before it runs.
 */
using System.Numerics;

namespace Ironvale.Content.City;

/// <summary>
/// Paints each segment: a double centre line, dashes between lanes of one direction, a stop
/// line before every intersection, and the stripes of every crossing.
/// </summary>
internal static class LaneMarkPlanner
{
    public const float LineWidth = 0.18f;
    public const float DashLength = 3f;
    public const float DashGap = 3f;
    public const float StopLineDepth = 0.5f;
    public const float ZebraStripe = 0.6f;
    public const float ZebraPitch = 1.2f;

    public static void Plan(CityLayout city)
    {
        var settings = city.Settings;
        // Measured from the intersection centre: half the road, the sidewalk's width, then a 0.4
        // gap. By default that is 12.4, so a segment of 86 keeps 61.2 of paint.
        float inset = settings.RoadWidth * 0.5f + settings.SidewalkWidth + 0.4f;
        foreach (var segment in city.RoadList)
        {
            var along = segment.Direction;
            var across = CityGrid.RightOf(along);
            var from = segment.Start + along * inset;
            var to = segment.End - along * inset;
            // Each line's middle sits one line width off the axis, which leaves a gap of one line
            // width between the pair.
            Stripe(city, from + across * LineWidth, to + across * LineWidth, LineWidth, LaneMarkKind.CentreLine);
            Stripe(city, from - across * LineWidth, to - across * LineWidth, LineWidth, LaneMarkKind.CentreLine);
            // Starts at 1 because the centre line already bounds lane 0; with a single lane per
            // direction no dashes are painted.
            for (int lane = 1; lane < settings.LanesPerDirection; lane++)
            {
                var offset = across * (settings.LaneWidth * lane);
                Dashes(city, from + offset, to + offset, along);
                Dashes(city, from - offset, to - offset, along);
            }
            float half = settings.RoadWidth * 0.5f;
            // Traffic keeps right: heading +along it drives on the +across half, and the other way on the -across half.
            StopLine(city, to, along, across * half);
            StopLine(city, from, -along, -across * half);
        }
        foreach (var crossing in city.CrossingList)
            Zebra(city, crossing.Area);
    }

    private static void Stripe(CityLayout city, Vector3 a, Vector3 b, float width, LaneMarkKind kind)
    {
        var min = Vector3.Min(a, b);
        var max = Vector3.Max(a, b);
        // Only an axis where the ends lie closer than the width is widened, so a line along X
        // gains thickness in Z and keeps its length.
        float halfX = max.X - min.X < width ? width * 0.5f : 0f;
        float halfZ = max.Z - min.Z < width ? width * 0.5f : 0f;
        city.LaneMarkList.Add(new LaneMark(new RectXZ(min.X - halfX, min.Z - halfZ, max.X + halfX, max.Z + halfZ), kind));
    }

    private static void Dashes(CityLayout city, Vector3 from, Vector3 to, Vector3 along)
    {
        float length = Vector3.Distance(from, to);
        // Starts half a gap in and drops any dash that would not fit whole: a length of 61.2 gives
        // ten, the last from 55.5 to 58.5.
        for (float t = DashGap * 0.5f; t + DashLength <= length; t += DashLength + DashGap)
            Stripe(city, from + along * t, from + along * (t + DashLength), LineWidth, LaneMarkKind.LaneDash);
    }

    /// <summary>A bar across the lanes of one direction, from the centre line to the curb at <paramref name="curb"/>.</summary>
    private static void StopLine(CityLayout city, Vector3 at, Vector3 heading, Vector3 curb)
    {
        // The bar's depth runs back towards the oncoming traffic, so its front edge stays at the
        // end of the lane paint.
        var back = at - heading * StopLineDepth;
        var min = Vector3.Min(Vector3.Min(at, back), Vector3.Min(at + curb, back + curb));
        var max = Vector3.Max(Vector3.Max(at, back), Vector3.Max(at + curb, back + curb));
        city.LaneMarkList.Add(new LaneMark(new RectXZ(min.X, min.Z, max.X, max.Z), LaneMarkKind.StopLine));
    }

    private static void Zebra(CityLayout city, RectXZ area)
    {
        bool walkAlongZ = area.Depth > area.Width;
        float length = walkAlongZ ? area.Depth : area.Width;
        // Counts whole stripes only, and an area under 1.8 long gets none. A length of 16 gives 12
        // stripes, and the start below centres them with 1.1 left at either end.
        int count = (int)((length - ZebraPitch + ZebraStripe) / ZebraPitch);
        float start = (length - (count - 1) * ZebraPitch - ZebraStripe) * 0.5f;
        for (int i = 0; i < count; i++)
        {
            float t = start + i * ZebraPitch;
            var stripe = walkAlongZ
                ? new RectXZ(area.MinX + 0.3f, area.MinZ + t, area.MaxX - 0.3f, area.MinZ + t + ZebraStripe)
                : new RectXZ(area.MinX + t, area.MinZ + 0.3f, area.MinX + t + ZebraStripe, area.MaxZ - 0.3f);
            city.LaneMarkList.Add(new LaneMark(stripe, LaneMarkKind.ZebraStripe));
        }
    }
}
