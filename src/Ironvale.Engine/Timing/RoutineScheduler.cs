/*
 * Runs routines step by step: Start runs the first step at once, and Advance stores the wait each
 * step yields. Resume then polls those waits once per call, except end-of-frame ones, which
 * ResumeEndOfFrame handles. Finish only marks a routine as stopped; its entry stays in the list
 * until the next Resume compacts it, so indexes hold while steps start or stop routines in the
 * middle of a walk.
 */
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;

namespace Ironvale.Engine.Timing;

/// <summary>Resumes timed routines after Update, and end-of-frame waiters after rendering.</summary>
internal sealed class RoutineScheduler
{
    private readonly Runtime _runtime;
    private readonly List<Routine> _running = new();
    /// <summary>
    /// Stopped routines still in _running; Count subtracts them and Compact resets it.
    /// </summary>
    private int _finished;
    private bool _inEndOfFrame;

    public RoutineScheduler(Runtime runtime) => _runtime = runtime;

    public int Count => _running.Count - _finished;

    public Routine Start(Behaviour owner, IEnumerator<Wait> steps) => Start(owner, steps, parent: null);

    private Routine Start(Behaviour owner, IEnumerator<Wait> steps, Routine? parent)
    {
        var routine = new Routine(owner, steps) { Parent = parent };
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            Log.Warning($"Routine not started: '{owner.SceneObject.Name}' is inactive.");
            // The caller still gets a handle, already stopped, so a parent waiting on it is ready
            // at the next Resume.
            routine.IsRunning = false;
            return routine;
        }
        owner.RunningRoutines++;
        _running.Add(routine);
        Advance(routine);
        return routine;
    }

    public void Stop(Routine? routine)
    {
        if (routine == null || !routine.IsRunning) return;
        Finish(routine);
    }

    public void StopAll(Behaviour owner)
    {
        // Ends early once the owner's counter reaches zero; Finish lowers it but leaves the list's
        // length alone.
        for (int i = 0; i < _running.Count && owner.RunningRoutines > 0; i++)
        {
            var routine = _running[i];
            if (routine.IsRunning && routine.Owner == owner) Finish(routine);
        }
    }

    /// <summary>The "routines resumed" phase.</summary>
    public void Resume()
    {
        Compact();
        // Routines started during the loop land past this count; their first step has already run,
        // so they are next polled on a later call. A nested child sits after its parent, so the
        // parent sees it finish one Resume later.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var routine = _running[i];
            if (routine.IsRunning && routine.Current.Kind != WaitKind.EndOfFrame && IsReady(routine)) Advance(routine);
        }
    }

    /// <summary>The end-of-frame phase, after rendering.</summary>
    public void ResumeEndOfFrame()
    {
        _inEndOfFrame = true;
        int count = _running.Count;
        int frame = _runtime.Clock.FrameCount;
        for (int i = 0; i < count; i++)
        {
            var routine = _running[i];
            if (routine.IsRunning && routine.Current.Kind == WaitKind.EndOfFrame && routine.ResumeFrame <= frame) Advance(routine);
        }
        _inEndOfFrame = false;
    }

    private bool IsReady(Routine routine)
    {
        var clock = _runtime.Clock;
        var wait = routine.Current;
        switch (wait.Kind)
        {
            case WaitKind.NextFrame:
            case WaitKind.Frames:
                return clock.FrameCount >= routine.ResumeFrame;
            case WaitKind.Seconds:
                return clock.Time >= routine.ResumeAt;
            case WaitKind.Realtime:
                return clock.UnscaledTime >= routine.ResumeAt;
            case WaitKind.Until:
                // A null condition counts as met; one that throws is reported and ends the
                // routine.
                try { return wait.Condition == null || wait.Condition(); }
                catch (Exception e)
                {
                    _runtime.Objects.ReportFailure(routine.Owner, LifecycleCallback.Update, e);
                    Finish(routine);
                    return false;
                }
            case WaitKind.Routine:
                return routine.Child == null || !routine.Child.IsRunning;
            default:
                return true;
        }
    }

    private void Advance(Routine routine)
    {
        bool more;
        try { more = routine.Steps.MoveNext(); }
        catch (Exception e)
        {
            _runtime.Objects.ReportFailure(routine.Owner, LifecycleCallback.Update, e);
            more = false;
        }
        // The step may have stopped its own routine; going on could call Finish twice and lower
        // the owner's counter twice.
        if (!routine.IsRunning) return;
        if (!more)
        {
            Finish(routine);
            return;
        }
        var wait = routine.Steps.Current;
        routine.Current = wait;
        var clock = _runtime.Clock;
        switch (wait.Kind)
        {
            case WaitKind.NextFrame:
                routine.ResumeFrame = clock.FrameCount + 1;
                break;
            case WaitKind.Frames:
                // Frames(3) yielded in frame 10 resumes in frame 13.
                routine.ResumeFrame = clock.FrameCount + wait.FrameCount;
                break;
            case WaitKind.Seconds:
                routine.ResumeAt = clock.Time + wait.Duration;
                break;
            case WaitKind.Realtime:
                routine.ResumeAt = clock.UnscaledTime + wait.Duration;
                break;
            case WaitKind.EndOfFrame:
                // Yielded earlier in frame 10, this resumes at the end of frame 10; yielded during
                // the end-of-frame phase, it waits for frame 11.
                routine.ResumeFrame = _inEndOfFrame ? clock.FrameCount + 1 : clock.FrameCount;
                break;
            case WaitKind.Routine:
                // Nested steps start here as a child with this routine as parent; an existing
                // routine is only waited for and keeps its own parent.
                routine.Child = wait.Nested != null ? Start(routine.Owner, wait.Nested, routine) : wait.Routine;
                break;
        }
    }

    private void Finish(Routine routine)
    {
        routine.IsRunning = false;
        routine.Owner.RunningRoutines--;
        _finished++;
        // Stops a nested child along with its parent, recursively. A routine that was merely
        // waited for has a different parent or none, so it keeps running.
        if (routine.Child is { IsRunning: true, Parent: not null } child && child.Parent == routine) Finish(child);
    }

    private void Compact()
    {
        if (_finished == 0) return;
        _running.RemoveAll(static r => !r.IsRunning);
        _finished = 0;
    }
}
