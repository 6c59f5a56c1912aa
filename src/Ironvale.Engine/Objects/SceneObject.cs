using System.Text;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Scenes;

namespace Ironvale.Engine.Objects;

/// <summary>An object in a scene: a name, a tag, a layer, a transform and its components.</summary>
public sealed class SceneObject : EngineObject
{
    private readonly List<Component> _components = new();
    private int _layer;

    public SceneObject(string name = "Object", Transform? parent = null)
    {
        Name = name;
        Transform = new Transform(this);
        Runtime.Current.Objects.Register(this, parent);
    }

    public string Name { get; set; }

    /// <summary>Compared literally.</summary>
    public string Tag { get; set; } = "Untagged";

    public int Layer
    {
        get => _layer;
        set => _layer = value is >= 0 and <= 31 ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    public Transform Transform { get; }
    public bool ActiveSelf { get; internal set; } = true;
    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>The scene the object's root belongs to.</summary>
    public Scene? Scene { get; internal set; }

    internal List<Component> Components => _components;

    /// <summary>Changes whenever a component is added, destroyed or removed: bindings made to the components know when to look again.</summary>
    internal int ComponentsVersion;
    internal int CreationIndex;
    internal bool Held;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Shows or hides the object; the sub-tree's OnEnable/OnDisable run before this returns.</summary>
    public void SetActive(bool value) => Runtime.Current.Objects.SetActive(this, value);

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Runtime.Current.Objects.AddComponent(this, component, activate: true);
        return component;
    }

    /// <summary>Adds a component whose fields are set before its Awake runs, as a scene authors them.</summary>
    public T AddComponent<T>(Action<T> configure) where T : Component, new()
    {
        var component = new T();
        var objects = Runtime.Current.Objects;
        objects.AddComponent(this, component, activate: false);
        configure(component);
        objects.ActivateAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i].IsDestroyed) return match;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var found = new List<T>();
        CollectOwn(found);
        return found.ToArray();
    }

    /// <summary>This object's own components of a type, added to <paramref name="results"/>; allocates nothing once the list has room.</summary>
    public void GetComponents<T>(List<T> results) where T : class => CollectOwn(results);

    /// <summary>This object first, then its descendants depth-first; inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>This object first, then its ancestors.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var obj = t.SceneObject;
            if (!includeInactive && !obj.ActiveInHierarchy) continue;
            var found = obj.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        GetComponentsInChildren(found, includeInactive);
        return found.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) without allocating.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        Collect(results, includeInactive);
    }

    private void Collect<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        CollectOwn(results);
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.Collect(results, includeInactive);
    }

    private void CollectOwn<T>(List<T> results) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i].IsDestroyed) results.Add(match);
        }
    }

    /// <summary>"Root/Child/Leaf", for log lines.</summary>
    public string Path
    {
        get
        {
            var builder = new StringBuilder(Name);
            for (var t = Transform.Parent; t != null; t = t.Parent) builder.Insert(0, '/').Insert(0, t.Name);
            return builder.ToString();
        }
    }

    internal void Reparent(Transform? parent, bool keepWorld) => Runtime.Current.Objects.Reparent(this, parent, keepWorld);

    /// <summary>First active object with this name in the loaded scenes.</summary>
    public static SceneObject? Find(string name) => Runtime.Current.Objects.FindByName(name);

    public static SceneObject? FindWithTag(string tag) => Runtime.Current.Objects.FindByTag(tag);

    public static SceneObject[] FindAllWithTag(string tag) => Runtime.Current.Objects.FindAllByTag(tag);

    public override string ToString() => Name;
}
