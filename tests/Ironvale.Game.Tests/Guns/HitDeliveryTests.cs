/*
 * Checks which receiver a bullet hit reaches and what the hit costs an enemy. The first test hangs
 * recording probes on a collider, on the rigid body above it, on both or on neither, and reads who
 * was called. The other two call OnHit on an enemy directly and compare health and the manager's
 * coins before and after. Each test steps the host once after building, before the hit is
 * delivered.
 */
using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Game.Platform.Shooter;
using Ironvale.Game.Tests.Enemies;

namespace Ironvale.Game.Tests.Guns;

public class HitDeliveryTests
{
    // where receivers sit -> which of them takes the bullet
    [Theory]
    [InlineData(true, false, "collider")]
    [InlineData(false, true, "body")]
    [InlineData(true, true, "collider")]
    [InlineData(false, false, "")]
    public void ABulletGoesToTheCollidersReceiversElseToItsRigidBodys(bool onCollider, bool onBody, string taken)
    {
        using var lot = new GunLot();
        var car = new SceneObject("Car");
        car.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        // The door has the collider but no rigid body of its own; the body is on its parent, so
        // the two probes sit on different objects and can be told apart.
        var part = new SceneObject("Door", car.Transform);
        var collider = part.AddComponent<BoxCollider>();
        var partProbe = onCollider ? part.AddComponent<HitProbe>() : null;
        var bodyProbe = onBody ? car.AddComponent<HitProbe>() : null;
        lot.Host.Step();
        int count = ShooterHitDelivery.Deliver(collider, new ShooterHit(25f, Vector3.Zero, Vector3.UnitY, collider));
        var got = (partProbe?.Hits.Count > 0 ? "collider" : "") + (bodyProbe?.Hits.Count > 0 ? "body" : "");
        Assert.Equal(taken, got);
        Assert.Equal(taken.Length == 0 ? 0 : 1, count);
        Assert.True((partProbe?.Hits.Count ?? 0) <= 1 && (bodyProbe?.Hits.Count ?? 0) <= 1);
    }

    [Theory]
    [InlineData(33.9f, 33)]
    [InlineData(-5f, 0)]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, 0)]
    [InlineData(1e12f, 1_000_000)]
    public void HitDamageIsClampedThenTruncated(float damage, int health)
    {
        Assert.Equal(health, new ShooterHit(damage, Vector3.Zero, Vector3.Zero, null).WholeDamage);
        using var lot = new EnemyLot();
        var body = lot.Gunman();
        var enemy = body.GetComponent<EnemyHealth>()!;
        // Twice the largest damage, so even the 1e12 row leaves 1,000,000 health and the
        // subtraction shows the exact whole damage.
        enemy.Health = 2_000_000;
        lot.Host.Step();
        enemy.OnHit(new ShooterHit(damage, body.Transform.Position, Vector3.UnitY, null));
        Assert.Equal(2_000_000 - health, enemy.Health);
    }

    [Fact]
    public void AHitOnADeadBodyDoesNothing()
    {
        using var lot = new EnemyLot();
        var body = lot.Gunman();
        var enemy = body.GetComponent<EnemyHealth>()!;
        lot.Host.Step();
        int coins = lot.Manager.CoinsCount;
        enemy.OnHit(new ShooterHit(500f, body.Transform.Position, Vector3.UnitY, null));
        Assert.True(enemy.IsDead);
        // The payment is measured, not assumed, so the second hit must leave the total unchanged
        // whatever a kill is worth.
        int paid = lot.Manager.CoinsCount - coins;
        int health = enemy.Health;
        enemy.OnHit(new ShooterHit(500f, body.Transform.Position, Vector3.UnitY, null));
        Assert.Equal(health, enemy.Health);
        Assert.Equal(coins + paid, lot.Manager.CoinsCount);
    }
}
