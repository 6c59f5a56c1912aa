using Ironvale.Engine.Hosting;
using Ironvale.Engine.Objects;

namespace Ironvale.Engine.Timeline;

/// <summary>
/// What a player's tracks drive, by binding name: set explicitly, else found once as a child of
/// the player's object by path, else as an object of the loaded scenes by name (inactive ones
/// too). Misses are retried on the next play.
/// </summary>
internal sealed class TimelineBindings
{
    private readonly Dictionary<string, object> _bound = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _found = new(StringComparer.Ordinal);
    private readonly HashSet<string> _missing = new(StringComparer.Ordinal);

    public void Set(string name, object? target)
    {
        if (target == null) _bound.Remove(name);
        else _bound[name] = target;
    }

    public void ForgetSearches()
    {
        _found.Clear();
        _missing.Clear();
    }

    public T? Resolve<T>(string name, Transform origin) where T : class
    {
        if (!_bound.TryGetValue(name, out var raw) && !_found.TryGetValue(name, out raw))
        {
            if (_missing.Contains(name)) return null;
            raw = origin.Find(name)?.SceneObject ?? FindInScenes(name);
            if (raw == null)
            {
                _missing.Add(name);
                return null;
            }
            _found[name] = raw;
        }
        return Cast<T>(raw);
    }

    // Cut cameras and cutscene props usually wait inactive, so the search includes inactive objects.
    private static SceneObject? FindInScenes(string name)
    {
        foreach (var scene in Runtime.Current.Scenes.LoadedScenes)
        {
            foreach (var root in scene.Roots)
            {
                var found = FindInTree(root.Transform, name);
                if (found != null) return found;
            }
        }
        return null;
    }

    private static SceneObject? FindInTree(Transform node, string name)
    {
        if (node.SceneObject.Name == name && !node.SceneObject.IsDestroyed) return node.SceneObject;
        for (var i = 0; i < node.ChildCount; i++)
        {
            var found = FindInTree(node.GetChild(i), name);
            if (found != null) return found;
        }
        return null;
    }

    // A binding may be given as an object, its transform or any component; the track asks for what it drives.
    private static T? Cast<T>(object raw) where T : class
    {
        var owner = raw switch
        {
            SceneObject obj => obj,
            Component component => component.IsDestroyed ? null : component.SceneObject,
            Transform transform => transform.SceneObject,
            _ => null,
        };
        if (raw is T direct) return owner == null || owner.IsAlive() ? direct : null;
        if (owner == null || !owner.IsAlive()) return null;
        if (typeof(T) == typeof(Transform)) return owner.Transform as T;
        return owner.GetComponent<T>();
    }
}
