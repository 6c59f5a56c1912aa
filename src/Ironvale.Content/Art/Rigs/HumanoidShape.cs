namespace Ironvale.Content.Art.Rigs;

/// <summary>Proportions of a humanoid body in metres at scale 1.</summary>
public sealed record HumanoidShape(
    float Scale,
    float HipHeight,
    float TorsoHeight,
    float TorsoWidth,
    float TorsoDepth,
    float HeadSize,
    float LimbThickness,
    float ShoulderBulk)
{
    /// <summary>The robot: broad shoulders, thick limbs, twice a person's size.</summary>
    public static readonly HumanoidShape Robot = new(2f, 0.95f, 0.8f, 0.62f, 0.36f, 0.3f, 0.16f, 0.12f);

    public static readonly HumanoidShape Person = new(1f, 0.92f, 0.62f, 0.4f, 0.22f, 0.24f, 0.11f, 0f);

    /// <summary>A slighter, shorter person.</summary>
    public static readonly HumanoidShape PersonSlim = new(0.94f, 0.9f, 0.58f, 0.34f, 0.2f, 0.23f, 0.095f, 0f);
}
