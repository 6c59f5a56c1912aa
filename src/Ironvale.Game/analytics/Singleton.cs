using Ironvale.Engine.Objects;
using Ironvale.Game.Analytics;

namespace Tolvek;

/// <summary>
/// A service component with one copy per run: <see cref="Instance"/> is the registered copy, else
/// one found in the loaded scenes, else a new object named after the type. The first copy
/// survives scene loads; later copies destroy themselves.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>, new()
{
    private static RuntimeSlot<T> _instance;

    public static T Instance
    {
        get
        {
            var registered = _instance.Value;
            if (registered != null) return registered;
            var found = FindFirstObjectByType<T>();
            if (found.IsAlive())
            {
                _instance.Set(found);
                return found;
            }
            var created = new SceneObject(typeof(T).Name).AddComponent<T>();
            _instance.Set(created);
            return created;
        }
    }

    /// <summary>The registered copy without creating one.</summary>
    public static T? Existing => _instance.Value;

    public override void Awake() => _instance.RegisterPersistent((T)this);
}
