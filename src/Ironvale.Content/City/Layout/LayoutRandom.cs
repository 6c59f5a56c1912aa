namespace Ironvale.Content.City;

/// <summary>
/// The layout's own generator (splitmix64), so a seed gives the same city on every runtime
/// and the game's shared generator is left untouched.
/// </summary>
internal sealed class LayoutRandom
{
    private ulong _state;

    public LayoutRandom(int seed) => _state = (ulong)(uint)seed * 0x2545F4914F6CDD1DUL + 0x9E3779B97F4A7C15UL;

    private ulong Next()
    {
        ulong z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Value() => (Next() >> 40) * (1f / (1 << 24));

    public float Range(float min, float max) => min + (max - min) * Value();

    /// <summary>Uniform in [min, max), upper bound excluded.</summary>
    public int Range(int min, int max) => max <= min ? min : min + (int)(Next() % (ulong)(max - min));

    public bool Chance(float probability) => Value() < probability;

    public void Shuffle<T>(List<T> items)
    {
        for (int i = items.Count - 1; i > 0; i--)
        {
            int j = Range(0, i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }
}
