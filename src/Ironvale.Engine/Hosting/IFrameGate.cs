namespace Ironvale.Engine.Hosting;

/// <summary>
/// Lets a platform layer hold the game the way a phone holds a backgrounded app (a full-screen
/// overlay is up): while <see cref="HoldsFrame"/> is true the loop steps no components and runs no
/// timers; real time still passes, so real-time waits that fell due finish on the first frame
/// after the hold. The devices are still read (the gate may take keys from
/// <see cref="Input.InputState"/>, and their edges stay current), only the gate itself is
/// stepped, and the frame is still drawn.
/// </summary>
public interface IFrameGate
{
    bool HoldsFrame { get; }

    /// <summary>One held frame of <paramref name="unscaledDt"/> real seconds.</summary>
    void StepHeld(float unscaledDt);
}
