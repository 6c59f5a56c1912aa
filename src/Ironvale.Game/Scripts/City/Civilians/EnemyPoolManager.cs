/*
 * Fills an area once, at Start: each copy gets a random X and Z within the bounds of spawnArea's
 * box and becomes a child of spawnArea, and the copies are listed in Spawned.
 */
using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Timing;

namespace Ironvale.Game;

/// <summary>Scatters copies of a civilian inside a box when it starts: children of the area, at height 0, unturned.</summary>
public sealed class EnemyPoolManager : Behaviour
{
    public List<Prefab> civilianPrefabs = new();
    public int totalEnemiesToSpawn = 10;
    public SceneObject? spawnArea;

    private readonly List<SceneObject> _spawned = new();

    public IReadOnlyList<SceneObject> Spawned => _spawned;

    public override void Start()
    {
        var box = spawnArea?.GetComponent<BoxCollider>();
        // A box that was found also proves spawnArea is not null, which the ! in the loop relies
        // on.
        if (civilianPrefabs.Count == 0 || civilianPrefabs[0] == null || box == null)
        {
            Log.Warning($"Area spawner '{SceneObject.Name}' has no civilian or no box to spawn in; it spawns nothing.");
            return;
        }
        var bounds = box.Bounds;
        for (int i = 0; i < totalEnemiesToSpawn; i++)
        {
            // The box's height is ignored, and positions are not checked against each other, so
            // copies may overlap.
            var at = new Vector3(Rand.Range(bounds.Min.X, bounds.Max.X), 0f, Rand.Range(bounds.Min.Z, bounds.Max.Z));
            _spawned.Add(EngineObject.Instantiate(civilianPrefabs[0], at, Quaternion.Identity, spawnArea!.Transform));
        }
    }
}
