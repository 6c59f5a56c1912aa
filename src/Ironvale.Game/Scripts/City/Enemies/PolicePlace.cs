using Ironvale.Engine.Objects;

namespace Ironvale.Game;

/// <summary>
/// One police place: each police unit owns one and reuses it. The spawner hands it out with the
/// unit; it comes back exactly once, and the return puts <see cref="Unit"/> into <see cref="Origin"/>.
/// A second return, or one while it is not out, changes nothing.
/// </summary>
public sealed class PolicePlace
{
    public const string PoolA = "A", PoolB = "B", PoolC = "C", PoolD = "D", PoolE = "E";

    public PolicePlace(string pool, SceneObject? unit = null, List<SceneObject>? origin = null)
    {
        Pool = pool;
        Unit = unit;
        Origin = origin;
    }

    /// <summary>The pool the unit came from ("A" to "E").</summary>
    public string Pool { get; }
    /// <summary>The unit that rejoins <see cref="Origin"/> when the place comes back.</summary>
    public SceneObject? Unit { get; }
    /// <summary>The list the unit rejoins; null for a unit that belongs to no pool.</summary>
    public List<SceneObject>? Origin { get; }
    public bool IsOut { get; internal set; }
}
