using Ironvale.Engine.Timing;

namespace Ironvale.Game.Platform.Analytics;

/// <summary>
/// The stand-ins' "network latency": work due after some real seconds is handed to the main loop
/// through <see cref="MainThread.Post"/>, as an SDK's callback would be.
/// </summary>
public sealed class PlatformTimers
{
    private readonly List<(float Due, Action Work)> _pending = new();

    public int PendingCount => _pending.Count;

    public void After(float realSeconds, Action work) => _pending.Add((Time.UnscaledTime + Math.Max(0f, realSeconds), work));

    /// <summary>Posts what fell due; called once a frame.</summary>
    public void PostDue()
    {
        if (_pending.Count == 0) return;
        float now = Time.UnscaledTime;
        for (int i = 0; i < _pending.Count;)
        {
            if (_pending[i].Due <= now)
            {
                MainThread.Post(_pending[i].Work);
                _pending.RemoveAt(i);
            }
            else i++;
        }
    }
}
