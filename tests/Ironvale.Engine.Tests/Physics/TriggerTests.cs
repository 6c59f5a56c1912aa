/*
 * Checks which objects hear trigger and collision callbacks when bodies and trigger volumes meet,
 * part, are switched on or off, or sit on layers that ignore each other. ContactLog components on
 * the objects involved record what arrives, the tests step a host to make contacts happen, and the
 * recorded lines are then compared. In the scenario theory the test method builds the pair and
 * checks both logs, while Act supplies the motion in between. The last test also measures
 * allocation, so its order of warm-up, baseline and loop matters.
 */
using System.Numerics;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Tests.Support;

namespace Ironvale.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// Each value has its own branch in Act and its own expected pair of summaries; a new value
    /// needs both.
    /// </summary>
    public enum Scenario
    {
        DynamicBodyFliesThrough,
        KinematicBodyMovedThrough,
        StaticTriggerMovedOntoBody,
        TriggerActivatedOnBody,
        BodyDeactivatedInside,
        TriggerDeactivatedOnBody,
    }

    // What the trigger's object and the body's object hear, repeats folded.
    [Theory]
    [InlineData(Scenario.DynamicBodyFliesThrough, "TriggerEnter:body TriggerStay:body TriggerExit:body", "TriggerEnter:zone TriggerStay:zone TriggerExit:zone")]
    [InlineData(Scenario.KinematicBodyMovedThrough, "TriggerEnter:body TriggerStay:body TriggerExit:body", "TriggerEnter:zone TriggerStay:zone TriggerExit:zone")]
    [InlineData(Scenario.StaticTriggerMovedOntoBody, "TriggerEnter:body TriggerStay:body", "TriggerEnter:zone TriggerStay:zone")]
    [InlineData(Scenario.TriggerActivatedOnBody, "TriggerEnter:body TriggerStay:body", "TriggerEnter:zone TriggerStay:zone")]
    [InlineData(Scenario.BodyDeactivatedInside, "TriggerEnter:body TriggerStay:body", "TriggerEnter:zone TriggerStay:zone")]
    [InlineData(Scenario.TriggerDeactivatedOnBody, "TriggerEnter:body TriggerStay:body", "TriggerEnter:zone TriggerStay:zone")]
    public void TriggerEventsPerScenario(Scenario scenario, string triggerHears, string bodyHears)
    {
        using var host = TestHost.Empty();
        var zone = PhysicsFixture.Trigger("zone", Vector3.Zero);
        var zoneLog = zone.SceneObject.AddComponent<ContactLog>();
        // One scenario moves the body by hand and needs it kinematic; the others use a dynamic
        // body. Gravity is off so that the body stays at x = -6 until Act does something.
        bool kinematic = scenario == Scenario.KinematicBodyMovedThrough;
        var body = PhysicsFixture.Body<SphereCollider>("body", new Vector3(-6f, 0f, 0f), kinematic, gravity: false);
        var bodyLog = body.SceneObject.AddComponent<ContactLog>();
        // These steps run with the pair 6 units apart, so the first Enter has to come from what
        // Act does.
        host.Step(3);
        Act(host, scenario, zone, body);
        Assert.Equal(triggerHears, zoneLog.Summary());
        Assert.Equal(bodyHears, bodyLog.Summary());
    }

    /// <summary>
    /// Plays one scenario to its end, including the steps in which the callbacks are delivered, so
    /// the caller can read the logs straight afterwards.
    /// </summary>
    private static void Act(HeadlessHost host, Scenario scenario, BoxCollider zone, Rigidbody body)
    {
        switch (scenario)
        {
            case Scenario.DynamicBodyFliesThrough:
                // At 6 units a second for 2 seconds the body covers 12 units, from x = -6 through
                // the zone at the origin and out to about 6, which is why an Exit is expected.
                body.Velocity = new Vector3(6f, 0f, 0f);
                host.RunFor(2f);
                break;
            case Scenario.KinematicBodyMovedThrough:
                // 120 steps of 0.1 make the same 12 units. The small increments keep the body
                // inside the zone for several steps, so Stay is heard between Enter and Exit.
                for (int i = 0; i < 120; i++)
                {
                    body.Transform.Position += new Vector3(0.1f, 0f, 0f);
                    host.Step();
                }
                break;
            case Scenario.StaticTriggerMovedOntoBody:
                // Here the zone jumps onto a resting body, so the overlap has to be noticed
                // although the body itself never moves.
                zone.Transform.Position = body.Transform.Position;
                host.Step(10);
                break;
            case Scenario.TriggerActivatedOnBody:
                // The zone is moved while inactive, so the overlap begins with its activation and
                // not with a movement.
                zone.SceneObject.SetActive(false);
                host.Step(3);
                zone.Transform.Position = body.Transform.Position;
                zone.SceneObject.SetActive(true);
                host.Step(10);
                break;
            case Scenario.BodyDeactivatedInside:
                // Asserted so that a body that never got inside fails here, not later as a
                // puzzling summary. The five steps after it leave time for Stay before the switch.
                Assert.True(host.MoveIntoTrigger(body.SceneObject, zone));
                host.Step(5);
                // Deactivating either side ends the contact without a TriggerExit for anyone,
                // unlike leaving by movement; the expected strings of the last two scenarios hold
                // that rule.
                body.SceneObject.SetActive(false);
                host.Step(10);
                break;
            case Scenario.TriggerDeactivatedOnBody:
                Assert.True(host.MoveIntoTrigger(body.SceneObject, zone));
                host.Step(5);
                zone.SceneObject.SetActive(false);
                host.Step(10);
                break;
        }
    }

    [Fact]
    public void BothTheColliderObjectAndTheBodyObjectHearATriggerOnAChild()
    {
        using var host = TestHost.Empty();
        var car = PhysicsFixture.Body<BoxCollider>("car", new Vector3(-6f, 0f, 0f), kinematic: true, gravity: false);
        var carLog = car.SceneObject.AddComponent<ContactLog>();
        // The sensor gets no Rigidbody of its own, so its collider attaches to the one on its
        // parent. That is what makes the car's object a second listener for the sensor's trigger.
        var sensor = new SceneObject("sensor", car.Transform);
        sensor.Transform.LocalPosition = new Vector3(0f, 0f, 0f);
        var sensorVolume = sensor.AddComponent<SphereCollider>();
        sensorVolume.IsTrigger = true;
        var sensorLog = sensor.AddComponent<ContactLog>();
        var post = PhysicsFixture.Static<BoxCollider>("post", new Vector3(0f, 0f, 10f));
        host.Step(2);
        Assert.Same(car, sensorVolume.AttachedRigidbody);
        // One move brings the post into both the sensor's trigger and the car's solid box, so the
        // car's log must hold a trigger line and a collision line.
        post.Transform.Position = car.Transform.Position;
        host.Step(3);
        Assert.Contains("TriggerEnter:post", sensorLog.Lines);
        Assert.Contains("TriggerEnter:post", carLog.Lines);
        // The car's own solid box touches the post too: a kinematic contact from our own pass.
        Assert.Contains("CollisionEnter:post", carLog.Lines);
    }

    [Fact]
    public void TriggersNeverPushAndStaticPairsAreIgnored()
    {
        using var host = TestHost.Empty();
        PhysicsFixture.Ground();
        // Centred at y = 0.5, the zone reaches into the ground and still holds the crate once it
        // rests at about 0.5. Enter and Stay are therefore expected, but no Exit.
        var zone = PhysicsFixture.Trigger("zone", new Vector3(0f, 0.5f, 0f), size: 4f);
        var zoneLog = zone.SceneObject.AddComponent<ContactLog>();
        var crate = PhysicsFixture.Body<BoxCollider>("crate", new Vector3(0f, 3f, 0f));
        host.RunFor(2f);
        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.55f); // fell through the trigger onto the ground
        Assert.Equal("TriggerEnter:crate TriggerStay:crate", zoneLog.Summary()); // the ground never triggers
    }

    [Fact]
    public void ACallbackThatThrowsIsLoggedOnceAndOthersStillHear()
    {
        using var host = TestHost.Empty();
        var zone = PhysicsFixture.Trigger("zone", Vector3.Zero);
        // Thrower shares the object with the log, so its exception must not keep the log from
        // hearing the same callbacks.
        zone.SceneObject.AddComponent<Thrower>();
        var log = zone.SceneObject.AddComponent<ContactLog>();
        var body = PhysicsFixture.Body<SphereCollider>("body", new Vector3(-6f, 0f, 0f), kinematic: true);
        host.Step();
        Assert.True(host.MoveIntoTrigger(body.SceneObject, zone));
        host.Step(10);
        Assert.Equal("TriggerEnter:body TriggerStay:body", log.Summary());
        // Stay throws again on later steps, yet only one line naming the callback and the type may
        // appear.
        Assert.Single(host.LogLines, l => l.Message.Contains("OnTriggerStay") && l.Message.Contains(nameof(Thrower)));
    }

    [Fact]
    public void LayersThatIgnoreEachOtherNeitherTriggerNorCollide()
    {
        using var host = TestHost.Empty();
        Engine.Physics.Physics.IgnoreLayerCollision(8, 9);
        var ground = PhysicsFixture.Ground();
        ground.SceneObject.Layer = 9;
        var zone = PhysicsFixture.Trigger("zone", new Vector3(0f, 2f, 0f));
        zone.SceneObject.Layer = 9;
        var log = zone.SceneObject.AddComponent<ContactLog>();
        var crate = PhysicsFixture.Body<BoxCollider>("crate", new Vector3(0f, 5f, 0f));
        crate.SceneObject.Layer = 8;
        host.RunFor(2f);
        // The crate starts at y = 5 and passes the places of both the zone and the ground on its
        // way down, so either one reacting would show up here or in the log.
        Assert.True(crate.Transform.Position.Y < -2f, "fell through the ignored ground");
        Assert.Empty(log.Lines);
        // Set as (8, 9) and read as (9, 8): the rule holds in both directions.
        Assert.True(Engine.Physics.Physics.GetIgnoreLayerCollision(9, 8));
    }

    private sealed class Thrower : Behaviour
    {
        public override void OnTriggerStay(Collider other) => throw new InvalidOperationException("boom");
    }

    // An attack volume under a body is switched many times a minute: its body's simulated shapes
    // stay as they are, so the switch costs no rebuild and allocates nothing, and it still senses.
    [Fact]
    public void SwitchingATriggerUnderABodyLeavesTheBodysShapesAndAllocatesNothing()
    {
        using var host = TestHost.Empty();
        var body = PhysicsFixture.Body<SphereCollider>("body", Vector3.Zero, kinematic: true, gravity: false);
        var volume = new SceneObject("volume", body.Transform);
        // This places the volume exactly where the target is created, so every activation starts
        // inside an overlap.
        volume.Transform.LocalPosition = new Vector3(0f, 0f, -3f);
        volume.AddComponent<SphereCollider>(c => { c.IsTrigger = true; c.Radius = 1f; });
        var target = PhysicsFixture.Body<SphereCollider>("target", new Vector3(0f, 0f, -3f), kinematic: false, gravity: false);
        host.Step(3);
        // Warm-up: one-time allocations, such as buffers growing on first use, must fall before
        // the baseline is read. Both the on and the off path run twice.
        for (int i = 0; i < 4; i++) { volume.SetActive(i % 2 == 1); host.Step(); }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            volume.SetActive(i % 2 == 0);
            host.Step();
        }
        // The counter covers the current thread only, and the expected growth over twenty steps is
        // exactly zero bytes.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // The loop ended at i = 19 with the volume off, so the log joins an inactive object and
        // the activation below produces a new Enter for it to record.
        var log = volume.AddComponent<ContactLog>();
        volume.SetActive(false);
        volume.SetActive(true);
        host.Step(2);
        Assert.Contains("TriggerEnter:target", log.Summary());
        Assert.Same(body, volume.GetComponent<SphereCollider>()!.AttachedRigidbody);
    }
}
