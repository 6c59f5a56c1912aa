/*
 * Exercises how GameManager sends, replaces and withdraws flying enemies. Each test builds a
 * FlyingLot, which stocks the manager's pool with four flyers and switches flight mode on, then
 * calls SpawnFlyingEnemies and moves simulated time on with Run. Two views of the same flyers are
 * compared: ActiveFlyingEnemies, the manager's count, and Out, the flyers whose objects are
 * active. They part for a while after a loss, because the count falls at the wreck while the
 * burning body stays out until it is pooled.
 */
using System.Numerics;
using Ironvale.Content.Prefabs.Units;
using Ironvale.Engine.Audio;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;

namespace Ironvale.Game.Tests.Machines;

public sealed class FlyingEnemiesTests
{
    /// <summary>The machine lot with three spawn points 10, 20 and 30 m from the player and four flyers in the pool.</summary>
    private sealed class FlyingLot : IDisposable
    {
        /// <summary>
        /// The property initializers run before this body, so Machines and its host already exist
        /// when the first SceneObject is made here.
        /// </summary>
        public FlyingLot()
        {
            Points = new SceneObject("FlyingSpawnPoints");
            // The offsets run along X from the player's start, so the distances are exactly 10, 20
            // and 30 and the second nearest point is child 1.
            foreach (float d in (ReadOnlySpan<float>)[10f, 20f, 30f])
                new SceneObject($"Point {d}", Points.Transform).Transform.Position = MachineLot.PlayerStart + new Vector3(d, 0f, 0f);
            Machines.Manager.FlyingSpawnPoints = Points;
            // One slot per spawn point, for the manager to write distances into.
            Machines.Manager.DistanceToFlyingSpawnPoints = new float[3];
            for (int i = 0; i < 4; i++)
            {
                var flyer = FlyingEnemyPrefab.Build($"Flyer {i}", Machines.Effects, i * 90f);
                Flyers.Add(flyer);
                Machines.Manager.FlyingEnemyPool.Add(flyer);
            }
            // Flight mode has to be on before a test spawns: with it off nothing is sent, and
            // flyers already out are withdrawn on the next frame.
            Machines.Manager.PlayerFlightMode = true;
        }

        public MachineLot Machines { get; } = new();
        public GameManager Manager => Machines.Manager;
        public SceneObject Points { get; }
        public List<SceneObject> Flyers { get; } = new();
        /// <summary>
        /// Evaluated anew on each enumeration, so it follows the flyers as they come and go. A test
        /// that needs one flyer after it is pooled must keep its own reference.
        /// </summary>
        public IEnumerable<SceneObject> Out => Flyers.Where(f => f.ActiveSelf);

        public void Run(float seconds) => Machines.Host.RunFor(seconds);

        public void Dispose() => Machines.Dispose();
    }

    /// <summary>
    /// In { 5, 3, 1, 4 } the lowest is 1 at index 2 and the next is 3 at index 1, so the answer is
    /// 1. On a tie such as { 2, 2, 5 } the later of the two equals is second. With fewer than two
    /// entries the result is 0, which is no usable index for an empty or null array, so a caller
    /// must check that there are points.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5f, 3f, 1f, 4f }, 1)]
    [InlineData(new[] { 1f, 2f, 3f }, 1)]
    [InlineData(new[] { 2f, 2f, 5f }, 1)]
    [InlineData(new[] { 7f }, 0)]
    [InlineData(new float[0], 0)]
    [InlineData(null, 0)]
    public void TheSpawnPointIsTheSecondNearest(float[]? distances, int index) =>
        Assert.Equal(index, GameManager.GetIndexOfLowestValue(distances));

    [Fact]
    public void TakingOffSendsOneFromTheSecondNearestPointAtOnceAnotherTwoSecondsLaterThenNoMore()
    {
        using var lot = new FlyingLot();
        lot.Manager.SpawnFlyingEnemies();
        Assert.Equal(1, lot.Manager.ActiveFlyingEnemies);
        var first = Assert.Single(lot.Out);
        Assert.Equal(lot.Points.Transform.GetChild(1).Position, first.Transform.Position);
        Assert.Equal(Quaternion.Identity, first.Transform.Rotation);
        Assert.DoesNotContain(first, lot.Manager.FlyingEnemyPool);

        // 1.9 s and then 2.1 s in total straddle the two-second delay, so a second flyer that came
        // early or late would fail one of the two checks.
        lot.Run(1.9f);
        Assert.Equal(1, lot.Manager.ActiveFlyingEnemies);
        lot.Run(0.2f);
        Assert.Equal(2, lot.Manager.ActiveFlyingEnemies);
        // Six more seconds would leave room for three further sends at the same pace. The count
        // stays at two, and the pool keeps the other two of its four.
        lot.Run(6f);
        Assert.Equal(2, lot.Manager.ActiveFlyingEnemies);
        Assert.Equal(2, lot.Out.Count());
        Assert.Equal(2, lot.Manager.FlyingEnemyPool.Count);
    }

    [Theory]
    [InlineData(2, true)]   // two out already
    [InlineData(0, false)]  // the lent helicopter: not flight mode
    public void NoFlyerComesWithTwoOutOrOutsideFlightMode(int alreadyOut, bool flying)
    {
        using var lot = new FlyingLot();
        // Only the number is set, with no flyer really out, so the first case shows that the limit
        // is taken from the count and not from active objects.
        lot.Manager.ActiveFlyingEnemies = alreadyOut;
        lot.Manager.PlayerFlightMode = flying;
        lot.Manager.SpawnFlyingEnemies();
        // Three seconds also covers the delayed second send, so neither the immediate nor the
        // later one slips through.
        lot.Run(3f);
        Assert.Equal(alreadyOut, lot.Manager.ActiveFlyingEnemies);
        Assert.Empty(lot.Out);
        Assert.Equal(4, lot.Manager.FlyingEnemyPool.Count);
    }

    [Fact]
    public void AFlyerShotDownExplodesBurnsIsReplacedAfterThreeQuartersOfASecondAndIsPooledOnceAtThreeSeconds()
    {
        using var lot = new FlyingLot();
        lot.Manager.SpawnFlyingEnemies();
        // Past the two-second delay, so two flyers are out and the loss of one leaves a count of
        // 1.
        lot.Run(2.1f);
        var downed = lot.Out.First();
        var health = downed.GetComponent<FlyingTankHealth>()!;
        // The damage adds up across both ways in: 60 by a direct call leaves the flyer whole, and
        // the 40 of the hit brings it to the 100 that a reset flyer has, which wrecks it.
        health.DealDamage(60);
        Assert.False(health.Wrecked);
        health.OnHit(new Ironvale.Game.Platform.Shooter.ShooterHit(40f, downed.Transform.Position, System.Numerics.Vector3.UnitY, null));

        Assert.True(health.Wrecked);
        Assert.True(downed.Transform.Find("DeathExplosion")!.SceneObject.ActiveSelf);
        Assert.True(((NullAudioDevice)AudioSystem.Current.Device).Played("machine_explosion"));
        Assert.Equal(health.DeathMaterial, health.BodyMesh!.Material);
        Assert.False(downed.GetComponent<FlyingEnemyAI>()!.Enabled);
        // The count drops at the moment of the wreck, not when the body is pooled; otherwise no
        // replacement could come within the limit of two.
        Assert.Equal(1, lot.Manager.ActiveFlyingEnemies);
        Assert.Equal(0, lot.Manager.CoinsCount);
        Assert.Equal(0, lot.Manager.WantedPointsCount);

        // 0.7 s and then 0.8 s after the wreck lie on either side of the 0.75 s delay.
        lot.Run(0.7f);
        Assert.Equal(1, lot.Manager.ActiveFlyingEnemies);
        lot.Run(0.1f);
        Assert.Equal(2, lot.Manager.ActiveFlyingEnemies);
        // Two live flyers and the wreck, which is still active but no longer counted.
        Assert.Equal(3, lot.Out.Count());

        // This brings the time since the wreck to 3.1 s, just past the three seconds after which
        // the body is pooled.
        lot.Run(2.3f);
        Assert.False(downed.ActiveSelf);
        // This overload looks for the given flyer and fails if it is in the pool twice as well as
        // if it is missing.
        Assert.Single(lot.Manager.FlyingEnemyPool, downed);
        Assert.Equal(health.OriginalBodyMaterial, health.BodyMesh.Material);
        Assert.Equal(100, health.Health);
        // Pooling the wreck must not lower the count again, since the loss was already taken off
        // at the wreck.
        Assert.Equal(2, lot.Manager.ActiveFlyingEnemies);
    }

    [Fact]
    public void LandingWithdrawsEveryFlyerOnTheNextFrameWithoutAnExplosion()
    {
        using var lot = new FlyingLot();
        lot.Manager.SpawnFlyingEnemies();
        lot.Run(2.5f);
        Assert.Equal(2, lot.Out.Count());
        // The number of takes only grows, so an equal value after landing proves that the
        // withdrawal set off no blast.
        var blasts = lot.Machines.Effects.Blasts.Takes;

        lot.Manager.PlayerFlightMode = false;
        lot.Machines.Host.Step();
        Assert.Empty(lot.Out);
        Assert.Equal(0, lot.Manager.ActiveFlyingEnemies);
        // The distinct count shows that all four flyers came back, and the plain count below shows
        // that none was added twice.
        Assert.Equal(4, lot.Manager.FlyingEnemyPool.Distinct().Count());
        Assert.Equal(4, lot.Manager.FlyingEnemyPool.Count);
        Assert.Equal(blasts, lot.Machines.Effects.Blasts.Takes);
        Assert.All(lot.Flyers, f => Assert.False(f.Transform.Find("DeathExplosion")!.SceneObject.ActiveSelf));
    }

    [Fact]
    public void AFlyerThatWasNotSentLeavesTheCountAloneAndResetsNeverDuplicateThePool()
    {
        using var lot = new FlyingLot();
        // Out at load, not sent: its withdrawal must not take the count below 0.
        var stray = lot.Flyers[0];
        // Taken out of the pool and activated by hand, the flyer is out while the count is still
        // 0.
        lot.Manager.FlyingEnemyPool.Remove(stray);
        stray.SetActive(true);
        lot.Manager.PlayerFlightMode = false;
        lot.Machines.Host.Step(2);
        Assert.False(stray.ActiveSelf);
        Assert.Equal(0, lot.Manager.ActiveFlyingEnemies);
        Assert.Equal(0, lot.Machines.Lot.Warnings("flying enemy left"));

        var health = stray.GetComponent<FlyingTankHealth>()!;
        // The stray is in the pool already, so two further resets must each find it there and add
        // nothing.
        health.ResetCar();
        health.ResetCar();
        Assert.Single(lot.Manager.FlyingEnemyPool, stray);
    }

    [Fact]
    public void AnEntryAlreadyOutAtThePoolsFrontIsDroppedNotSentAgain()
    {
        using var lot = new FlyingLot();
        lot.Manager.SpawnFlyingEnemies();
        var sent = Assert.Single(lot.Out);
        // The delayed send takes from the front of the pool, where it now meets a flyer that is
        // already active. It has to discard that entry and go on to the next, or the count would
        // reach 2 with one flyer out.
        lot.Manager.FlyingEnemyPool.Insert(0, sent);
        lot.Run(2.1f);
        Assert.Equal(2, lot.Manager.ActiveFlyingEnemies);
        Assert.Equal(2, lot.Out.Count());
        Assert.DoesNotContain(sent, lot.Manager.FlyingEnemyPool);
    }

    [Fact]
    public void TwentyFlightsWithLossesKeepTheCountAndThePoolWhole()
    {
        using var lot = new FlyingLot();
        for (int flight = 0; flight < 20; flight++)
        {
            // Each round ends with flight mode off, so it must be switched on again before the
            // next spawn.
            lot.Manager.PlayerFlightMode = true;
            lot.Manager.SpawnFlyingEnemies();
            lot.Run(2.2f);
            // Far more than a flyer's 100 health; the surplus must still cost one flyer only.
            lot.Out.First().GetComponent<FlyingTankHealth>()!.DealDamage(500);
            // Even rounds land 1 s after the loss, when the replacement is out but the wreck is
            // not yet pooled. Odd rounds wait 3.5 s, until the wreck is back in the pool.
            lot.Run(flight % 2 == 0 ? 1f : 3.5f);
            Assert.InRange(lot.Manager.ActiveFlyingEnemies, 0, 2);
            lot.Manager.PlayerFlightMode = false;
            // Longer than the three seconds of a wreck, so even a flyer lost shortly before
            // landing has returned by the checks below.
            lot.Run(3.5f);
            Assert.Equal(0, lot.Manager.ActiveFlyingEnemies);
            Assert.Empty(lot.Out);
            Assert.Equal(4, lot.Manager.FlyingEnemyPool.Distinct().Count());
            Assert.Equal(4, lot.Manager.FlyingEnemyPool.Count);
        }
    }

    [Fact]
    public void WithoutSpawnPointsNoFlyerIsSentAndAShortScratchArrayIsSizedToThePoints()
    {
        using var lot = new FlyingLot();
        // One slot for three points: the spawn has to replace the array before it writes
        // distances, or it would run past the end.
        lot.Manager.DistanceToFlyingSpawnPoints = new float[1];
        lot.Manager.SpawnFlyingEnemies();
        Assert.Equal(3, lot.Manager.DistanceToFlyingSpawnPoints.Length);
        Assert.Equal(1, lot.Manager.ActiveFlyingEnemies);

        // Swapped in while the second flyer is still due, so the delayed send finds a parent
        // without children. It must warn and leave the count unchanged.
        lot.Manager.FlyingSpawnPoints = new SceneObject("Empty");
        lot.Run(2.1f);
        Assert.Equal(1, lot.Manager.ActiveFlyingEnemies);
        Assert.Equal(1, lot.Machines.Lot.Warnings("no flying spawn points"));
    }
}
