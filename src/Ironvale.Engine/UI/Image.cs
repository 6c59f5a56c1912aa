using System.Numerics;
using Ironvale.Engine.Rendering;

namespace Ironvale.Engine.UI;

/// <summary>A sprite or a plain colour; filled images show only <see cref="FillAmount"/> of themselves.</summary>
public sealed class Image : Graphic
{
    public Texture? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    public int FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;

    public float FillAmount
    {
        get;
        set => field = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    } = 1f;

    /// <summary>The visible part of a horizontally or vertically filled image inside its rectangle.</summary>
    public Rect FilledRect(in Rect r)
    {
        if (Type != ImageType.Filled || FillMethod == FillMethod.Radial360) return r;
        float f = FillAmount;
        return FillMethod == FillMethod.Horizontal
            ? FillOrigin == 0 ? r with { Width = r.Width * f } : new Rect(r.X + r.Width * (1f - f), r.Y, r.Width * f, r.Height)
            : FillOrigin == 0 ? new Rect(r.X, r.Y + r.Height * (1f - f), r.Width, r.Height * f) : r with { Height = r.Height * f };
    }

    /// <summary>
    /// The pie of a radial fill as a triangle fan: the centre, then points on the rectangle's
    /// edge from the start angle round by FillAmount of a turn. Returns the number of points
    /// written (0 when nothing shows); the buffer needs room for 14.
    /// </summary>
    public int RadialFan(in Rect r, Span<Vector2> points)
    {
        float f = FillAmount;
        if (f <= 0f) return 0;
        var c = r.Center;
        points[0] = c;
        int n = 1;
        // Angles in turns, clockwise from the top on screen (Y down).
        float start = (FillOrigin & 3) * 0.25f;
        float dir = FillClockwise ? 1f : -1f;
        points[n++] = EdgePoint(r, start);
        // Corners sit at 1/8 + k/4 turns; passing one adds it so the pie hugs the rectangle.
        for (int k = 0; k < 8 && n < points.Length - 1; k++)
        {
            float corner = 0.125f + 0.25f * k;
            float along = FillClockwise ? corner - start : start - corner;
            along -= MathF.Floor(along);
            if (along > 0f && along < f && along < 1f) points[n++] = EdgePoint(r, start + dir * along);
        }
        // Sort the corner points by their distance along the sweep.
        SortBySweep(points.Slice(2, n - 2), c, start, dir);
        points[n++] = EdgePoint(r, start + dir * f);
        return n;
    }

    private static void SortBySweep(Span<Vector2> pts, Vector2 c, float start, float dir)
    {
        for (int i = 1; i < pts.Length; i++)
        {
            var p = pts[i];
            float key = Sweep(p, c, start, dir);
            int j = i - 1;
            while (j >= 0 && Sweep(pts[j], c, start, dir) > key)
            {
                pts[j + 1] = pts[j];
                j--;
            }
            pts[j + 1] = p;
        }
    }

    private static float Sweep(Vector2 p, Vector2 c, float start, float dir)
    {
        float turns = MathF.Atan2(p.X - c.X, -(p.Y - c.Y)) / MathF.Tau;
        float along = (turns - start) * dir;
        return along - MathF.Floor(along);
    }

    // The point of the rectangle's edge in the direction of the given turn (0 = up, clockwise).
    private static Vector2 EdgePoint(in Rect r, float turns)
    {
        float a = turns * MathF.Tau;
        var d = new Vector2(MathF.Sin(a), -MathF.Cos(a));
        float hx = r.Width * 0.5f, hy = r.Height * 0.5f;
        float tx = MathF.Abs(d.X) > 1e-6f ? hx / MathF.Abs(d.X) : float.MaxValue;
        float ty = MathF.Abs(d.Y) > 1e-6f ? hy / MathF.Abs(d.Y) : float.MaxValue;
        return r.Center + d * MathF.Min(tx, ty);
    }
}
