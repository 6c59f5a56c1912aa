using Ironvale.Engine.Objects;
using Ironvale.Game;

namespace Ironvale.Content.Prefabs.Droids;

/// <summary>
/// The city's droid spawner under "BotsSpawner": both droid looks, five kept alive round the player.
/// The droids punch the robot and its blows break them, so they roam in normal play (<see cref="InPlay"/>);
/// runs and tests that set the spawner off can let it loose again with <see cref="LetLoose"/>.
/// </summary>
public static class DroidSpawnerPlacement
{
    public const int MaximumDroids = 5;

    /// <summary>Whether the droids roam in normal play.</summary>
    public const bool InPlay = true;

    public static EnemiesSpawnScript Place(SceneObject bots, HitEffectPool? gunHit)
    {
        var spawner = new SceneObject("EnemiesSpawner", bots.Transform);
        var container = new SceneObject("Droids", spawner.Transform);
        var templates = new List<Prefab?>();
        for (int i = 0; i < DroidPrefab.LookCount; i++) templates.Add(DroidPrefab.Droid(i, gunHit));
        var script = spawner.AddComponent<EnemiesSpawnScript>(s =>
        {
            s.EnemiesPrefabs = templates;
            s.maximumAIToSpawn = MaximumDroids;
            s.Container = container.Transform;
        });
        script.Enabled = InPlay;
        return script;
    }

    /// <summary>
    /// Keeps the city's droids off the streets, as a script or test about something else wants its
    /// city; one already out is taken off. False while there is no spawner yet.
    /// </summary>
    public static bool HoldBack()
    {
        var spawner = EnemiesSpawnScript.Instance;
        if (spawner == null) return false;
        spawner.Enabled = false;
        var container = spawner.Container;
        if (container == null) return true;
        for (int i = 0; i < container.ChildCount; i++)
        {
            var droid = container.GetChild(i).SceneObject;
            if (!droid.ActiveSelf) continue;
            droid.SetActive(false);
            spawner.ReduceSpawnAICount();
        }
        return true;
    }

    /// <summary>Switches the city's spawner on (it starts with the HUD); false while there is none yet.</summary>
    public static bool LetLoose()
    {
        var spawner = EnemiesSpawnScript.Instance;
        if (spawner == null) return false;
        spawner.Enabled = true;
        return true;
    }
}
