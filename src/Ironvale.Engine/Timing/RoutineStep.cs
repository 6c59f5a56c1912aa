namespace Ironvale.Engine.Timing;

/// <summary>
/// One step of a <see cref="SteppedRoutine"/>: runs step <paramref name="index"/> (0, 1, 2 ...) and
/// gives what to wait for before the next one; false ends the routine.
/// </summary>
public delegate bool RoutineStep(int index, out Wait wait);
