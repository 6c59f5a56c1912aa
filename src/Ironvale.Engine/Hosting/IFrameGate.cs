namespace Ironvale.Engine.Hosting;

/// <summary>
/// Lets a platform layer hold the game the way a phone holds a backgrounded app (a full-screen
/// overlay is up): while <see cref="HoldsFrame"/> is true the loop steps no components, polls no
/// input and runs no timers; real time still passes, so real-time waits that fell due finish on
/// the first frame after the hold. Only the gate itself is stepped, and the frame is still drawn.
/// </summary>
public interface IFrameGate
{
    bool HoldsFrame { get; }

    /// <summary>One held frame of <paramref name="unscaledDt"/> real seconds.</summary>
    void StepHeld(float unscaledDt);
}
