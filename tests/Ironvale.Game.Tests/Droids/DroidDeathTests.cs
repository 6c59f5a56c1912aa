/*
 * Puts droids through damage and death and checks what CutMeshOnDeath, NpcAI, the spawner and the
 * manager show afterwards. A test hits a droid through TakeDamage or OnHit, then runs the
 * simulated host for a set time before reading state, because the break-up and the return take
 * place over later frames. The run times follow one timeline: the body is gone 0.12 s after a
 * fatal hit, and the droid is back roughly 8 s after it.
 */
using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.UI;
using Ironvale.Game.Platform.NpcAI;

namespace Ironvale.Game.Tests.Droids;

public sealed class DroidDeathTests
{
    private static DroidLot Filled(int maximum = 4, bool aggressive = false)
    {
        // The first fill lands about 5.5 s after the lot is built, so 6 s is enough; the count
        // check stops a test early if droids are missing.
        var lot = new DroidLot(maximum, aggressive: aggressive);
        lot.Host.RunFor(6f);
        Assert.Equal(maximum, lot.Alive.Count);
        return lot;
    }

    /// <summary>
    /// Reads the reference held by the component rather than searching the droid's children, so it
    /// still finds the parts after a death has unparented them.
    /// </summary>
    private static SceneObject Parts(SceneObject droid) => droid.GetComponent<CutMeshOnDeath>()!.objectToCut!;

    [Fact]
    public void AKillBreaksTheDroidUpWhereItDiedAndItComesBackAliveAboutEightSecondsLater()
    {
        using var lot = Filled();
        var droid = lot.Alive[0];
        var health = droid.GetComponent<CutMeshOnDeath>()!;
        var at = droid.Transform.Position;
        // 60 is the template's full health, so this single hit is fatal. The canvas hides at once,
        // while the body stays active until the frames that follow.
        health.TakeDamage(60f, false);
        Assert.False(health.HealthCanvas!.ActiveSelf);
        Assert.True(droid.ActiveSelf);
        lot.Host.RunFor(0.12f);
        Assert.False(droid.ActiveSelf);
        Assert.True(Parts(droid).ActiveSelf);
        Assert.Null(Parts(droid).Transform.Parent);
        Assert.True(Vector3.Distance(at, Parts(droid).Transform.Position) < 0.5f);
        Assert.Equal(3, lot.Spawner.currentSpawnedAICount);

        // 0.12 + 7.7 = 7.82 s after the hit the droid is still away; another 0.4 s, 8.22 s in all,
        // and it has returned.
        lot.Host.RunFor(7.7f);
        Assert.False(droid.ActiveSelf);
        lot.Host.RunFor(0.4f);
        Assert.True(droid.ActiveSelf);
        Assert.Equal(60f, health.AI!.CurrentHealth);
        Assert.False(health.AI.IsDead);
        Assert.Equal(1f, health.HealthBar!.FillAmount);
        Assert.True(health.HealthCanvas.ActiveSelf);
        Assert.False(health.meshCutted);
        Assert.Equal(4, lot.Spawner.currentSpawnedAICount);
    }

    [Fact]
    public void ASecondHitDuringTheBreakUpBreaksItOnceAndCountsOnce()
    {
        using var lot = Filled();
        var health = lot.Alive[0].GetComponent<CutMeshOnDeath>()!;
        health.TakeDamage(60f, false);
        lot.Host.Step(2);
        // This lands two frames into the break-up, on a droid that has no health left. A second
        // count would leave 2 spawned, not 3.
        health.TakeDamage(10f, false);
        lot.Host.RunFor(1f);
        Assert.Equal(3, lot.Spawner.currentSpawnedAICount);
    }

    [Fact]
    public void AfterThreeDeathsThePartsAreBackInTheirAssembledPoseWithOnePosePerPart()
    {
        using var lot = Filled(maximum: 1);
        var droid = lot.Droids[0];
        var parts = Parts(droid);
        var assembled = DroidLot.Children(parts.Transform).Select(p => (p.Transform.LocalPosition, p.Transform.LocalRotation)).ToList();
        for (int death = 0; death < 3; death++)
        {
            droid.GetComponent<CutMeshOnDeath>()!.TakeDamage(100f, false);
            lot.Host.RunFor(0.2f);
            // Scattering the loose parts gives the final pose comparison its meaning: they can
            // match the assembled pose only if something put them back.
            foreach (var part in DroidLot.Children(parts.Transform))
                part.Transform.Position += new Vector3(3f, -1f, 2f);
            lot.Host.RunFor(10f);
            Assert.True(droid.ActiveSelf);
        }
        Assert.Same(droid.Transform, parts.Transform.Parent);
        Assert.False(parts.ActiveSelf);
        Assert.Equal(Vector3.Zero, parts.Transform.LocalPosition);
        Assert.Equal(assembled, DroidLot.Children(parts.Transform).Select(p => (p.Transform.LocalPosition, p.Transform.LocalRotation)).ToList());
        var poses = parts.GetComponent<DestroyByTimeExtended>()!;
        // One entry for each of the three parts; adding the poses again on each death would make
        // the lists longer.
        Assert.Equal(3, poses.robotPartsPosition.Count);
        Assert.Equal(3, poses.robotPartsRotation.Count);
    }

    /// <summary>
    /// Columns are the label, the damage passed in, the whole points lost, and the special and gun
    /// flags. 9.9 costs 9, so health goes from 60 to 51 and the bar to 0.85; NaN and negative
    /// amounts cost nothing.
    /// </summary>
    public static TheoryData<string, float, int, bool, bool> Hits => new()
    {
        { "plain", 9.9f, 9, false, false },
        { "special", 9.9f, 9, true, false },
        { "gun", 9f, 9, false, true },
        { "not finite", float.NaN, 0, false, false },
        { "negative", -5f, 0, false, false },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void DamageIsTruncatedAndOnlyASpecialAttackShowsTheImpact(string kind, float amount, int lost, bool special, bool gun)
    {
        using var lot = Filled();
        var health = lot.Alive[0].GetComponent<CutMeshOnDeath>()!;
        var sparks = health.enemyEffectParticles!;
        var point = health.Transform.Position + Vector3.UnitY;
        if (gun) health.OnHit(new Ironvale.Game.Platform.Shooter.ShooterHit(amount, point, Vector3.UnitY, null));
        else health.TakeDamage(amount, special);
        Assert.Equal(60f - lost, health.AI!.CurrentHealth);
        Assert.Equal((60f - lost) / 60f, health.HealthBar!.FillAmount, 3);
        Assert.Equal(special, health.specialAttackImpactParticle!.ActiveSelf);
        // A gun hit takes one spark from the shared pool, at the point and unturned; nothing else shows one.
        Assert.Equal(gun ? 1 : 0, sparks.Plays);
        Assert.Equal(gun ? 1 : 0, sparks.ActiveCount);
        if (gun)
        {
            var spark = DroidLot.Children(sparks.Transform).Single(s => s.ActiveSelf);
            Assert.Equal(point, spark.Transform.Position);
            Assert.Equal(Quaternion.Identity, spark.Transform.Rotation);
        }
        if (lost > 0) Assert.Same(lot.Player.Transform, health.AI.LastAttacker);
        _ = kind;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AQuestRobotCountsItsKillAndGoesBackToItsPoolWholeForTheNextPlacement(bool owned)
    {
        using var lot = Filled();
        var pool = new List<SceneObject>();
        var robot = EngineObject.Instantiate(lot.Spawner.EnemiesPrefabs[0]!, new Vector3(3f, 0f, 3f), Quaternion.Identity);
        var health = robot.GetComponent<CutMeshOnDeath>()!;
        // The robot is instantiated outside the spawner and marked as no droid: its death must
        // raise the quest kills once and leave the spawner's count at 4.
        health.isDroid = false;
        if (owned) health.QuestPool = pool;
        lot.Host.Step();

        health.TakeDamage(100f, false);
        health.TakeDamage(100f, false);
        lot.Host.RunFor(0.3f);
        Assert.Equal(1, lot.Manager.QuestEnemyKills);
        Assert.False(robot.ActiveSelf);
        if (owned) Assert.Same(robot, Assert.Single(pool));
        else Assert.Empty(pool);
        Assert.Equal(owned ? 0 : 1, lot.Lot.Warnings("no pool to go back to"));
        lot.Host.RunFor(9f);
        Assert.Equal(4, lot.Spawner.currentSpawnedAICount);
        Assert.Equal(4, lot.Alive.Count);

        // Placed again by a quest, it is whole.
        robot.SetActive(true);
        Assert.Equal(60f, health.AI!.CurrentHealth);
        Assert.False(health.AI.IsDead);
        Assert.True(health.HealthCanvas!.ActiveSelf);
        Assert.Equal(1f, health.HealthBar!.FillAmount);
    }

    [Fact]
    public void WithoutAnAINothingHappens()
    {
        using var lot = Filled(maximum: 1);
        var health = lot.Droids[0].GetComponent<CutMeshOnDeath>()!;
        // This object has no NpcAI but borrows a live droid's bar, canvas and impact effect, so a
        // reaction to the 500 damage would show up on them.
        var bare = new SceneObject("Bare").AddComponent<CutMeshOnDeath>(c =>
        {
            c.HealthBar = health.HealthBar;
            c.HealthCanvas = health.HealthCanvas;
            c.specialAttackImpactParticle = health.specialAttackImpactParticle;
        });
        bare.TakeDamage(500f, true);
        lot.Host.RunFor(1f);
        Assert.True(bare.SceneObject.ActiveSelf);
        Assert.Equal(1f, health.HealthBar!.FillAmount);
        Assert.False(health.specialAttackImpactParticle!.ActiveSelf);
        Assert.Equal(1, lot.Spawner.currentSpawnedAICount);
    }

    [Fact]
    public void AnAggressiveDroidWalksUpAndPunchesAfterEachPause()
    {
        using var lot = new DroidLot(maximum: 1, aggressive: true);
        // The lot makes the player invincible by default; punches are to cost health here, and
        // 1000 points leave ample room for them.
        lot.Manager.PlayerInvincible = false;
        lot.Manager.Health = 1000;
        lot.Host.RunFor(6f);
        var ai = lot.Droids[0].GetComponent<NpcAI>()!;
        Assert.Same(lot.Player.Transform, ai.Target);
        Assert.True(lot.Host.RunUntil(() => ai.Attacks > 0, 15f));
        Assert.True(Vector3.Distance(ai.Transform.Position, lot.Player.Transform.Position) <= 2.1f);
        // The baseline is taken after the first attack has been counted, so the drop of 24 is
        // measured over the 3.05 s that follow.
        int health = lot.Manager.Health;
        lot.Host.RunFor(3.05f);
        Assert.Equal(health - 24, lot.Manager.Health);
    }
}
