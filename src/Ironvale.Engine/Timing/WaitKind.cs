/*
 * Selects the test RoutineScheduler applies before resuming a routine.
 */
namespace Ironvale.Engine.Timing;

public enum WaitKind
{
    /// <summary>
    /// Must stay the zero value: Wait.NextFrame returns default.
    /// </summary>
    NextFrame,
    Seconds,
    Realtime,
    EndOfFrame,
    Frames,
    Until,
    Routine,
}
