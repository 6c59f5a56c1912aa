/*
 * Walks the four sides of each block, adding lamps to the lamp list and trees to the shared tree
 * list. Plan gives PlanSide a starting corner, a direction along the curb and the direction facing
 * the road; positions sit just inside the block's bounds.
 */
using System.Numerics;

namespace Ironvale.Content.City;

/// <summary>
/// Lamps and street trees along the curb of every block, alternating, clear of the corners
/// where the crossings meet the sidewalk.
/// </summary>
internal static class StreetFurniturePlanner
{
    public const float CurbOffset = 0.7f;
    public const float Spacing = 12f;
    public const float CornerClearance = 8f;

    public static void Plan(CityLayout city, LayoutRandom random)
    {
        const float y = 0f;
        foreach (var block in city.BlockList)
        {
            var b = block.Bounds;
            PlanSide(city, random, new Vector3(b.MinX, y, b.MinZ + CurbOffset), Vector3.UnitX, -Vector3.UnitZ, b.Width);
            PlanSide(city, random, new Vector3(b.MaxX, y, b.MaxZ - CurbOffset), -Vector3.UnitX, Vector3.UnitZ, b.Width);
            PlanSide(city, random, new Vector3(b.MinX + CurbOffset, y, b.MaxZ), -Vector3.UnitZ, -Vector3.UnitX, b.Depth);
            PlanSide(city, random, new Vector3(b.MaxX - CurbOffset, y, b.MinZ), Vector3.UnitZ, Vector3.UnitX, b.Depth);
        }
    }

    private static void PlanSide(CityLayout city, LayoutRandom random, Vector3 origin, Vector3 along, Vector3 towardRoad, float length)
    {
        int slot = 0;
        // Even slots take lamps, so each side starts with one: a length of 40 gives a lamp at 8, a
        // tree at 20 and a lamp at 32. Sides shorter than 16 get nothing.
        for (float t = CornerClearance; t <= length - CornerClearance; t += Spacing, slot++)
        {
            var position = origin + along * t;
            if (slot % 2 == 0)
                city.LampList.Add(new StreetLamp(position, towardRoad));
            else
                city.TreeList.Add(new CityTree(position, random.Range(4.5f, 7f), random.Range(1.6f, 2.4f), true));
        }
    }
}
