using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;

namespace Ironvale.Game.Platform.NpcAI;

/// <summary>
/// The package's damage and death listeners. Raised on the main loop; a listener that throws is
/// logged once and the others still run, so nothing escapes into the frame.
/// </summary>
public sealed class NpcEvents
{
    private readonly List<Action<int, SceneObject?>> _damaged = new();
    private readonly List<Action> _died = new();
    private bool _loggedThrow;

    public void AddDamaged(Action<int, SceneObject?> handler) => _damaged.Add(handler);
    public void RemoveDamaged(Action<int, SceneObject?> handler) => _damaged.Remove(handler);
    public void AddDied(Action handler) => _died.Add(handler);
    public void RemoveDied(Action handler) => _died.Remove(handler);

    public void RaiseDamaged(int damage, SceneObject? source, string owner)
    {
        for (int i = 0; i < _damaged.Count; i++)
        {
            try { _damaged[i](damage, source); }
            catch (Exception e) { Report(owner, e); }
        }
    }

    public void RaiseDied(string owner)
    {
        for (int i = 0; i < _died.Count; i++)
        {
            try { _died[i](); }
            catch (Exception e) { Report(owner, e); }
        }
    }

    private void Report(string owner, Exception e)
    {
        if (!_loggedThrow) Log.Error($"NPC '{owner}': an event listener failed: {e.Message}");
        _loggedThrow = true;
    }
}
