/*
 * Checks how rigid bodies move under gravity, forces, constraints, kinematic control and sleep.
 * Each test opens an empty host, builds its bodies with PhysicsFixture, advances time through the
 * host and then reads positions, velocities or a ContactLog. Nothing moves between steps, so a
 * change to a body shows in its transform only after the host has stepped. Expected values are
 * mostly ranges or rounded numbers, which leaves room for solver error.
 */
using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Tests.Support;

namespace Ironvale.Engine.Tests.Physics;

public class DynamicsTests
{
    [Fact]
    public void ABoxFallsAndRestsOnTheGroundAndReportsTheImpact()
    {
        using var host = TestHost.Empty();
        PhysicsFixture.Ground();
        // The unit crate starts with its underside 2.5 above the ground's top at y = 0, so it
        // comes to rest with its centre near 0.5.
        var body = PhysicsFixture.Body<BoxCollider>("crate", new Vector3(0f, 3f, 0f));
        var log = body.SceneObject.AddComponent<ContactLog>();
        host.RunFor(3f);
        Assert.InRange(body.Transform.Position.Y, 0.45f, 0.55f);
        Assert.True(body.Velocity.Length() < 0.05f, $"still moving at {body.Velocity}");
        // Only the start is compared, because a small bounce may add an exit and another enter
        // later on.
        Assert.StartsWith("CollisionEnter:ground CollisionStay:ground", log.Summary());
        var contact = log.LastEnterContact!.Value;
        Assert.True(contact.Normal.Y > 0.9f, $"normal {contact.Normal}");
        Assert.InRange(contact.Point.Y, -0.1f, 0.1f);
        // Positive although the crate was moving down: the value is the ground's velocity minus
        // the crate's, so a fall at 7 reads as +7.
        Assert.True(log.LastEnterRelativeVelocity.Y > 3f, $"relative velocity {log.LastEnterRelativeVelocity}");
    }

    [Fact]
    public void AnExplosionPushesBodiesAwayWithFalloffAndLift()
    {
        using var host = TestHost.Empty();
        // Gravity is off for all three bodies, so whatever velocity they have comes from the
        // explosion alone.
        var near = PhysicsFixture.Body<SphereCollider>("near", new Vector3(2f, 0f, 0f), gravity: false);
        var mid = PhysicsFixture.Body<SphereCollider>("mid", new Vector3(0f, 0f, -4f), gravity: false);
        var outside = PhysicsFixture.Body<SphereCollider>("outside", new Vector3(-8f, 0f, 0f), gravity: false);
        host.Step();
        // With radius 6, near at distance 2 gets 500 * (1 - 2/6), about 333, and mid at distance 4
        // gets about 167. The body at distance 8 is out of reach and must stay at exactly zero.
        // The upwards modifier tilts the push but leaves its strength to the true distance.
        foreach (var body in new[] { near, mid, outside })
            body.AddExplosionForce(500f, Vector3.Zero, 6f, upwardsModifier: 1f, ForceMode.Impulse);
        Assert.True(near.Velocity.X > 0f && mid.Velocity.Z < 0f, "pushed away from the centre");
        Assert.True(near.Velocity.Length() > mid.Velocity.Length(), "nearer is pushed harder");
        Assert.True(near.Velocity.Y > 0f && mid.Velocity.Y > 0f, "lifted");
        Assert.Equal(Vector3.Zero, outside.Velocity);
        // Linear falloff: at a third of the radius two thirds of the force remain.
        Assert.Equal(500f * (1f - Vector3.Distance(near.Position, Vector3.Zero) / 6f), near.Velocity.Length(), 0);
    }

    /// <summary>
    /// Force and Acceleration act over the step's time, so they need ten applications to reach 2.
    /// Impulse and VelocityChange act at once: 10 / 2 kg gives 5, and 10 stays 10 whatever the
    /// mass.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 2f, 20f, 10, 2f)]          // 20 N on 2 kg over ten 0.02 s steps
    [InlineData(ForceMode.Acceleration, 7f, 10f, 10, 2f)]   // mass ignored
    [InlineData(ForceMode.Impulse, 2f, 10f, 1, 5f)]
    [InlineData(ForceMode.VelocityChange, 7f, 10f, 1, 10f)]
    public void ForceModesChangeVelocityAsDocumented(ForceMode mode, float mass, float force, int applications, float expectedSpeed)
    {
        using var host = TestHost.Empty();
        var body = PhysicsFixture.Body<SphereCollider>("ball", Vector3.Zero, gravity: false);
        body.Mass = mass;
        host.Step();
        for (int i = 0; i < applications; i++)
        {
            body.AddForce(new Vector3(force, 0f, 0f), mode);
            host.Step(0.02f);
        }
        // Steps without a new push show that a force lasts for one step only; if the 20 N stayed
        // on, each 0.02 s step would add another 0.2.
        host.Step(3);
        Assert.Equal(expectedSpeed, body.Velocity.X, 2);
    }

    [Fact]
    public void ConstraintsHoldFrozenAxes()
    {
        using var host = TestHost.Empty();
        PhysicsFixture.Ground();
        var body = PhysicsFixture.Body<BoxCollider>("crate", new Vector3(0f, 0.5f, 0f));
        body.Constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezeRotation;
        host.Step();
        // Pushing off centre would turn a free crate about all three axes: the offset (0, 0.5,
        // 0.5) crossed with (50, 0, 50) gives a torque of (25, 25, -25). The next line adds more
        // about Y, so the rotation freeze is tested on each axis.
        body.AddForceAtPosition(new Vector3(50f, 0f, 50f), body.Position + new Vector3(0f, 0.5f, 0.5f), ForceMode.Impulse);
        body.AddTorque(new Vector3(0f, 30f, 0f), ForceMode.Impulse);
        host.RunFor(1f);
        Assert.Equal(0f, body.Transform.Position.X, 3);
        Assert.True(body.Transform.Position.Z > 1f, "free axis still moves");
        // A dot product above 0.9999 allows a turn of about 1.6 degrees at most.
        Assert.True(Quaternion.Dot(Quaternion.Identity, body.Transform.Rotation) > 0.9999f, $"rotated to {body.Transform.Rotation}");
    }

    [Fact]
    public void SwitchingToKinematicMidFlightHoldsTheBodyAndBackLetsItFall()
    {
        using var host = TestHost.Empty();
        PhysicsFixture.Ground();
        var body = PhysicsFixture.Body<SphereCollider>("ball", new Vector3(0f, 20f, 0f));
        host.RunFor(0.5f);
        body.IsKinematic = true;
        // Read straight after the switch, so the later comparison also catches any drift in the
        // first kinematic step.
        float held = body.Transform.Position.Y;
        Assert.True(held < 19f, "was falling");
        host.RunFor(1f);
        Assert.Equal(held, body.Transform.Position.Y, 3);
        Assert.Equal(Vector3.Zero, body.Velocity);
        body.IsKinematic = false;
        host.RunFor(0.5f);
        // The velocity was zero while held, so the body falls from rest again and half a second is
        // enough to drop more than 0.5.
        Assert.True(body.Transform.Position.Y < held - 0.5f, "falls again");
    }

    [Fact]
    public void AKinematicBodyPushesADynamicOneAndFollowsMovePosition()
    {
        using var host = TestHost.Empty();
        var ram = PhysicsFixture.Body<BoxCollider>("ram", new Vector3(-3f, 0f, 0f), kinematic: true);
        var ball = PhysicsFixture.Body<SphereCollider>("ball", Vector3.Zero, gravity: false);
        var ballLog = ball.SceneObject.AddComponent<ContactLog>();
        host.Step();
        // Sixty moves of 0.1 take the ram from -3 to 3, which puts its front face at 3.5. Each
        // move is short beside the ball's size, so the ram meets the ball rather than jumping past
        // it.
        for (int i = 0; i < 60; i++)
        {
            ram.MovePosition(ram.Position + new Vector3(0.1f, 0f, 0f));
            host.Loop.Step(0.02f);
        }
        Assert.Equal(3f, ram.Transform.Position.X, 2);
        Assert.True(ball.Transform.Position.X > 3.4f, $"ball at {ball.Transform.Position}");
        Assert.Contains("CollisionEnter:ram", ballLog.Lines);
    }

    [Fact]
    public void CompoundCollidersMoveWithTheirBody()
    {
        using var host = TestHost.Empty();
        PhysicsFixture.Ground();
        var cart = new SceneObject("cart");
        cart.Transform.Position = new Vector3(0f, 3f, 0f);
        // The body sits on the parent and the colliders on its children, so each collider has to
        // find its body up the hierarchy.
        var body = cart.AddComponent<Rigidbody>();
        foreach (float x in new[] { -1f, 1f })
        {
            var wheel = new SceneObject("wheel", cart.Transform);
            wheel.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            wheel.AddComponent<SphereCollider>().Radius = 0.5f;
        }
        host.RunFor(2f);
        // The wheel centres are level with the cart's origin, so the cart rests one wheel radius,
        // 0.5, above the ground.
        Assert.InRange(cart.Transform.Position.Y, 0.45f, 0.55f);
        Assert.All(cart.GetComponentsInChildren<SphereCollider>(), c => Assert.Same(body, c.AttachedRigidbody));
        Assert.InRange(cart.Transform.GetChild(0).SceneObject.GetComponent<SphereCollider>()!.Bounds.Min.Y, -0.05f, 0.05f);
    }

    [Fact]
    public void ASleepingBodyWakesWhenAsked()
    {
        using var host = TestHost.Empty();
        PhysicsFixture.Ground();
        var body = PhysicsFixture.Body<BoxCollider>("crate", new Vector3(0f, 0.5f, 0f));
        host.Step();
        body.Sleep();
        // Stepping before the check shows that the crate stays asleep while resting on the ground.
        host.Step(3);
        Assert.True(body.IsSleeping);
        body.WakeUp();
        // Comes after the explicit WakeUp, so this test does not show whether a force alone would
        // wake the body.
        body.AddForce(Vector3.UnitY * 10f, ForceMode.VelocityChange);
        host.Step(3);
        Assert.False(body.IsSleeping);
        Assert.True(body.Transform.Position.Y > 0.6f);
    }

    [Fact]
    public void ABodyGivenANonFinitePositionIsPutBackAndTheStepGoesOn()
    {
        using var host = TestHost.Empty();
        PhysicsFixture.Ground();
        var body = PhysicsFixture.Body<BoxCollider>("crate", new Vector3(0f, 2f, 0f));
        host.RunFor(0.2f);
        body.Transform.Position = new Vector3(float.NaN, 0f, 0f);
        host.RunFor(1f);
        Assert.True(float.IsFinite(body.Transform.Position.X));
        // The crate never rose above 2, so any height from there down to its resting place fits a
        // body put back on its path and left to fall on.
        Assert.InRange(body.Transform.Position.Y, 0.45f, 2f);
        Assert.Contains(host.LogLines, l => l.Message.Contains("non-finite"));
    }
}
