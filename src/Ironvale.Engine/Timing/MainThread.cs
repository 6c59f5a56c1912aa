using System.Collections.Concurrent;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Platform;

namespace Ironvale.Engine.Timing;

/// <summary>Hands work from other threads back to the main loop; drained once a frame before Update.</summary>
public static class MainThread
{
    public static void Post(Action action) => Runtime.Current.MainQueue.Enqueue(action);

    /// <summary>A poster bound to the running game, for work that finishes on another thread later.</summary>
    public static Action<Action> CapturePoster()
    {
        var queue = Runtime.Current.MainQueue;
        return queue.Enqueue;
    }
}

internal sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _queue = new();

    public void Enqueue(Action action) => _queue.Enqueue(action);

    public bool IsEmpty => _queue.IsEmpty;

    public void Drain()
    {
        // Only what was queued before the drain began runs now; the rest waits a frame.
        int budget = _queue.Count;
        while (budget-- > 0 && _queue.TryDequeue(out var action))
        {
            try { action(); }
            catch (Exception e) { Log.Error($"Posted main-thread action threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
        }
    }
}
