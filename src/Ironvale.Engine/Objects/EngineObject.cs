using System.Numerics;
using Ironvale.Engine.Hosting;

namespace Ironvale.Engine.Objects;

/// <summary>Base of everything that lives in a scene: scene objects and their components.</summary>
public abstract class EngineObject
{
    /// <summary>True once the object was destroyed; its callbacks have run and it is being removed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Builds a fresh copy of the prefab, places it and runs its lifecycle.</summary>
    public static SceneObject Instantiate(Prefab prefab, Vector3 position, Quaternion rotation, Transform? parent = null)
        => Runtime.Current.Objects.Instantiate(prefab, position, rotation, parent);

    public static SceneObject Instantiate(Prefab prefab, Transform? parent = null)
        => Runtime.Current.Objects.Instantiate(prefab, Vector3.Zero, Quaternion.Identity, parent, worldPlacement: false);

    /// <summary>Destroys the object now, or after <paramref name="delay"/> seconds of scaled time.</summary>
    public static void Destroy(SceneObject? obj, float delay = 0f)
    {
        if (obj == null || obj.IsDestroyed) return;
        Runtime.Current.Objects.Destroy(obj, delay);
    }

    public static void Destroy(Component? component)
    {
        if (component == null || component.IsDestroyed) return;
        Runtime.Current.Objects.DestroyComponent(component);
    }

    /// <summary>Keeps the object's root alive across scene loads.</summary>
    public static void DontDestroyOnLoad(SceneObject obj) => Runtime.Current.Scenes.MarkPersistent(obj);

    public static T? FindFirstObjectByType<T>(bool includeInactive = false) where T : class
        => Runtime.Current.Objects.FindFirstOfType<T>(includeInactive);
}
