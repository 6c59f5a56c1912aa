namespace Ironvale.Engine.Objects;

/// <summary>A piece of behaviour or data attached to a scene object.</summary>
public abstract class Component : EngineObject
{
    private SceneObject? _owner;

    public SceneObject SceneObject => _owner ?? throw new InvalidOperationException("Component is not attached.");
    public Transform Transform => SceneObject.Transform;
    public string Name => SceneObject.Name;

    public string Tag
    {
        get => SceneObject.Tag;
        set => SceneObject.Tag = value;
    }

    public bool CompareTag(string tag) => SceneObject.Tag == tag;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInParent<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);
    public T[] GetComponents<T>() where T : class => SceneObject.GetComponents<T>();

    // Lifecycle bookkeeping, owned by the object registry.
    internal bool Awoken;
    internal bool Live;

    /// <summary>Behaviours can be switched off; plain components are always on.</summary>
    internal virtual bool EnabledSelf => true;

    internal void Attach(SceneObject owner) => _owner = owner;

    internal bool IsAttached => _owner != null;

    /// <summary>The component was added to its object, live or not (an inactive object's stays idle).</summary>
    protected internal virtual void OnAttached() { }

    /// <summary>The component became active in the hierarchy and enabled.</summary>
    protected internal virtual void OnBecameLive() { }

    /// <summary>The component stopped being active and enabled.</summary>
    protected internal virtual void OnBecameIdle() { }

    /// <summary>The component is being destroyed.</summary>
    protected internal virtual void OnRemoved() { }

    /// <summary>First activation (Awake for behaviours).</summary>
    internal virtual void RunAwake() { }

    internal virtual void RunStartIfNeeded() { }

    public override string ToString() => _owner == null ? GetType().Name : $"{_owner.Path} ({GetType().Name})";
}
