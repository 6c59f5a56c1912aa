using Ironvale.Engine.Hosting;

namespace Ironvale.Engine.Timing;

/// <summary>Game time. Scaled values stop at time scale 0; inside FixedUpdate the delta is the fixed step.</summary>
public static class Time
{
    private static Clock Clock => Runtime.Current.Clock;

    public static float DeltaTime => Clock.InFixedStep ? FixedDeltaTime * Clock.TimeScale : Clock.DeltaTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    /// <summary>Scaled seconds since start (the fixed-step time inside FixedUpdate).</summary>
    public static float ScaledTime => Clock.InFixedStep ? Clock.FixedTime : Clock.Time;
    public static float UnscaledTime => Clock.UnscaledTime;
    public static int FrameCount => Clock.FrameCount;
    public static float FixedDeltaTime => Clock.FixedStep;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }
}
