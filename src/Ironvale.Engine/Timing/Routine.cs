/*
 * Holds one routine's steps and its wait state, which RoutineScheduler writes after each step and
 * reads to decide when to resume.
 */
using Ironvale.Engine.Objects;

namespace Ironvale.Engine.Timing;

/// <summary>A running timed routine; the handle returned by StartRoutine.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator<Wait> steps)
    {
        Owner = owner;
        Steps = steps;
    }

    internal Behaviour Owner { get; }
    internal IEnumerator<Wait> Steps { get; }
    internal Wait Current;
    /// <summary>
    /// Scaled time for a Seconds wait, unscaled time for Realtime; other kinds leave it stale.
    /// </summary>
    internal float ResumeAt;
    internal int ResumeFrame;
    internal Routine? Child;
    internal Routine? Parent;

    public bool IsRunning { get; internal set; } = true;
}
