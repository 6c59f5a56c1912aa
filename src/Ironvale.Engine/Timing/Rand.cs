/*
 * Draws numbers and vectors from the running game's RandomSource, so all callers share one
 * sequence. The vector properties use rejection: they redraw until a point fits, so the number of
 * draws per read varies, and repeating a sequence after Seed needs the same calls in the same
 * order.
 */
using System.Numerics;
using Ironvale.Engine.Hosting;

namespace Ironvale.Engine.Timing;

/// <summary>The game's one seedable random generator.</summary>
public static class Rand
{
    private static RandomSource Source => Runtime.Current.Random;

    public static void Seed(int seed) => Source.Reset(seed);

    /// <summary>An integer in [min, max); returns min when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive)
        => maxExclusive <= minInclusive ? minInclusive : minInclusive + (int)(Source.NextUInt() % (uint)(maxExclusive - minInclusive));

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A float in [0, 1].</summary>
    public static float Value => (Source.NextUInt() >> 8) / (float)((1 << 24) - 1);

    public static Vector3 InsideUnitSphere
    {
        get
        {
            // The ball fills about 52% (pi/6) of the cube the points come from, so a read takes
            // about two tries of three draws each.
            while (true)
            {
                var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }

    public static Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                var p = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }

    public static Vector3 OnUnitSphere
    {
        get
        {
            while (true)
            {
                var p = InsideUnitSphere;
                float length = p.Length();
                // Retries points almost at the centre; a zero length would make the division give
                // NaN.
                if (length > 1e-4f) return p / length;
            }
        }
    }
}
