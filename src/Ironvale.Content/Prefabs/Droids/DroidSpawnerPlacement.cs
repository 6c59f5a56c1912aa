using Ironvale.Engine.Objects;
using Ironvale.Game;

namespace Ironvale.Content.Prefabs.Droids;

/// <summary>The city's droid spawner under "BotsSpawner": both droid looks, five kept alive round the player.</summary>
public static class DroidSpawnerPlacement
{
    public const int MaximumDroids = 5;

    public static EnemiesSpawnScript Place(SceneObject bots)
    {
        var spawner = new SceneObject("EnemiesSpawner", bots.Transform);
        var container = new SceneObject("Droids", spawner.Transform);
        var templates = new List<Prefab?>();
        for (int i = 0; i < DroidPrefab.LookCount; i++) templates.Add(DroidPrefab.Droid(i));
        return spawner.AddComponent<EnemiesSpawnScript>(s =>
        {
            s.EnemiesPrefabs = templates;
            s.maximumAIToSpawn = MaximumDroids;
            s.Container = container.Transform;
        });
    }
}
