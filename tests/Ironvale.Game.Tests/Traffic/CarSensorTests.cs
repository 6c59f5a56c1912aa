/*
 * Checks when a traffic car stops and when it goes on. A car's sensor stops it for the player
 * ahead, and a car can also be held by another car's sensor or by an enemy. Each test places cars
 * in a TrafficLot, puts something in the way, steps a few frames and reads the sensor's state.
 * Cars in the lot drive toward negative Z, so a negative Z offset is ahead of a car and a positive
 * one is behind it.
 */
using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;

namespace Ironvale.Game.Tests.Traffic;

public sealed class CarSensorTests
{
    /// <summary>
    /// Goes through the car's health component, so a car lacking that component or its sensor fails
    /// the test right here.
    /// </summary>
    private static CarArtificialIntelligence Sensor(SceneObject car) => car.GetComponent<TrafficCarHealth>()!.CarSensor!;

    /// <summary>Two cars in a lane; the player stands before the leader and the follower catches up and queues.</summary>
    private static (SceneObject Leader, SceneObject Follower) Queue(TrafficLot lot)
    {
        // The follower starts behind the leader in the same lane, and 4 s is enough for it to
        // close up once the player blocks the leader.
        var leader = lot.Car(10);
        var follower = lot.Car(9);
        lot.Host.Step(2);
        lot.PlayerAt(Sensor(leader).Transform.Position + new Vector3(0f, 0f, -6f));
        lot.Host.RunFor(4f);
        return (leader, follower);
    }

    [Fact]
    public void StopsForThePlayerWithBrakeLightsAndHonksEveryOtherStop()
    {
        using var lot = new TrafficLot();
        var car = lot.Car(10);
        var sensor = Sensor(car);
        var wheels = car.GetComponent<TrafficCarWheelRotator>()!;
        lot.Host.Step(5);
        // Only the difference from here counts, so a horn during start-up does not matter.
        int horns = lot.Horns;
        for (int stop = 0; stop < 4; stop++)
        {
            lot.PlayerAt(sensor.Transform.Position + new Vector3(0f, 0f, -5f));
            lot.Host.Step(3);
            Assert.True(sensor.StoppedForPlayer);
            Assert.True(wheels.WheelStop);
            Assert.True(sensor.BrakeLights!.ActiveSelf);
            var at = car.Transform.Position;
            lot.Host.Step(30);
            // Compared exactly over 30 frames: a stopped car may not creep at all.
            Assert.Equal(at, car.Transform.Position);

            // Far outside the sensor's reach. Clearing the stop each round makes the next approach
            // count as a new one.
            lot.PlayerAt(new Vector3(500f, 0f, 500f));
            lot.Host.Step(3);
            Assert.False(sensor.IsStopped);
            Assert.False(sensor.BrakeLights.ActiveSelf);
            Assert.False(wheels.WheelStop);
        }
        // Four stops give two horns, while PlayerStops counts all four.
        Assert.Equal(2, lot.Horns - horns);
        Assert.Equal(4, sensor.PlayerStops);
    }

    [Fact]
    public void AFollowerThatNosesInIsHeldAndGoesOnWithTheLeader()
    {
        using var lot = new TrafficLot();
        var (leader, follower) = Queue(lot);
        Assert.True(Sensor(leader).StoppedForPlayer);
        Assert.True(Sensor(follower).IsHeld);
        Assert.True(Sensor(follower).IsStopped);
        // Positive when the follower is behind; it must have closed up to between 4.2 and 8.8.
        float gap = follower.Transform.Position.Z - leader.Transform.Position.Z;
        Assert.InRange(gap, 4.2f, 4.3f + 4.5f);

        lot.PlayerAt(new Vector3(500f, 0f, 500f));
        lot.Host.RunFor(4f);
        Assert.False(Sensor(follower).IsHeld);
        Assert.True(follower.Transform.Position.Z < leader.Transform.Position.Z + 10f);
        // The queue has to be really moving: the leader must have passed Z = -10 and the follower
        // must not trail it by 10 or more.
        Assert.True(leader.Transform.Position.Z < 0f - 10f);
    }

    [Theory]
    [InlineData("holder")]
    [InlineData("enemy")]
    public void AHolderOrEnemyThatGoesAwayLetsTheCarGo(string what)
    {
        using var lot = new TrafficLot();
        var car = lot.Car(10);
        lot.Host.Step(2);
        SceneObject holder;
        if (what == "holder")
        {
            // A stopped car right ahead, whose sensor reaches back over this one's nose.
            holder = lot.Car(12);
            holder.Transform.Position = car.Transform.Position + new Vector3(0f, 0f, -6f);
            // Without power the car ahead stays put, so its sensor keeps reaching this one.
            holder.GetComponent<CharacterNavigationController>()!.KillPower();
        }
        else
        {
            holder = new SceneObject("Enemy") { Tag = "Enemy" };
            holder.Transform.Position = Sensor(car).Transform.Position + new Vector3(0f, 0f, 1.5f);
            // Kinematic, so gravity and pushes do not carry the enemy out of place during the six
            // frames.
            holder.AddComponent<Rigidbody>().IsKinematic = true;
            holder.AddComponent<CapsuleCollider>(c => { c.Radius = 0.5f; c.Height = 2f; c.Center = Vector3.UnitY; });
        }
        lot.Host.Step(6);
        Assert.True(Sensor(car).IsHeld);
        var at = car.Transform.Position;

        // The holder is switched off where it stands, not moved away, so the release must follow
        // from its going inactive.
        holder.SetActive(false);
        lot.Host.Step(6);
        Assert.False(Sensor(car).IsHeld);
        lot.Host.RunFor(1f);
        Assert.True(car.Transform.Position.Z < at.Z - 2f);
    }

    [Fact]
    public void TwoCarsNosedIntoEachOtherNeverHoldEachOther()
    {
        using var lot = new TrafficLot();
        var a = lot.Car(10);
        var b = lot.Car(12);
        b.Transform.Position = a.Transform.Position + new Vector3(0f, 0f, 3f);
        b.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        lot.Host.Step(6);
        // One may hold the other, or neither; if both did, each would wait for the other and
        // neither would move again.
        Assert.False(Sensor(a).IsHeld && Sensor(b).IsHeld);
    }

    [Fact]
    public void AWreckedSensorReleasesWhatItHoldsAndSwitchesOff()
    {
        using var lot = new TrafficLot();
        var (leader, follower) = Queue(lot);
        Assert.True(Sensor(follower).IsHeld);

        // The follower is held by this very sensor, so switching it off without a release would
        // leave the follower standing for good.
        Sensor(leader).TurnOffRadar();
        lot.Host.Step(4);
        Assert.False(Sensor(leader).SceneObject.ActiveSelf);
        Assert.False(Sensor(follower).IsHeld);
    }
}
