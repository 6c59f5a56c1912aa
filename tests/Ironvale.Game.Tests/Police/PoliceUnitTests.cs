/*
 * Follows single police units through their lives: a car that stops and gives up, a helicopter
 * shot down, a wreck, a transformer and a car used again. A test raises a level in a PoliceCity,
 * brings the unit near the robot, waits for it to stop where it is a car, and then steps past the
 * moments at which its state should change. Where a certain unit is wanted, it is first moved to
 * the front of its pool, because the spawner takes from there. Effects that belong to a call are
 * asserted before any frame is stepped.
 */
using System.Numerics;
using Ironvale.Content.Prefabs.Police;
using Ironvale.Engine.Audio;
using Ironvale.Engine.Navigation;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;

namespace Ironvale.Game.Tests.Police;

public sealed class PoliceUnitTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACarStopsOpensItsDoorsLetsItsOfficersOutAndGivesUpPastOneHundredMetres(bool dual)
    {
        using var city = new PoliceCity();
        var gm = city.Manager;
        // 300 points bring a level-2 car with two officers, 100 points a level-1 car with one.
        var unit = city.Raise(dual ? 300 : 100);
        var car = unit.GetComponent<PoliceCarAI>()!;
        var siren = unit.GetComponent<AudioSource>()!;
        Assert.Equal(dual, car.DualPolice);
        Assert.True(car.OnPursuit);
        city.Step();
        Assert.True(siren.IsPlaying);
        Assert.True(unit.GetComponent<LightBarFlash>()!.Flashing);
        // The device's history only grows, so the radio call at the stop is measured against this
        // earlier count.
        int chatter = city.Played("police_radio");

        city.BringNear(unit);
        Assert.True(city.RunUntil(() => car.Once, 3f), "the car never stopped at the robot");
        Assert.False(unit.GetComponent<NavMeshAgent>()!.Enabled);
        Assert.Equal(dual ? 2 : 1, PoliceCity.OfficersOut(car));
        Assert.Equal(chatter + 1, city.Played("police_radio"));
        var officer = car.Officer!;
        var stepFrom = officer.Transform.Position;
        // 0.8 s is inside the step out: the doors are open and the siren is off, but the officer
        // is still being moved by the animation.
        city.RunFor(0.8f);
        Assert.True(unit.GetComponent<PoliceCarRig>()!.DoorsOpen > 0.95f);
        Assert.False(siren.Enabled);
        Assert.False(unit.GetComponent<LightBarFlash>()!.Flashing);
        // Stepping out under animation: carried out of the door, not yet walking or shooting.
        Assert.True(Vector3.Distance(stepFrom, officer.Transform.Position) > 0.5f);
        Assert.False(officer.GetComponent<NavMeshAgent>()!.Enabled);
        Assert.False(officer.GetComponent<EnemyAI>()!.Engaged);
        // About 2.1 s after the stop the step out is over. Depending on the distance he then
        // walks, with his agent on, or already shoots, so either one passes.
        city.RunFor(1.3f);
        Assert.True(officer.GetComponent<NavMeshAgent>()!.Enabled || officer.GetComponent<EnemyAI>()!.Engaged);
        Assert.True(city.RunUntil(() => officer.GetComponent<EnemyAI>()!.Engaged, 3f), "the officer never took the robot on");
        // An engaged officer with the robot in range keeps restarting the cool-down, so the number
        // must rise within a second.
        int holds = gm.WantedTimerResets;
        city.RunFor(1f);
        Assert.True(gm.WantedTimerResets > holds);

        // Remembered so that the unit sent in place of the one that gave up can be told from those
        // already out.
        var outBefore = city.Out.ToHashSet();
        // 120 m away is beyond the 100 m limit; two frames are enough for the car to be pooled and
        // another one sent.
        city.Robot.Transform.Position += new Vector3(0f, 0f, 120f);
        city.Step(2);
        Assert.False(unit.ActiveSelf);
        Assert.Contains(unit, gm.PoolOfLevel(dual ? 2 : 1)!);
        Assert.Equal(0, PoliceCity.OfficersOut(car));
        Assert.False(officer.ActiveSelf);
        Assert.Contains(city.Out, u => !outBefore.Contains(u));
    }

    [Fact]
    public void ADownedHelicopterFallsSpinningAndIsPooledThreeSecondsLaterWithItsRotorAndGravityReset()
    {
        using var city = new PoliceCity();
        var gm = city.Manager;
        var heli = gm.PolicePoolListD.First(u => u.GetComponent<PoliceCarHealth>()!.Helicopter);
        // Put first in the level-4 pool, so that Raise brings the helicopter and not another unit
        // of that level.
        gm.PolicePoolListD.Remove(heli);
        gm.PolicePoolListD.Insert(0, heli);
        Assert.Same(heli, city.Raise(900));
        city.BringNear(heli, 60f);
        city.Step(30);
        var health = heli.GetComponent<PoliceCarHealth>()!;
        var body = heli.GetComponent<Rigidbody>()!;
        Assert.Equal(PoliceCarHealth.RotorSpeed, health.HeliCopterRotator!.Speed);
        var from = heli.Transform.Position;
        var facing = heli.Transform.Rotation;
        // The fall begins within the call: gravity on, rotor at 0 and the flying brain off, with
        // no frame stepped.
        health.DealDamage(10_000);
        Assert.True(body.UseGravity);
        Assert.Equal(0f, health.HeliCopterRotator.Speed);
        Assert.False(heli.GetComponent<EnemyHelicopterAI>()!.Enabled);
        city.RunFor(0.5f);
        Assert.True(health.ForceCollision);
        // Angle between two rotations, 2 acos |dot|: a dot of 0.5 gives 120 degrees. The absolute
        // value is needed because q and -q are the same rotation, and the clamp because rounding
        // above 1 would make Acos return NaN.
        float turned = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(facing, heli.Transform.Rotation)), 0f, 1f)) * 180f / MathF.PI;
        Assert.True(turned > 20f, $"turned {turned} degrees, spin {body.AngularVelocity}, kinematic {body.IsKinematic}");
        city.RunFor(0.5f);
        Assert.True(heli.Transform.Position.Y < from.Y - 1f, $"from {from} to {heli.Transform.Position}");
        // Height is left out of this speed, so falling alone does not pass: the wreck must also
        // drift sideways.
        Assert.True(new Vector2(body.Velocity.X, body.Velocity.Z).Length() > 2f, $"from {from} to {heli.Transform.Position}, v {body.Velocity}");
        Assert.True(heli.ActiveSelf);
        // Makes 3.1 s since the hit, just past the 3 s a wreck stays out.
        city.RunFor(2.1f);
        Assert.False(heli.ActiveSelf);
        Assert.Contains(heli, gm.PolicePoolListD);
        Assert.False(health.Place.IsOut);
        // Pooling resets what the fall changed; otherwise the next use would start with a still
        // rotor, with gravity on, or dead.
        Assert.Equal(PoliceCarHealth.RotorSpeed, health.HeliCopterRotator.Speed);
        Assert.False(body.UseGravity);
        Assert.False(health.IsDead);
    }

    [Theory]
    [InlineData("wreck")]
    [InlineData("evade")]
    public void AWreckedCarDropsOnePickupAndAddsItsLifeAnEvadedOneNeither(string end)
    {
        using var city = new PoliceCity();
        var gm = city.Manager;
        var unit = city.Raise(100);
        var health = unit.GetComponent<PoliceCarHealth>()!;
        if (end == "wreck")
        {
            // Damage equal to the health left is enough to wreck: reaching 0 counts as dead.
            health.DealDamage(health.Health);
            // Exclusive or: exactly one of the two pickups must be there, so both at once fails as
            // well as none.
            Assert.True(gm.HealthPickUpActive ^ AmmoCounter.Instance!.AmmoPickUpActive);
            // 100 points come from raising the level and the rest from the car's full life, which
            // the wreck adds.
            Assert.Equal(100 + PoliceCarPrefab.CarLife, gm.WantedPointsCount);
            Assert.True(unit.ActiveSelf);
            city.RunFor(3.1f);
            Assert.False(unit.ActiveSelf);
        }
        else
        {
            city.Evade();
            // An evaded car goes at once, while the wreck above stays for about 3 s.
            Assert.False(unit.ActiveSelf);
            Assert.False(gm.HealthPickUpActive);
            Assert.False(AmmoCounter.Instance!.AmmoPickUpActive);
            Assert.Equal(0, gm.WantedPointsCount);
        }
        Assert.Contains(unit, gm.PolicePoolList);
    }

    [Fact]
    public void ATransformerEvadedBeforeItLeavesIsPooledOnceAndItsRobotLeavesQuietly()
    {
        using var city = new PoliceCity();
        var gm = city.Manager;
        var unit = city.Raise(600);
        var car = unit.GetComponent<PoliceCarAI>()!;
        Assert.True(car.TransformerPolice);
        var scale = unit.Transform.LocalScale;
        city.BringNear(unit);
        Assert.True(city.RunUntil(() => car.Once, 3f));
        var robot = car.Officer!;
        // Car and robot share one place object, so together they count as one unit and the place
        // can be given back only once.
        Assert.Same(unit.GetComponent<PoliceCarHealth>()!.Place, robot.GetComponent<EnemyHealth>()!.Place);
        Assert.True(robot.GetComponent<Platform.FightingEnemyAI.BrawlerEnemyAI>()!.Enabled);
        // Ten frames are less than the car needs to leave, so both it and its robot are still out
        // when the level is cleared.
        city.Step(10);
        int coins = gm.CoinsCount;
        city.Evade();
        Assert.False(unit.ActiveSelf);
        Assert.False(robot.ActiveSelf);
        // The robot is sent away, not killed, so it must not pay any coins.
        Assert.Equal(coins, gm.CoinsCount);
        // Runs past the time at which the car would have left on its own; a departure still
        // pending must not pool it a second time.
        city.RunFor(1f);
        Assert.Equal(1, gm.PolicePoolListC.Count(u => u == unit));
        Assert.Equal(0, gm.ActivePoliceCars);
        Assert.Equal(scale, unit.Transform.LocalScale);
    }

    [Fact]
    public void ATransformerLeavesItsRobotFightingAndRejoinsItsPoolOnlyWhenTheRobotFalls()
    {
        using var city = new PoliceCity();
        var gm = city.Manager;
        // PoliceCity makes the robot invincible; a punch can cost health only with that off.
        gm.PlayerInvincible = false;
        var unit = city.Raise(600);
        var car = unit.GetComponent<PoliceCarAI>()!;
        city.BringNear(unit, 6f);
        Assert.True(city.RunUntil(() => car.Once, 3f));
        var robot = car.Officer!;
        city.RunFor(0.6f);
        Assert.False(unit.ActiveSelf);
        // Out of the pool but still holding its place: the spawner cannot send the car again while
        // its robot fights.
        Assert.DoesNotContain(unit, gm.PolicePoolListC);
        Assert.True(unit.GetComponent<PoliceCarHealth>()!.Place.IsOut);
        int health = gm.Health;
        Assert.True(city.RunUntil(() => gm.Health < health, 10f), "the robot officer never punched");
        // RunUntil stops on the frame in which the health first drops, so the 30 is a single punch
        // and not a sum.
        Assert.Equal(30, health - gm.Health);
        gm.PlayerInvincible = true;
        // The car is back in its pool and its place returned within this call; the body stays a
        // while and is checked 3.2 s later.
        robot.GetComponent<EnemyHealth>()!.DealDamage(10_000);
        Assert.Contains(unit, gm.PolicePoolListC);
        Assert.False(unit.GetComponent<PoliceCarHealth>()!.Place.IsOut);
        city.RunFor(3.2f);
        Assert.False(robot.ActiveSelf);
    }

    [Fact]
    public void AReusedCarIsWholeShutAndSoundingAgain()
    {
        using var city = new PoliceCity();
        var gm = city.Manager;
        var unit = city.Raise(100);
        var car = unit.GetComponent<PoliceCarAI>()!;
        var scale = unit.Transform.LocalScale;
        city.BringNear(unit);
        Assert.True(city.RunUntil(() => car.Once, 3f));
        // One second opens the doors and silences the siren, so the reuse below has something to
        // put right.
        city.RunFor(1f);
        unit.GetComponent<PoliceCarHealth>()!.DealDamage(10_000);
        city.RunFor(3.1f);
        // Clears the level the wreck left behind, so the next 100 points raise it from the start
        // and draw on the level-1 pool again.
        city.Evade();
        gm.PolicePoolList.Remove(unit);
        gm.PolicePoolList.Insert(0, unit);
        Assert.Same(unit, city.Raise(100));
        // The siren needs a frame after the car is sent out before it is playing.
        city.Step();
        Assert.Equal(scale, unit.Transform.LocalScale);
        Assert.Equal(0f, unit.GetComponent<PoliceCarRig>()!.DoorsOpen);
        Assert.True(unit.GetComponent<AudioSource>()!.IsPlaying);
        Assert.False(car.Once);
        Assert.True(unit.GetComponent<PoliceCarHealth>()!.Health > 0);
        // The doors are separate objects, so their being shown again is checked on its own,
        // besides their being shut.
        Assert.All(unit.GetComponent<PoliceCarHealth>()!.Doors, d => Assert.True(d.ActiveSelf));
    }
}
