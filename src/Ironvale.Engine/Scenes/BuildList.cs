/*
 * Keeps scene definitions in insertion order, so a scene's build index is fixed by when it was
 * added, and lookups by name resolve to that same index.
 */
namespace Ironvale.Engine.Scenes;

/// <summary>Build index -> scene. Indices are positions in the list.</summary>
public sealed class BuildList
{
    private readonly List<SceneDefinition> _scenes = new();

    public BuildList() { }

    public BuildList(IEnumerable<SceneDefinition> scenes) => _scenes.AddRange(scenes);

    public int Count => _scenes.Count;

    public SceneDefinition this[int index] => _scenes[index];

    public BuildList Add(string name, Action<Scene> build)
    {
        _scenes.Add(new SceneDefinition(name, build));
        return this;
    }

    /// <summary>
    /// Scans from the front with an exact, case-sensitive match, so of two scenes sharing a name
    /// the earlier one is found; -1 means none.
    /// </summary>
    public int IndexOf(string name)
    {
        for (int i = 0; i < _scenes.Count; i++)
            if (_scenes[i].Name == name) return i;
        return -1;
    }

    public bool Contains(int index) => index >= 0 && index < _scenes.Count;
}
