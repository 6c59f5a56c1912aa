using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;

namespace Ironvale.Benchmarks.Physics;

/// <summary>
/// A city-sized static world for the physics and navigation benchmarks: a 600 m square of ground and
/// 400 building boxes on a 30 m street grid (20 m blocks, 10 m streets), in one box-set collider.
/// </summary>
public static class CityWorld
{
    public const float Size = 600f;
    public const int BlocksPerSide = 20;
    public const float Pitch = Size / BlocksPerSide;
    public const float Block = 20f;

    public static BoxSetCollider Build(int seed = 7)
    {
        var random = new Random(seed);
        var city = new SceneObject("city");
        var set = city.AddComponent<BoxSetCollider>();
        set.AddBox(new Vector3(0f, -0.5f, 0f), new Vector3(Size, 1f, Size));
        for (int x = 0; x < BlocksPerSide; x++)
            for (int z = 0; z < BlocksPerSide; z++)
            {
                float height = 10f + (float)random.NextDouble() * 50f;
                set.AddBox(new Vector3(BlockCentre(x), height * 0.5f, BlockCentre(z)), new Vector3(Block, height, Block));
            }
        return set;
    }

    public static float BlockCentre(int index) => -Size * 0.5f + Pitch * (index + 0.5f);

    /// <summary>A point in the middle of the street south-west of block (x, z).</summary>
    public static Vector3 StreetCorner(int x, int z) => new(BlockCentre(x) - Pitch * 0.5f, 0f, BlockCentre(z) - Pitch * 0.5f);
}
