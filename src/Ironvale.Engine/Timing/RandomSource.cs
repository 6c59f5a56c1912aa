/*
 * Produces 32-bit random numbers from four words of state, which Reset fills from one seed and
 * NextUInt then advances. Equal seeds therefore give equal sequences.
 */
namespace Ironvale.Engine.Timing;

/// <summary>xoshiro128** seeded through splitmix: fast, allocation-free, the same on every platform.</summary>
internal sealed class RandomSource
{
    private uint _a, _b, _c, _d;

    public RandomSource(int seed) => Reset(seed);

    public void Reset(int seed)
    {
        ulong state = (ulong)(uint)seed;
        // Mix advances state through the ref, so each word differs and the order of these calls is
        // part of the sequence.
        _a = Mix(ref state);
        _b = Mix(ref state);
        _c = Mix(ref state);
        _d = Mix(ref state);
    }

    private static uint Mix(ref ulong state)
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return (uint)((z ^ (z >> 31)) >> 16);
    }

    public uint NextUInt()
    {
        uint result = RotateLeft(_b * 5, 7) * 9;
        // Taken before _b changes below; the order of these updates defines the sequence.
        uint t = _b << 9;
        _c ^= _a;
        _d ^= _b;
        _b ^= _c;
        _a ^= _d;
        _c ^= t;
        _d = RotateLeft(_d, 11);
        return result;
    }

    private static uint RotateLeft(uint x, int k) => (x << k) | (x >> (32 - k));
}
