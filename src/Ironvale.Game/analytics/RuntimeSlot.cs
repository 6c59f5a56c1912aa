using Ironvale.Engine.Hosting;
using Ironvale.Engine.Objects;

namespace Ironvale.Game.Analytics;

/// <summary>
/// Holds a class-wide instance for the running game only: a destroyed instance, or one left over
/// from an earlier run in the same process (tests start many), reads as none.
/// </summary>
public struct RuntimeSlot<T> where T : Component
{
    private Runtime? _runtime;
    private T? _value;

    public readonly T? Value => _value.IsAlive() && Runtime.HasCurrent && ReferenceEquals(_runtime, Runtime.Current) ? _value : null;

    /// <summary>
    /// The service rule: the first copy registers and survives scene loads; a later copy destroys
    /// its object and reports false.
    /// </summary>
    public bool RegisterPersistent(T self)
    {
        var registered = Value;
        if (registered != null && !ReferenceEquals(registered, self))
        {
            EngineObject.Destroy(self.SceneObject);
            return false;
        }
        Set(self);
        EngineObject.DontDestroyOnLoad(self.SceneObject);
        return true;
    }

    public void Set(T? value)
    {
        _value = value;
        _runtime = value == null || !Runtime.HasCurrent ? null : Runtime.Current;
    }
}
