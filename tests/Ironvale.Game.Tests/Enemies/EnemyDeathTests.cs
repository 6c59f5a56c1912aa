/*
 * Follows an enemy body through its end, by a kill or by a quiet leave, until it is dormant again
 * or destroyed. Body sets up a gunman in a named role, and SeedFor fixes which pickup his death
 * drops. The tests then check two moments: what is paid, dropped and returned at the call itself,
 * and what the delayed reset, a little over 3 s later, does with the body. The police place count
 * and the pools are compared at both ends, because a place returned twice or a body listed twice
 * would corrupt later spawning.
 */
using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Timing;

namespace Ironvale.Game.Tests.Enemies;

public sealed class EnemyDeathTests
{
    /// <summary>A gunman 40 m from the player (out of range), in the role named by <paramref name="role"/>.</summary>
    private static EnemyHealth Body(EnemyLot lot, string role, List<SceneObject>? questPool = null)
    {
        lot.Player.Transform.Position = new Vector3(0f, 0f, 40f);
        var body = role switch
        {
            "car officer" => lot.PoliceCarWithOfficerOut(new Vector3(-3f, 0f, 0f)).Officer!,
            "traffic robot" => lot.TrafficRobot(),
            "level-5" or "robot alone" => lot.Gunman("police robot"),
            "quest" => lot.Gunman("quest", awake: false),
            _ => lot.Gunman("gangster"),
        };
        var health = body.GetComponent<EnemyHealth>()!;
        // The place is taken from the manager, which raises ActivePoliceCars to 1, so a test can
        // see it drop back to 0 when the body ends.
        if (role is "level-5" or "robot alone") health.Place = lot.Manager.TakePolicePlace(PolicePlace.PoolE);
        // Only the token decides where a body goes back: a robot without the police flag still returns to pool E.
        if (role == "robot alone") health.PoliceEnemy = false;
        // A null pool is passed on as it is; one test relies on that to reach the case of a quest
        // enemy with nowhere to go.
        if (role == "quest") health.QuestPool = questPool;
        if (role == "not poolable") health.PoolableEnemy = false;
        lot.Host.Step();
        return health;
    }

    /// <summary>
    /// Searches for a seed whose first Range(0, 2) gives the wanted draw, then seeds again because
    /// the check itself used that number up. Call it just before the kill: any other random draw in
    /// between would shift the choice of pickup. A draw that the range cannot give would keep the
    /// loop from ending.
    /// </summary>
    private static void SeedFor(int draw)
    {
        for (int seed = 1; ; seed++)
        {
            Rand.Seed(seed);
            if (Rand.Range(0, 2) != draw) continue;
            Rand.Seed(seed);
            return;
        }
    }

    /// <summary>
    /// The columns are the role, the pickup draw (0 drops health, 1 drops ammo) and whether the
    /// body ends in police pool E. Only the two rows that hold a PoolE place expect that pool,
    /// including the robot whose police flag is cleared.
    /// </summary>
    [Theory]
    [InlineData("car officer", 0, false)]
    [InlineData("level-5", 1, true)]
    [InlineData("robot alone", 0, true)]
    [InlineData("traffic robot", 1, false)]
    [InlineData("gangster", 0, false)]
    [InlineData("quest", 1, false)]
    [InlineData("not poolable", 0, false)]
    public void DeathPaysOnceDropsOnePickupAndTheBodyComesBackDormantWithItsPlaceAndPoolRight(string role, int draw, bool inPoolE)
    {
        using var lot = new EnemyLot();
        var questPool = new List<SceneObject>();
        var health = Body(lot, role, questPool);
        int coins = lot.Manager.CoinsCount, xp = lot.Manager.XpCount, full = health.Health;
        SeedFor(draw);
        // Sixty percent of full health leaves the bar at 0.4: a body of 100 would lose 60 and keep
        // 40. This hit comes after the seeding, so it must not draw a random number.
        health.DealDamage(full * 6 / 10);
        Assert.False(health.IsDead);
        Assert.Equal(0.4f, health.HealthBar!.FillAmount, 3);
        // The second hit is larger than what is left, and Die is called again on the dead body.
        // The single payment, cue and drop checked below show that neither the excess nor the
        // repeat counts.
        health.DealDamage(full);
        health.Die();

        Assert.Equal(coins + 100, lot.Manager.CoinsCount);
        Assert.Equal(xp + 50, lot.Manager.XpCount);
        Assert.Equal(health.LifeValue, lot.Manager.WantedPointsCount);
        Assert.Equal(draw == 0, lot.HealthMark.ActiveSelf);
        Assert.Equal(draw == 1, lot.AmmoCrate.ActiveSelf);
        Assert.All(health.CharacterMeshes, m => Assert.False(m.Enabled));
        Assert.True(health.DeathDoll!.ActiveSelf);
        Assert.False(health.EnemyArtificialIntelligence!.Gun!.ActiveSelf);
        Assert.Equal(1, lot.Played("enemy_die"));
        // Checked before any frame has run: the place goes back at the moment of death, not with
        // the reset 3 s later.
        Assert.Equal(0, lot.Manager.ActivePoliceCars);
        Assert.Equal(role == "quest" ? 1 : 0, lot.Manager.QuestEnemyKills);

        // The reset must fall between 3.05 s and 3.15 s after death. A body that isn't poolable is
        // already destroyed at the first of these, while a poolable one is still active.
        lot.Host.RunFor(3.05f);
        if (role == "not poolable")
        {
            Assert.True(health.SceneObject.IsDestroyed);
            return;
        }
        Assert.True(health.SceneObject.ActiveSelf);
        lot.Host.RunFor(0.1f);
        Assert.False(health.SceneObject.ActiveSelf);
        Assert.False(health.IsDead);
        Assert.Equal(full, health.Health);
        Assert.All(health.CharacterMeshes, m => Assert.True(m.Enabled));
        Assert.False(health.DeathDoll.ActiveSelf);
        Assert.True(health.EnemyArtificialIntelligence.Gun.ActiveSelf);
        // These two roles go back to patrol on reset, so a reused body doesn't start its next life
        // already hunting the player.
        if (role is "gangster" or "quest") Assert.True(health.EnemyArtificialIntelligence.PatrolMode);
        Assert.Equal(0, lot.Manager.ActivePoliceCars);
        Assert.Equal(inPoolE, lot.Manager.PolicePoolListE.Contains(health.SceneObject));
        Assert.Equal(role == "quest", questPool.Contains(health.SceneObject));
        // No warning means that the reset didn't hand back a place already returned at death.
        // Below, errors about the navmesh are tolerated and other errors fail the test.
        Assert.Equal(0, lot.Lot.Warnings("police place"));
        Assert.DoesNotContain(lot.Host.LogLines, l => l.Level >= LogLevel.Error && !l.Message.Contains("NOT ON NAVMESH"));
    }

    [Fact]
    public void ACarsOfficerGoesBackToHisCarAndStepsOutWholeInItsNextLife()
    {
        using var lot = new EnemyLot();
        lot.Player.Transform.Position = new Vector3(0f, 0f, 40f);
        var car = lot.PoliceCarWithOfficerOut(new Vector3(-3f, 0f, 0f));
        var officer = car.Officer!.GetComponent<EnemyHealth>()!;
        lot.Host.Step();
        int full = officer.Health;

        // Killed, and the car is reused before his reset is due: he is back with it, whole and hidden.
        officer.DealDamage(full);
        // One second is well short of the reset, so ResetCar has to finish the officer's return
        // itself.
        lot.Host.RunFor(1f);
        car.ResetCar();
        Assert.False(officer.SceneObject.ActiveSelf);
        Assert.False(officer.IsDead);
        // One point of damage lets the officer out again, and it must be the same object rather
        // than a new one.
        car.DealDamage(1);
        Assert.Same(officer.SceneObject, car.Officer);
        Assert.True(officer.SceneObject.ActiveSelf);
        // The first death is now 4 s old, past the time its reset was due. A reset still pending
        // from the old life would switch the officer off here.
        lot.Host.RunFor(3f);
        Assert.True(officer.SceneObject.ActiveSelf);
        Assert.All(officer.CharacterMeshes, m => Assert.True(m.Enabled));

        // Hurt but alive when the car is reused: his next life starts at full health.
        officer.DealDamage(full / 2);
        car.ResetCar();
        car.DealDamage(1);
        Assert.Equal(full, officer.Health);
        Assert.Equal(0, lot.Manager.ActivePoliceCars);
        Assert.Empty(lot.Manager.PolicePoolListE);
    }

    [Fact]
    public void ManyCyclesOfALevelFiveBodyReturnEachPlaceOnceAndListItOnce()
    {
        using var lot = new EnemyLot();
        var health = Body(lot, "level-5");
        Assert.True(health.PoliceRobotEnemy);
        // Even cycles kill the body and odd ones let it leave quietly, each followed by an extra
        // Die. A place or list entry leaked or doubled in either path would show in the counts of
        // that same cycle.
        for (int cycle = 0; cycle < 40; cycle++)
        {
            if (cycle > 0)
            {
                // Sent out again from pool E with a fresh place.
                lot.Manager.PolicePoolListE.Remove(health.SceneObject);
                health.Place = lot.Manager.TakePolicePlace(PolicePlace.PoolE);
                health.SceneObject.SetActive(true);
            }
            Assert.Equal(1, lot.Manager.ActivePoliceCars);
            if (cycle % 2 == 0) health.DealDamage(500);
            else health.LeaveQuietly();
            health.Die();
            lot.Host.RunFor(3.2f);
            Assert.Equal(0, lot.Manager.ActivePoliceCars);
            Assert.Single(lot.Manager.PolicePoolListE);
        }
        // Returning a null place leaves the count at 0 and logs one warning. As that is the total
        // for the test, it also shows that the 40 cycles logged none.
        lot.Manager.ReturnPolicePlace(null);
        Assert.Equal(0, lot.Manager.ActivePoliceCars);
        Assert.Equal(1, lot.Lot.Warnings("police place"));
    }

    [Fact]
    public void AQuestEnemyGoesBackToItsOwnPoolWhenTheCurrentQuestChanged()
    {
        using var lot = new EnemyLot();
        var first = new QuestData { QuestName = "First" };
        var next = new QuestData { QuestName = "Next" };
        lot.Manager.CurrentQuestData = first;
        var health = Body(lot, "quest", first.EnemyPool);
        health.DealDamage(500);
        // At 2.7 s the body is dead but not yet reset. Changing the quest in this gap shows that
        // the reset uses the pool stored on the body, not that of the manager's current quest.
        lot.Host.RunFor(2.7f);
        lot.Manager.CurrentQuestData = next;
        lot.Host.RunFor(0.5f);
        Assert.Contains(health.SceneObject, first.EnemyPool);
        Assert.Empty(next.EnemyPool);
    }

    [Fact]
    public void AQuestEnemyWithoutAPoolStaysInactiveWithOneLine()
    {
        using var lot = new EnemyLot();
        var health = Body(lot, "quest");
        health.DealDamage(500);
        lot.Host.RunFor(3.2f);
        Assert.False(health.SceneObject.ActiveSelf);
        Assert.Equal(1, lot.Lot.Warnings("no pool to go back to"));
    }

    /// <summary>
    /// Whichever call comes first decides the ending. Hit first pays 100 coins and plays the cue;
    /// leave first pays nothing, and the 500 damage that follows has no effect. In both orders the
    /// place and the body go back once.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFatalHitAndAQuietLeaveInOneFrameEndTheBodyOnce(bool hitFirst)
    {
        using var lot = new EnemyLot();
        var health = Body(lot, "level-5");
        int coins = lot.Manager.CoinsCount;
        if (hitFirst) health.DealDamage(500);
        health.LeaveQuietly();
        if (!hitFirst) health.DealDamage(500);
        lot.Host.RunFor(3.2f);
        Assert.Equal(hitFirst ? coins + 100 : coins, lot.Manager.CoinsCount);
        Assert.Equal(hitFirst ? 1 : 0, lot.Played("enemy_die"));
        Assert.Equal(0, lot.Manager.ActivePoliceCars);
        Assert.Single(lot.Manager.PolicePoolListE);
        Assert.False(health.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AQuietLeavePaysNothingAndReturnsTheUnitAtOnce()
    {
        using var lot = new EnemyLot();
        var health = Body(lot, "level-5");
        int coins = lot.Manager.CoinsCount, xp = lot.Manager.XpCount;
        // No frame runs after this call, so everything below must be done by LeaveQuietly itself,
        // without the delay that a death has.
        health.LeaveQuietly();
        Assert.Equal(coins, lot.Manager.CoinsCount);
        Assert.Equal(xp, lot.Manager.XpCount);
        Assert.Equal(0, lot.Manager.WantedPointsCount);
        Assert.False(lot.HealthMark.ActiveSelf);
        Assert.False(lot.AmmoCrate.ActiveSelf);
        Assert.Equal(0, lot.Played("enemy_die"));
        Assert.Equal(0, lot.Manager.ActivePoliceCars);
        Assert.Single(lot.Manager.PolicePoolListE);
        Assert.False(health.SceneObject.ActiveSelf);
        Assert.All(health.CharacterMeshes, m => Assert.True(m.Enabled));
    }

    [Fact]
    public void ASecondDropOfAKindWhileOneIsOutIsLost()
    {
        using var lot = new EnemyLot();
        var first = Body(lot, "gangster");
        var second = Body(lot, "gangster");
        // The second body stands 5 m away so that a crate moved to it would show as a changed
        // position.
        second.Transform.Position = new Vector3(5f, 0f, 0f);
        SeedFor(1);
        first.DealDamage(500);
        var at = lot.AmmoCrate.Transform.Position;
        // Seeded again because the first death used up its draw. Both deaths ask for ammo, and the
        // health mark staying off shows that the lost drop isn't swapped for the other kind.
        SeedFor(1);
        second.DealDamage(500);
        Assert.Equal(at, lot.AmmoCrate.Transform.Position);
        Assert.False(lot.HealthMark.ActiveSelf);
    }

    [Fact]
    public void TheFightCallWakesOnlyEnabledQuestEnemies()
    {
        using var lot = new EnemyLot();
        var awake = Body(lot, "quest", new List<SceneObject>());
        var away = Body(lot, "quest", new List<SceneObject>());
        // Disabled before the call is raised, so this enemy must miss it and stay on patrol.
        away.SceneObject.SetActive(false);
        ActivateEnemyAI.Raise(true);
        Assert.False(awake.EnemyArtificialIntelligence!.PatrolMode);
        Assert.True(awake.GetComponent<ActivateEnemyAI>()!.CrossHair!.ActiveSelf);
        Assert.True(away.EnemyArtificialIntelligence!.PatrolMode);
        ActivateEnemyAI.Raise(false);
        Assert.True(awake.EnemyArtificialIntelligence.PatrolMode);
        Assert.False(awake.GetComponent<ActivateEnemyAI>()!.CrossHair!.ActiveSelf);
    }
}
