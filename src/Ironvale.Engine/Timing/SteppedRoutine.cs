using System.Collections;

namespace Ironvale.Engine.Timing;

/// <summary>
/// A routine's steps written as one method over a step index instead of an iterator. Unlike an
/// iterator it can be reset, so a behaviour that runs the same routine again and again makes it and
/// its handle once (<see cref="Objects.Behaviour.MakeRoutine"/>) and each run costs no allocation.
/// </summary>
public sealed class SteppedRoutine : IEnumerator<Wait>
{
    private readonly RoutineStep _step;
    private int _next;

    public SteppedRoutine(RoutineStep step) => _step = step;

    public Wait Current { get; private set; }

    object IEnumerator.Current => Current;

    public bool MoveNext()
    {
        if (_next < 0) return false;
        bool more = _step(_next, out var wait);
        Current = wait;
        _next = more ? _next + 1 : -1;
        return more;
    }

    public void Reset()
    {
        _next = 0;
        Current = default;
    }

    public void Dispose() { }
}
