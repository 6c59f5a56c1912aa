namespace Ironvale.Content.Art.Rigs;

/// <summary>Shapes for procedural poses, all over a phase of 0..1.</summary>
public static class Curves
{
    public const float Tau = MathF.PI * 2f;

    public static float Smooth(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }

    /// <summary>0 until <paramref name="from"/>, 0 to 1 by <paramref name="to"/>.</summary>
    public static float Rise(float phase, float from, float to) => to <= from ? (phase >= to ? 1f : 0f) : Smooth((phase - from) / (to - from));

    /// <summary>0 before <paramref name="start"/>, up to 1 at <paramref name="peak"/>, back to 0 at <paramref name="end"/>.</summary>
    public static float Pulse(float phase, float start, float peak, float end)
    {
        if (phase <= start || phase >= end) return 0f;
        return phase < peak ? Rise(phase, start, peak) : 1f - Rise(phase, peak, end);
    }

    public static float Wave(float phase, float cycles = 1f, float shift = 0f) => MathF.Sin((phase * cycles + shift) * Tau);

    public static float Fraction(float x) => x - MathF.Floor(x);
}
