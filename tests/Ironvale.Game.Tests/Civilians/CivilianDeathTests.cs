/*
 * Follows a pedestrian's death through its effects: wanted points, pickup, the spawner's loss
 * count, sound, blood and the ragdoll left behind, and then its reuse by the spawner. Owned
 * supplies a walker that belongs to a spawner, while the lot's own Walker has none. SeedFor fixes
 * which pickup a death will draw and has to be called right before it. Each test kills through
 * Die, DealDamage or DieFromExternalForce and reads the result from the walker, the manager and
 * the lot.
 */
using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Timing;
using Ironvale.Game.Tests.Traffic;

namespace Ironvale.Game.Tests.Civilians;

public sealed class CivilianDeathTests
{
    /// <summary>A pedestrian owned by a life spawner of one unit, as the city's spawners own theirs.</summary>
    private static (Pedestrian Walker, LifeSpawner Spawner) Owned(CivilianLot lot, bool hostile = false)
    {
        // The start node lies on the middle node of the loop and is linked to its two neighbours,
        // so a spawned walker joins the loop at once.
        var nodes = CivilianLot.Chain(3, closed: true);
        var spawnerObject = new SceneObject("Spawner");
        var start = StreetLot.Node("Start", nodes[1].Transform.Position, spawnerObject.Transform);
        start.NextWayPoint = nodes[2];
        start.PreviousWayPoint = nodes[0];
        var units = new SceneObject("Units", spawnerObject.Transform);
        var spawner = spawnerObject.AddComponent<LifeSpawner>(s =>
        {
            s.Traffic = [hostile ? Content.Prefabs.Traffic.WalkerPrefab.Hostile(false) : Content.Prefabs.Traffic.WalkerPrefab.Walker(0)];
            s.NumberToSpawn = 1;
            s.SpawnTime = 1f;
            s.SpawnerObject = units;
        });
        // Gives the spawner time to fill Units; without a unit the index on the next line throws.
        lot.Host.Step(20);
        return (new Pedestrian(spawner.Units[0]), spawner);
    }

    /// <summary>
    /// Tries seeds 1, 2, 3 and so on until the first draw is the wanted one, then seeds again,
    /// because the trial has used that draw up. The argument must be 0 or 1, the two pickups drawn
    /// for; a value the range never gives would loop forever. Any other draw made before the death
    /// would shift the result.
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
    /// "die" and "thrown" have a spawner behind them; "dummy" and "no owner" stand alone and differ
    /// only in isDummy. A draw of 0 stands for the health mark, 1 for the ammo crate.
    /// </summary>
    [Theory]
    [InlineData("die", 0)]
    [InlineData("die", 1)]
    [InlineData("dummy", 0)]
    [InlineData("no owner", 1)]
    [InlineData("thrown", 0)]
    public void ADeathRaisesTheWantedLevelDropsOnePickupCountsTheLossAndLeavesItsBody(string death, int draw)
    {
        using var lot = new CivilianLot();
        Pedestrian walker;
        LifeSpawner? spawner = null;
        if (death == "die" || death == "thrown") (walker, spawner) = Owned(lot);
        else
        {
            walker = lot.Walker(CivilianLot.Chain(3)[1], new Vector3(5f, 0f, 0f));
            walker.Health.isDummy = death == "dummy";
        }
        // After the walker is made, so that nothing drawn while spawning uses up the prepared
        // number.
        SeedFor(draw);
        if (death == "thrown") walker.Health.DieFromExternalForce(new Vector3(0f, 0.5f, -1f));
        else walker.Health.DealDamage(walker.Health.Health);
        lot.Host.Step();

        // A throw pays no wanted points and drops nothing, yet still counts as the spawner's loss.
        // A dummy pays but drops nothing: with draw 0 both pickups stay hidden.
        bool pays = death != "thrown";
        bool drops = death is "die" or "no owner";
        Assert.True(walker.Health.IsDead);
        Assert.Equal(pays ? walker.Health.LifeValue : 0, lot.Manager.WantedPointsCount);
        Assert.Equal(drops && draw == 0, lot.Lot.HealthMark.ActiveSelf);
        Assert.Equal(drops && draw == 1, lot.Lot.AmmoCrate.ActiveSelf);
        Assert.Equal(spawner != null ? 1 : 0, spawner?.TrafficLoss ?? 0);
        // Only a walker that is neither owned nor marked as a dummy warns about its missing
        // spawner.
        Assert.Equal(death == "no owner" ? 1 : 0, lot.Lot.Lot.Warnings("no spawner owns this pedestrian"));
        Assert.Equal(1, lot.Played("enemy_die"));
        Assert.True(lot.Manager.BloodSpatter!.ActiveSelf);
        Assert.False(walker.Health.CharacterRenderer!.ActiveSelf);
        // One ragdoll or the other, never both: the death doll for an ordinary death, the body
        // double for a throw.
        Assert.Equal(death != "thrown", walker.Health.DeathDoll!.ActiveSelf);
        Assert.Equal(death == "thrown", walker.Health.BodyDouble!.ActiveSelf);
        if (death == "thrown")
        {
            // The push shows as speed only once physics has run, so it is read two steps later.
            lot.Host.Step(2);
            var thrown = walker.Health.BodyDouble.Transform.GetChild(0).SceneObject.GetComponent<Rigidbody>()!;
            Assert.True(thrown.Velocity.Length() > 5f, $"the body double moves at {thrown.Velocity.Length():0.0} m/s");
        }
        // A second death of the same body changes nothing.
        walker.Health.Die();
        Assert.Equal(1, lot.Played("enemy_die"));
    }

    [Fact]
    public void WithoutItsRagdollsBloodAndCuesADeathSkipsThoseStepsAndSaysSo()
    {
        using var lot = new CivilianLot();
        lot.Manager.BloodSpatter = null;
        SoundManager.Instance!.DieClip = null;
        // Two walkers, one for each way of dying, so that both paths meet the missing parts.
        var walkers = new[] { lot.Walker(CivilianLot.Chain(3)[1], new Vector3(5f, 0f, 0f)), lot.Walker(CivilianLot.Chain(3)[1], new Vector3(8f, 0f, 0f)) };
        foreach (var w in walkers)
        {
            w.Health.isDummy = true;
            w.Health.DeathDoll = null;
            w.Health.BodyDouble = null;
        }
        walkers[0].Health.Die();
        walkers[1].Health.DieFromExternalForce(Vector3.UnitY);
        lot.Host.Step();
        Assert.All(walkers, w => Assert.True(w.Health.IsDead));
        // The throw pays nothing, so the ten points come from the first death alone.
        Assert.Equal(10, lot.Manager.WantedPointsCount);
        // Both deaths miss the blood, but the warning is written once.
        Assert.Equal(1, lot.Lot.Lot.Warnings("No blood spatter"));
        walkers[0].Health.Reset();
        Assert.False(walkers[0].Health.IsDead);
    }

    [Fact]
    public void AWomanCriesWithHerOwnVoice()
    {
        using var lot = new CivilianLot();
        var walker = lot.Walker(CivilianLot.Chain(3)[1], new Vector3(5f, 0f, 0f), woman: true);
        walker.Health.isDummy = true;
        walker.Health.Die();
        Assert.Equal(1, lot.Played("female_die"));
        // Her cue replaces the common one and is not played on top of it.
        Assert.Equal(0, lot.Played("enemy_die"));
    }

    [Fact]
    public void AnArmedHostileThatDiesIsReusedPeacefulWithItsRagdollsHiddenAndWalks()
    {
        using var lot = new CivilianLot();
        var (walker, spawner) = Owned(lot, hostile: true);
        lot.PlayerAt(walker, new Vector3(1f, 0f, 0f));
        lot.Host.Step(2);
        Assert.True(walker.AI.OnVengence);
        walker.Health.DealDamage(1000);
        // Checked without a step in between: the gunman, agent, sphere and gun go off within the
        // killing call itself.
        Assert.False(walker.Gunman.Enabled || walker.Agent.Enabled || walker.Sphere.Enabled || walker.Gunman.Gun!.ActiveSelf);

        // 80 m away, so that the revived walker is not bumped before it is examined. The run then
        // passes the 1 s spawn time by 0.2 s.
        lot.Player.Transform.Position = new Vector3(0f, 0f, 80f);
        lot.Host.RunFor(spawner.SpawnTime + 0.2f);
        Assert.False(walker.Health.IsDead);
        // The same body is used again, so a ragdoll left showing would lie beside the living
        // walker.
        Assert.False(walker.Health.DeathDoll!.ActiveSelf || walker.Health.BodyDouble!.ActiveSelf);
        Assert.True(walker.Health.CharacterRenderer!.ActiveSelf);
        // The swap made on turning hostile is undone: box on, sphere off, and the walking parts
        // are back.
        Assert.True(walker.Box.Enabled);
        Assert.False(walker.Sphere.Enabled);
        Assert.False(walker.AI.HostileBehaviour || walker.AI.OnVengence || walker.AI.IsNowHostile);
        Assert.True(walker.AI.SceneObject.ActiveSelf && walker.Detector.Enabled && walker.Driver.Enabled && walker.Follower.Enabled);
        var from = walker.Body.Transform.Position;
        lot.Host.RunFor(1f);
        Assert.True(Vector3.Distance(from, walker.Body.Transform.Position) > 1f, "the reused pedestrian does not walk");

        // Bumped again it only falls: peaceful for good.
        lot.PlayerAt(walker, new Vector3(1f, 0f, 0f));
        lot.Host.Step(3);
        Assert.False(walker.AI.OnVengence);
        Assert.True(walker.AI.IsHit);
    }
}
