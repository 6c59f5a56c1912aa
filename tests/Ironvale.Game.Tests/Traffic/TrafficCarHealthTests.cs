/*
 * Follows traffic cars through damage, wreck and reset, using the real car prefabs in a
 * TrafficLot. Most tests take their car from SpawnedCar, deal damage directly, and then read the
 * car's own state along with two shared tallies: the spawner's losses and the manager's wanted
 * points. Timed steps show when a wreck disappears, and police cars are also checked for the
 * officer they let out. A parked car is built without a spawner to show what a wreck does when
 * nothing counts it as lost.
 */
using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Timing;

namespace Ironvale.Game.Tests.Traffic;

public sealed class TrafficCarHealthTests
{
    private static TrafficCarHealth Health(SceneObject car) => car.GetComponent<TrafficCarHealth>()!;

    /// <summary>A car of a one-unit spawner, so losses can be checked.</summary>
    private static (TrafficCarHealth Health, LifeSpawner Spawner) SpawnedCar(TrafficLot lot, bool police = false)
    {
        // This replaces the lot's far-off player position with one 60 m to the side of node 10
        // before the spawner exists. The three steps further down let the spawner fill Units
        // before the first one is read.
        lot.PlayerAt(lot.Road[10].Transform.Position + new Vector3(60f, 0f, 0f));
        var spawner = SpawnerTests.Spawner(lot, count: 1, starts: 3, police ? Content.Prefabs.Traffic.TrafficCarPrefab.PoliceCar() : Content.Prefabs.Traffic.TrafficCarPrefab.Car(1));
        lot.Host.Step(3);
        return (Health(spawner.Units[0]), spawner);
    }

    /// <summary>
    /// The car starts with 30 health. Damage of 10 leaves 20 and light smoke, 20 leaves 10, which
    /// equals LowHealthMark and brings heavy smoke instead, and 30 leaves 0, a wreck with neither
    /// smoke showing.
    /// </summary>
    [Theory]
    [InlineData(20, false, true, false)]
    [InlineData(10, true, false, false)]
    [InlineData(30, false, false, true)]
    public void DamageShowsSmokeByHealthAndWrecksAtZero(int damage, bool light, bool heavy, bool wrecked)
    {
        using var lot = new TrafficLot();
        var (car, spawner) = SpawnedCar(lot);
        Assert.Equal(10, car.LowHealthMark);
        car.DealDamage(damage);
        Assert.Equal(light, car.LightSmoke!.ActiveSelf);
        Assert.Equal(heavy, car.HeavySmoke!.ActiveSelf);
        Assert.Equal(wrecked, car.IsDead);
        Assert.Equal(wrecked ? 1 : 0, spawner.TrafficLoss);
        Assert.Equal(wrecked ? 20 : 0, lot.Manager.WantedPointsCount);
        // A wreck is still active after 2.9 s and inactive by 3.1 s, while a car that is only
        // damaged stays.
        lot.Host.RunFor(2.9f);
        Assert.True(car.SceneObject.ActiveSelf);
        lot.Host.RunFor(0.2f);
        Assert.Equal(!wrecked, car.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AWreckShowsTheBlastCharredBodyNoWheelsAndOnlyCountsFurtherDamage()
    {
        using var lot = new TrafficLot();
        var (car, spawner) = SpawnedCar(lot);
        car.DealDamage(30);
        Assert.True(car.DeathExplosion!.ActiveSelf);
        Assert.Same(car.DeathMaterial, car.BodyMesh!.Material);
        Assert.All(car.Wheels, w => Assert.False(w.ActiveSelf));
        Assert.True(car.CarSensor!.Wrecked);

        // Health keeps falling below zero, 30 - 30 - 50 = -50, but a second hit must not count
        // another loss or add another 20 points.
        car.DealDamage(50);
        Assert.Equal(-50, car.Health);
        Assert.Equal(1, spawner.TrafficLoss);
        Assert.Equal(20, lot.Manager.WantedPointsCount);
    }

    [Fact]
    public void APoliceCarReleasesOneOfficerPerLifeAndOwnsOneBodyAcrossReuses()
    {
        using var lot = new TrafficLot();
        var (car, spawner) = SpawnedCar(lot, police: true);
        // Each pass is one life: wrecked, then reset for reuse. Six passes would show up a body
        // created anew on each life, because the final count includes inactive children.
        for (int life = 0; life < 6; life++)
        {
            car.DealDamage(100);
            Assert.True(car.IsPoliceOut);
            Assert.True(car.Officer!.ActiveSelf);
            var officer = car.Officer;
            // A further hit in the same life must keep the officer already out rather than bring
            // another.
            car.DealDamage(10);
            Assert.Same(officer, car.Officer);
            car.ResetCar();
            Assert.False(car.Officer.ActiveSelf);
        }
        Assert.Single(spawner.SpawnerObject!.GetComponentsInChildren<EnemyHealth>(includeInactive: true));
    }

    [Fact]
    public void APoliceCarsFirstHitStopsItAndItsArmedOfficerStepsOutBesideToChase()
    {
        using var lot = new TrafficLot();
        var (car, _) = SpawnedCar(lot, police: true);
        // Five points leave the car alive, so the officer comes out because of the hit and not
        // because of a wreck.
        car.DealDamage(5);
        Assert.False(car.IsDead);
        Assert.False(car.GetComponent<CharacterNavigationController>()!.EngineRunning);
        var officer = car.Officer!;
        Assert.InRange(Vector3.Distance(officer.Transform.Position, car.Transform.Position), 1.5f, 3f);
        Assert.Equal("Enemy", officer.Tag);
        Assert.True(officer.GetComponent<EnemyAI>()!.PoliceEnemy);
        Assert.True(officer.GetComponent<EnemyHealth>()!.PoliceEnemy);
        // Out of range he chases (this lot has no walking mesh: the city run shows him walk up).
        lot.Host.Step(2);
        Assert.False(officer.GetComponent<EnemyAI>()!.PatrolMode);
        Assert.True(officer.GetComponent<Engine.Navigation.NavMeshAgent>()!.Enabled);
        Assert.Equal(0, lot.Manager.ActivePoliceCars);
    }

    [Fact]
    public void AParkedCarWreckAddsPointsButNoLoss()
    {
        using var lot = new TrafficLot();
        // A parked car has no spawner and no CarSensor, so wrecking it must work with both absent.
        // The log check makes sure no line names the car.
        var dummy = Health(Content.Prefabs.Traffic.TrafficCarPrefab.Dummy("Parked", new Vector3(20f, 0f, 0f), 0f, 0, null));
        lot.Host.Step();
        dummy.DealDamage(100);
        Assert.True(dummy.IsDead);
        Assert.Equal(20, lot.Manager.WantedPointsCount);
        Assert.Null(dummy.CarSensor);
        Assert.DoesNotContain(lot.Host.LogLines, l => l.Message.Contains("Parked"));
    }

    [Theory]
    [InlineData(false, false, 20)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    public void WantedPointsNeedTheSystemOnAndNoTutorial(bool systemOff, bool tutorial, int expected)
    {
        using var lot = new TrafficLot();
        // The switches are set before the damage because they are checked when points are awarded.
        lot.Manager.activateWantedSystem = !systemOff;
        lot.Manager.TutorialActive = tutorial;
        var (car, _) = SpawnedCar(lot);
        car.DealDamage(30);
        Assert.Equal(expected, lot.Manager.WantedPointsCount);
        // Counting is switched back on so that only the cap can hold back the 5000 points.
        lot.Manager.TutorialActive = false;
        lot.Manager.activateWantedSystem = true;
        lot.Manager.IncreaseWantedLevel(5000);
        Assert.Equal(GameManager.MaximumWantedPoints, lot.Manager.WantedPointsCount);
    }

    [Fact]
    public void AResetWreckIsUprightWholeAndDrivesAndStopsAgain()
    {
        using var lot = new TrafficLot();
        var (car, _) = SpawnedCar(lot);
        car.TurnOnForceCollision();
        car.DealDamage(30);
        // The reset comes 1.5 s into the wreck, before the car would go inactive. Scale and roll
        // are spoiled by hand, the roll by about 143 degrees, so the pose checks have something to
        // undo.
        lot.Host.RunFor(1.5f);
        car.Transform.LocalScale = new Vector3(0.75f);
        car.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 2.5f);
        car.ResetCar();
        car.SceneObject.SetActive(true);

        Assert.True(Vector3.Dot(car.Transform.Up, Vector3.UnitY) > 0.999f);
        Assert.Equal(Vector3.One, car.Transform.LocalScale);
        Assert.False(car.LightSmoke!.ActiveSelf || car.HeavySmoke!.ActiveSelf || car.DeathExplosion!.ActiveSelf);
        Assert.All(car.Wheels, w => Assert.True(w.ActiveSelf));
        Assert.NotSame(car.DeathMaterial, car.BodyMesh!.Material);
        Assert.True(car.CarSensor!.SceneObject.ActiveSelf);
        Assert.False(car.CarSensor.Wrecked);
        var body = car.GetComponent<Engine.Physics.Rigidbody>()!;
        Assert.True(body.IsKinematic);

        // Looking whole is not enough: the car must cover more than 2 m in a second, then stop for
        // a player placed 5 m ahead of its sensor.
        var at = car.Transform.Position;
        lot.Host.RunFor(1f);
        Assert.True(Vector3.Distance(at, car.Transform.Position) > 2f);
        lot.PlayerAt(car.CarSensor.Transform.Position + car.Transform.Forward * 5f);
        lot.Host.Step(3);
        Assert.True(car.CarSensor.StoppedForPlayer);
    }
}
