using Ironvale.Content.Autopilot;
using Ironvale.Engine.Input;
using Ironvale.Engine.Platform;
using Ironvale.Game.Tests.Vitals;
using Xunit.Abstractions;

namespace Ironvale.Game.Tests.Combat;

public sealed class CombatAutopilotTests(ITestOutputHelper output)
{
    // The desktop's "combat" run on the real city, headless: every blow lands through the keys and volumes.
    [Fact]
    public void TheCombatRunLandsEveryBlowOnTheRealCity()
    {
        using var city = new CityScene();
        var pilot = new CombatAutopilot();
        InputState.Current.Autopilot = pilot;
        var moments = new List<string>();
        bool ended = city.Host.RunUntil(() =>
        {
            if (pilot.TakeMoment() is { } m) moments.Add(m);
            return city.Host.Runtime.QuitRequested;
        }, 240f);
        InputState.Current.Autopilot = null;
        var run = pilot.Run;
        output.WriteLine(run.Summary());
        output.WriteLine(string.Join(", ", moments));

        Assert.True(ended, "the run did not end");
        Assert.True(run.KickShownFirst);
        Assert.Equal(Content.Prefabs.Bodies.RobotCombatRig.KickDamage, run.CarHealthLost);
        Assert.True(run.CarMoved >= 3f, $"the kicked car moved {run.CarMoved} m");
        Assert.True(run.GangEmptied && run.RespectFlashed, "the gang did not empty with the respect flash");
        Assert.Equal(100, run.GangCoinsPerKill);
        Assert.True(run.DroidBroke && run.DroidBackAtFull, "the droid did not break and come back whole");
        Assert.Equal(ApplyDamageToEnemyOnTrigger.EnemyDamage, run.BiteDamage);
        Assert.True(run.WantedStarLit);
        Assert.True(run.RoarHeld && run.RoarHealthKept, "the roar did not keep the health bar still");
        Assert.Equal(2, run.RoarDummiesHit);
        Assert.Equal(2, run.SpinCarsThrown);
        // One explosion force a step at most: a 1,200 kg car gains no more than ExplosionForce × 0.02 s / mass, plus a step of gravity.
        Assert.InRange(run.SpinLargestStepGain, 0.01f, Content.Prefabs.Bodies.BikePlayerPrefab.SpinForce * 0.02f / 1200f + 0.2f);
        Assert.Equal(["kick", "kicked", "smash", "respect", "roar", "energyball", "bite", "spin"], moments);
    }

    private static readonly string[] Tabled =
        [HitBody.TrafficCar, HitBody.DummyCar, HitBody.Npc, HitBody.Police, HitBody.Enemy, HitBody.RobotEnemy, HitBody.BotsAI, HitBody.Dragon, HitBody.BossEnemy];

    // The volumes count only solid colliders: every body of the city that a row names keeps one, pooled or out.
    [Fact]
    public void EveryCityBodyWithATabledTagHasASolidCollider()
    {
        using var city = new CityScene();
        city.Host.Step(3);
        var scene = Engine.Scenes.SceneManager.ActiveScene;
        var bodies = new List<Engine.Objects.Component>();
        for (int i = 0; i < scene.RootCount; i++)
        {
            var root = scene.GetRoot(i);
            bodies.AddRange(root.GetComponentsInChildren<TrafficCarHealth>(includeInactive: true));
            bodies.AddRange(root.GetComponentsInChildren<CivilianHealth>(includeInactive: true));
            bodies.AddRange(root.GetComponentsInChildren<PoliceCarHealth>(includeInactive: true));
            bodies.AddRange(root.GetComponentsInChildren<EnemyHealth>(includeInactive: true));
            bodies.AddRange(root.GetComponentsInChildren<CutMeshOnDeath>(includeInactive: true));
        }
        Assert.NotEmpty(bodies);
        var bare = bodies.Where(b => Tabled.Contains(b.SceneObject.Tag)
            && !b.SceneObject.GetComponents<Engine.Physics.Collider>().Any(c => !c.IsTrigger)).Select(b => b.SceneObject.Name).Distinct().ToList();
        Assert.True(bare.Count == 0, "no solid collider: " + string.Join(", ", bare));
        // The kick and smash hit both pools of a body with both on first contact: no city body has both.
        Assert.DoesNotContain(bodies.OfType<EnemyHealth>(), e => e.SceneObject.GetComponent<CutMeshOnDeath>() != null);
    }
}
