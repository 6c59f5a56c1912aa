using Ironvale.Benchmarks.Gameplay;
using Ironvale.Content.Prefabs.Droids;
using Ironvale.Engine.Hosting;
using Ironvale.Game;
using Ironvale.Game.Platform.NpcAI;

namespace Ironvale.Benchmarks.Droids;

/// <summary>The city at the HUD with its droid spawner let loose round the (invincible) robot.</summary>
internal static class DroidCity
{
    public static HeadlessHost Start(float seconds)
    {
        var host = GameplayBenchmarks.StartCity(returning: true);
        if (!host.RunUntil(() => GameManager.Instance?.MasterUserInterface?.ActiveSelf ?? false, 10f) || !DroidSpawnerPlacement.LetLoose())
            throw new InvalidOperationException("The HUD or the droid spawner did not come up.");
        GameManager.Instance!.PlayerInvincible = true;
        host.RunFor(seconds);
        return host;
    }

    public static EnemiesSpawnScript Spawner => EnemiesSpawnScript.Instance!;

    /// <summary>A droid that is out and alive (the last one killed may not be back yet).</summary>
    public static CutMeshOnDeath? Live()
    {
        var container = Spawner.Container!;
        for (int i = 0; i < container.ChildCount; i++)
        {
            var droid = container.GetChild(i).SceneObject.GetComponent<CutMeshOnDeath>();
            if (droid != null && droid.SceneObject.ActiveSelf && droid.AI is { IsDead: false }) return droid;
        }
        return null;
    }

    public static int Attacks()
    {
        var container = Spawner.Container!;
        int attacks = 0;
        for (int i = 0; i < container.ChildCount; i++)
            attacks += container.GetChild(i).SceneObject.GetComponent<NpcAI>()?.Attacks ?? 0;
        return attacks;
    }
}
