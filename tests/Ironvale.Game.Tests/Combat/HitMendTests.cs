/*
 * Hits bodies with the damage volumes and reads back health, velocity and warnings. Most tests
 * call the trigger callbacks directly through HitLot.Hit, while the spin and roar tests place a
 * volume in the world and let the physics find the contacts. HitLot keeps one volume of each kind,
 * so what a volume remembers carries over from hit to hit until its object is switched off and on.
 * Each test steps the host after building its bodies and before judging any hit.
 */
using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;

namespace Ironvale.Game.Tests.Combat;

// The latch, the life cycle of the volumes, and what is mended: one throw per body and step, one hit
// per health and step, missing pieces, the push without a player.
public sealed class HitMendTests
{
    // One fixed step per host step (a hair over 1/50 s, so rounding never skips one).
    private const float Step = 0.0201f;

    /// <summary>
    /// The civilian takes the kick and the latch closes, so the car entering during the same
    /// switch-on keeps its 1000. Switching off opens the latch, and the next kick takes 11 from the
    /// car, leaving 989.
    /// </summary>
    [Fact]
    public void AKickHitsTheFirstBodyOfASwitchOnAndADisableLetsTheNextMoveHitAgain()
    {
        using var lot = new HitLot();
        var civilian = HitLot.Civilian(new Vector3(0f, 0f, -3f));
        var car = HitLot.Car(new Vector3(3f, 0f, -5f));
        lot.Host.Step();
        var kick = (KickCollider)lot.Volume("Kick");
        lot.Hit("Kick", civilian.GetComponent<Collider>()!);
        lot.Hit("Kick", car.GetComponent<Collider>()!);
        Assert.True(civilian.IsDead);
        Assert.Equal(HitLot.Life, car.Health);

        kick.SceneObject.SetActive(false);
        Assert.False(kick.Latched);
        kick.SceneObject.SetActive(true);
        lot.Hit("Kick", car.GetComponent<Collider>()!);
        Assert.Equal(HitLot.Life - HitLot.K, car.Health);
    }

    /// <summary>
    /// Both cars are hostile, but only the first kick finds the traffic robot inactive: it brings
    /// the robot out and costs that car no health. The second car is then hit like any other, from
    /// 1000 to 989.
    /// </summary>
    [Fact]
    public void TheFirstHostileCarConvertsAndTheNextIsDamaged()
    {
        using var lot = new HitLot();
        var first = HitLot.Car(new Vector3(0f, 0f, -5f), hostile: true);
        var second = HitLot.Car(new Vector3(5f, 0f, -5f), hostile: true);
        lot.Host.Step();
        lot.Hit("Kick", first.GetComponent<Collider>()!);
        var kick = lot.Volume("Kick").SceneObject;
        // Without this the latch closed by the first car would swallow the second kick, and the
        // car would keep its health for the wrong reason.
        kick.SetActive(false);
        kick.SetActive(true);
        lot.Hit("Kick", second.GetComponent<Collider>()!);
        Assert.True(lot.Manager.TrafficRobotActive);
        Assert.Equal(HitLot.Life, first.Health);
        Assert.Equal(HitLot.Life - HitLot.K, second.Health);
    }

    [Fact]
    public void TheSpinThrowsACarOfThreeCollidersOnceAStepAndNeverItsCarrier()
    {
        using var lot = new HitLot();
        // A floating carrier and car: no ground contact, so each step's change of speed is the throw alone.
        var carrier = new SceneObject("Bike") { Tag = "Player" };
        carrier.Transform.Position = new Vector3(0f, 5f, 0f);
        carrier.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.5f, 1f, 2f));
        var carrierBody = carrier.AddComponent<Rigidbody>(r => { r.Mass = 260f; r.UseGravity = false; });
        var wheel = new SceneObject("BackWheelCollider", carrier.Transform);
        wheel.AddComponent<SphereCollider>(c => { c.IsTrigger = true; c.Radius = 3f; });
        var spin = wheel.AddComponent<RotatingRobot>(r => { r.ExplosionRadius = 8f; r.ExplosionForce = 30_000f; });
        var car = new SceneObject("Car") { Tag = HitBody.TrafficCar };
        car.Transform.Position = new Vector3(2.5f, 5f, 0f);
        var carBody = car.AddComponent<Rigidbody>(r => { r.Mass = 1200f; r.UseGravity = false; });
        var health = car.AddComponent<TrafficCarHealth>(h => h.Health = 100_000);
        // Three separate boxes, each with the tabled tag, under one Rigidbody and one health:
        // thrown or damaged per collider, the car would get three times the expected change.
        for (int i = 0; i < 3; i++)
        {
            var part = new SceneObject("Part" + i, car.Transform) { Tag = HitBody.TrafficCar };
            part.Transform.LocalPosition = new Vector3(0f, 0f, (i - 1) * 1.4f);
            part.AddComponent<BoxCollider>(c => c.Size = new Vector3(1.8f, 1.2f, 1.3f));
        }
        // A throw is a force over the next physics step: each step shows the one before's throw.
        lot.Host.Step(Step);
        lot.Host.Step(Step);

        for (int step = 0; step < 5; step++)
        {
            // Speed, distance and health are all read before the step, because the throw falls off
            // with the distance at the time it is made.
            var before = carBody.Velocity;
            var centre = wheel.Transform.Position;
            float distance = Vector3.Distance(car.Transform.Position, centre);
            int healthBefore = health.Health;
            lot.Host.Step(Step);
            // The push fades linearly to nothing at the 8 m radius. At the starting distance of
            // 2.5 m it is 30,000 × 0.6875 = 20,625 N, which over 0.02 s on 1,200 kg gives about
            // 0.34 m/s. The 20% band below allows for small drift but not for a second throw.
            float once = 30_000f * (1f - distance / 8f) * 0.02f / 1200f;
            Assert.InRange((carBody.Velocity - before).Length(), once * 0.8f, once * 1.2f);
            Assert.Equal(healthBefore - RotatingRobot.CarDamage, health.Health);
            // The carrier has a free Rigidbody of its own at the centre of the blast, so it would
            // pick up speed if the spin did not leave it out.
            Assert.True(carrierBody.Velocity.Length() < 1e-3f, $"the carrier moved at {carrierBody.Velocity}");
        }
        Assert.Equal(8f, spin.ExplosionRadius);
    }

    [Fact]
    public void ARoarOverACarOfTwoCollidersHitsItOnceAndAgainWhenItComesBack()
    {
        using var lot = new HitLot();
        var car = HitLot.Car(new Vector3(0f, 0f, -4f));
        var second = new SceneObject("Cab", car.Transform) { Tag = HitBody.TrafficCar };
        second.Transform.LocalPosition = new Vector3(0f, 1.4f, 0f);
        second.AddComponent<BoxCollider>(c => c.Size = new Vector3(1.6f, 0.8f, 2f));
        // Built by hand because the lot's own roar volume has a radius of only 1 m and would not
        // reach the car.
        var roarObject = new SceneObject("RoarAttackCollider");
        roarObject.AddComponent<SphereCollider>(c => { c.IsTrigger = true; c.Radius = 7f; });
        roarObject.AddComponent<RoarAttackDamage>(r => r.Damage = HitLot.D);
        roarObject.SetActive(false);
        lot.Host.Step();
        roarObject.SetActive(true);
        // Several physics steps pass while both colliders stay inside, so a hit per collider or
        // per step would take more than the single 19 expected: 1000 to 981.
        lot.Host.RunFor(0.1f);
        Assert.Equal(HitLot.Life - HitLot.D, car.Health);

        // Far outside the 7 m sphere, so the contact ends and the return counts as a new one,
        // bringing the health to 962.
        car.Transform.Position = new Vector3(0f, 0f, -40f);
        lot.Host.RunFor(0.1f);
        car.Transform.Position = new Vector3(0f, 0f, -4f);
        lot.Host.RunFor(0.1f);
        Assert.Equal(HitLot.Life - 2 * HitLot.D, car.Health);
    }

    // A body of each tabled tag with its health alone: the hit lands, each missing piece is said once.
    [Theory]
    [InlineData("Kick", HitBody.TrafficCar, 4)]
    [InlineData("Roar", HitBody.TrafficCar, 4)]
    [InlineData("Kick", HitBody.DummyCar, 1)]
    [InlineData("Kick", HitBody.Npc, 1)]
    [InlineData("Roar", HitBody.Npc, 1)]
    [InlineData("Kick", HitBody.Police, 0)]
    public void ABodyMissingItsPiecesStillTakesTheHitAndEachPieceIsReportedOnce(string kind, string tag, int missing)
    {
        using var lot = new HitLot();
        var body = HitLot.Body("Bare", tag, new Vector3(0f, 0f, -3f));
        // The pattern "is var" matches whatever it is given, so the null branches are not reached;
        // it only names the new component for the lambda that reads its health later.
        Func<int> health = tag switch
        {
            HitBody.Npc => body.AddComponent<CivilianHealth>(h => h.Health = HitLot.Life) is var c ? () => c.Health : null!,
            HitBody.Police => body.AddComponent<PoliceCarHealth>(h => { h.Health = HitLot.Life; h.PoolNumber = 1; }) is var p ? () => p.Health : null!,
            _ => body.AddComponent<TrafficCarHealth>(h => { h.Health = HitLot.Life; h.DummyCar = tag == HitBody.DummyCar; }) is var t ? () => t.Health : null!,
        };
        lot.Host.Step();
        // Taken after the first step, so that warnings given while the components start are left
        // out of the count.
        int before = lot.Warnings("has no");
        var volume = lot.Volume(kind);
        for (int i = 0; i < 2; i++)
        {
            // No host step runs in this loop, so FixedUpdate is called by hand to begin a new step
            // for the volume; the toggle after the hit readies it for the next move.
            volume.FixedUpdate();
            lot.Hit(kind, body.GetComponent<Collider>()!);
            volume.SceneObject.SetActive(false);
            volume.SceneObject.SetActive(true);
        }
        int damage = kind == "Kick" ? HitLot.K : HitLot.D;
        // A kick kills a civilian outright whatever its damage, so there is no health sum to
        // compare. The other cases add up over two rounds: 978 after kicks, 962 after roars.
        if (tag == HitBody.Npc && kind == "Kick") Assert.True(body.GetComponent<CivilianHealth>()!.IsDead);
        else Assert.Equal(HitLot.Life - 2 * damage, health());
        // The count covers both rounds: 4 for a traffic car means four lines in all, not four for
        // each hit.
        Assert.Equal(missing, lot.Warnings("has no") - before);
    }

    [Fact]
    public void WithoutAnActivePlayerThePushFollowsTheVolumesForwardAndSaysSoOnce()
    {
        using var lot = new HitLot();
        lot.Manager.ActivePlayer = null;
        var car = HitLot.Car(new Vector3(5f, 0f, 0f));
        lot.Host.Step();
        // Forward is -Z, so the turn of -90 degrees about Y below carries (0, 0, -1) to (1, 0, 0),
        // towards the car at X = 5.
        var kick = lot.Volume("Kick");
        // The volume faces +X.
        kick.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);
        lot.Hit("Kick", car.GetComponent<Collider>()!);
        kick.SceneObject.SetActive(false);
        kick.SceneObject.SetActive(true);
        lot.Hit("Kick", car.GetComponent<Collider>()!);
        // The push shows in the velocity only once a physics step has run.
        lot.Host.Step(Step);
        var v = car.GetComponent<Rigidbody>()!.Velocity;
        Assert.True(v.X > 3f && v.Y > 1f, $"pushed at {v}");
        Assert.Equal(1, lot.Warnings("ActivePlayer"));
    }

    [Fact]
    public void BadAuthoringDoesNothingOrCountsAsZeroAndIsSaidOnce()
    {
        using var lot = new HitLot();
        var car = HitLot.Car(new Vector3(0f, 0f, -5f));
        var wrong = new SceneObject("Untagged kick");
        wrong.AddComponent<SphereCollider>(c => c.IsTrigger = true);
        var kick = wrong.AddComponent<KickCollider>();
        var negative = new SceneObject("Smash") { Tag = SmashCollider.VolumeTag };
        negative.AddComponent<SphereCollider>(c => c.IsTrigger = true);
        var smash = negative.AddComponent<SmashCollider>(s => s.SmashDamage = -50);
        var spin = new SceneObject("Spin").AddComponent<RotatingRobot>(r => { r.ExplosionForce = float.NaN; r.ExplosionRadius = -1f; });
        lot.Host.Step();
        // Two rounds, so a warning repeated on each use would be counted twice. The toggles clear
        // the latches, leaving a closed latch no part in the result.
        for (int i = 0; i < 2; i++)
        {
            wrong.SetActive(false);
            wrong.SetActive(true);
            kick.OnTriggerEnter(car.GetComponent<Collider>()!);
            negative.SetActive(false);
            negative.SetActive(true);
            smash.OnTriggerEnter(car.GetComponent<Collider>()!);
            spin.FixedUpdate();
            spin.OnTriggerStay(car.GetComponent<Collider>()!);
        }
        // Only the spin's fixed car damage, taken twice, may be missing. The untagged kick adds
        // nothing, and the smash of -50 counts as zero; taken as it stands, it would have given
        // health back.
        Assert.Equal(HitLot.Life - 2 * RotatingRobot.CarDamage, car.Health);
        Assert.Equal(1, lot.Warnings("not \"KickCollider\""));
        Assert.Equal(1, lot.Warnings("SmashDamage -50"));
        Assert.Equal(1, lot.Warnings("ExplosionForce NaN"));
        Assert.Equal(1, lot.Warnings("ExplosionRadius -1"));
    }
}
