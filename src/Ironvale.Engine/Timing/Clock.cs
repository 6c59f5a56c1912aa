/*
 * Holds timing state in plain mutable fields without logic, so code writing them must keep them
 * consistent; only TimeScale starts nonzero.
 */
namespace Ironvale.Engine.Timing;

/// <summary>The runtime's time state; read through <see cref="Time"/>.</summary>
internal sealed class Clock
{
    public const float FixedStep = 0.02f;

    public float DeltaTime;
    public float UnscaledDeltaTime;
    public float Time;
    public float UnscaledTime;
    public float FixedTime;
    public int FrameCount;
    public float TimeScale = 1f;
    public bool InFixedStep;
    public float FixedAccumulator;
}
