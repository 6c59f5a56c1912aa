namespace Ironvale.Engine.Objects;

/// <summary>A named factory that builds a fresh object tree. Lifecycle is held back while it builds.</summary>
public sealed class Prefab
{
    private readonly Func<SceneObject> _build;

    public Prefab(string name, Func<SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    internal SceneObject Build() => _build();
}
