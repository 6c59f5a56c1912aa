/*
 * Follows missiles and shells from launch to their return to the pool. Tests take a projectile
 * straight from the pools of a MachineLot, or let the machines fire, then run the host and read
 * the player's loss, the pools' live counts and the blasts. Missiles burst and go back on what
 * they meet, whereas a shell stops there and can still hurt the player until it is cleared.
 */
using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;

namespace Ironvale.Game.Tests.Machines;

public sealed class ProjectileTests
{
    private static readonly Quaternion North = Quaternion.Identity;                                  // along -Z, to the player
    private static readonly Quaternion South = Quaternion.CreateFromYawPitchRoll(MathF.PI, 0f, 0f);  // away from him

    private static SceneObject Prop(Vector3 at)
    {
        var prop = new SceneObject("Prop");
        prop.Transform.Position = at;
        prop.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 1f);
        return prop;
    }

    [Theory]
    [InlineData(false, 80)]  // into the player: its damage, once
    [InlineData(true, 0)]    // into a wall in front of him: nothing
    public void AMissileHurtsThePlayerOnlyWhenItMeetsHim(bool wall, int lost)
    {
        using var lot = new MachineLot();
        if (wall) lot.Wall();
        var pool = lot.Effects.Missiles;
        // Launched 4 m up, the height of the centre of the player's collider. The wall stands at
        // 10 m, halfway to him, and both cases end in one blast with the missile back in its pool.
        pool.Take(new Vector3(0f, 4f, 0f), North);
        lot.Host.RunFor(2f);
        Assert.Equal(lost, lot.Lost);
        Assert.Equal(0, pool.LiveCount);
        Assert.Equal(1, lot.Effects.Blasts.Takes);
    }

    [Theory]
    [InlineData(0f, 40f, 5.9f, 6.2f)]     // into the open sky: gone when its lifetime ends
    [InlineData(0f, 0f, 5.9f, 6.2f)]      // no speed at all: the same
    [InlineData(290f, 40f, 0.1f, 0.6f)]   // out of the city's bounds: gone at once
    public void AMissileThatMeetsNothingGoesBackToItsPool(float x, float speed, float stillOut, float gone)
    {
        using var lot = new MachineLot();
        var pool = lot.Effects.Missiles;
        // The turn points the missile along +X. At 40 m/s from 0 it covers about 240 m in 6 s and
        // stays inside the 300 m bound, so its lifetime ends it. From 290 it crosses the bound
        // after about 0.25 s, between the two times checked.
        var missile = pool.Take(new Vector3(x, 60f, 0f), Quaternion.CreateFromYawPitchRoll(-MathF.PI / 2f, 0f, 0f))!;
        missile.GetComponent<EnemyMissile>()!.Speed = speed;
        // A pooled launch already happened with the authored speed; launch again as the template would.
        missile.SetActive(false);
        missile.SetActive(true);
        lot.Host.RunFor(stillOut);
        Assert.Equal(1, pool.LiveCount);
        lot.Host.RunFor(gone - stillOut);
        Assert.Equal(0, pool.LiveCount);
        Assert.Equal(0, lot.Effects.Blasts.Takes);
    }

    [Fact]
    public void AShellStoppedOnAPropHurtsThePlayerOnEveryEntryAndIsClearedWithItsEffects()
    {
        using var lot = new MachineLot();
        // Well to the side of the shell's path, so the prop is the first thing it meets.
        lot.Player.Transform.Position = new Vector3(40f, 0f, 0f);
        Prop(new Vector3(0f, 4f, 12f));
        var shell = lot.Effects.Shells.Take(new Vector3(0f, 4f, 0f), South)!;
        var move = shell.GetComponent<ProjectileMoveScript>()!;
        lot.Host.RunFor(0.4f);
        Assert.True(move.Collided);
        var stoppedAt = shell.Transform.Position;
        // The prop is 1 m thick around 12, so its near face is at 11.5.
        Assert.InRange(stoppedAt.Z, 10f, 12.5f);

        // Moving the player out again each time makes the second pass a new entry. Two entries at
        // 20 each give the 40 checked below.
        for (int entry = 0; entry < 2; entry++)
        {
            lot.Player.Transform.Position = new Vector3(0f, 0f, stoppedAt.Z);
            lot.Host.Step(4);
            lot.Player.Transform.Position = new Vector3(40f, 0f, 0f);
            lot.Host.Step(4);
        }
        Assert.Equal(40, lot.Lost);
        Assert.Equal(2, lot.Effects.HitPuffs.Takes);
        Assert.Equal(stoppedAt, shell.Transform.Position);

        lot.Host.RunFor(2f);
        Assert.Equal(0, lot.Effects.Shells.LiveCount);
        Assert.Equal(0, lot.Effects.HitPuffs.LiveCount);
        Assert.Equal(0, lot.Effects.MuzzleFlashes.LiveCount);
    }

    [Fact]
    public void AShellAndAMissileLaunchedInsideTheirShootersRangeFlyOn()
    {
        using var lot = new MachineLot();
        // The player is far off, so the machines have no one to fire at and the launches below are
        // the only ones.
        lot.Player.Transform.Position = new Vector3(200f, 0f, 0f);
        var tank = lot.Tank();
        var heli = lot.Helicopter(new Vector3(0f, 18f, 30f));
        // One step lets the machines and their colliders take effect before anything is launched
        // among them.
        lot.Host.Step();
        var tankGun = tank.GetComponent<EnemyTankAI>()!.GunBulletSpawner!;
        var heliGun = heli.GetComponent<EnemyHelicopterAI>()!.GunBulletSpawner!;
        // The shooter's transform goes with each launch, and the projectile starts within that
        // machine's own colliders without ending on them.
        var shell = lot.Effects.Shells.Take(tankGun.Position, tankGun.Rotation, tank.Transform)!;
        var missile = lot.Effects.Missiles.Take(heliGun.Position, heliGun.Rotation, heli.Transform)!;
        // A second missile starts inside the helicopter's own hull.
        var inside = lot.Effects.Missiles.Take(heli.Transform.Position + new Vector3(0f, 1.8f, 0f), heli.Transform.Rotation, heli.Transform)!;
        var shellFrom = shell.Transform.Position;
        var missileFrom = missile.Transform.Position;
        lot.Host.RunFor(0.5f);

        Assert.False(shell.GetComponent<ProjectileMoveScript>()!.Collided);
        // More than 20 m in half a second: the shell really flew and was not merely left active.
        Assert.True(Vector3.Distance(shellFrom, shell.Transform.Position) > 20f);
        Assert.True(missile.ActiveSelf);
        Assert.True(Vector3.Distance(missileFrom, missile.Transform.Position) > 10f);
        Assert.True(inside.ActiveSelf);
        Assert.Equal(0, lot.Effects.Blasts.Takes);
    }

    [Fact]
    public void AMinuteOfFireKeepsEveryEffectAndProjectileWithinItsPool()
    {
        using var lot = new MachineLot();
        // A minute of hits would use up the player's health; this way the machines keep firing to
        // the end.
        lot.Manager.PlayerInvincible = true;
        lot.Tank();
        lot.Helicopter(new Vector3(10f, 18f, 0f));
        var pools = new[] { lot.Effects.Missiles, lot.Effects.Shells, lot.Effects.Blasts, lot.Effects.HitPuffs, lot.Effects.MuzzleFlashes };
        int most = 0;
        for (int second = 0; second < 60; second++)
        {
            lot.Host.RunFor(1f);
            // Live counts are sampled once a second, so a short peak in between can be missed. The
            // check for the dry-pool warning at the end covers that gap.
            foreach (var pool in pools) most = Math.Max(most, pool.LiveCount);
        }
        Assert.True(lot.Effects.Missiles.Takes >= 30, $"missiles {lot.Effects.Missiles.Takes}");
        Assert.True(lot.Effects.Shells.Takes >= 5, $"shells {lot.Effects.Shells.Takes}");
        Assert.All(pools, p => Assert.Equal(8, p.Count));
        // The lower limit of 1 proves that something was live when sampled, so the upper limit is
        // not met by idle pools.
        Assert.InRange(most, 1, 8);
        Assert.InRange(lot.Effects.Sparks.ActiveCount, 0, lot.Effects.Sparks.Count);
        Assert.Equal(0, lot.Lot.Warnings("ran dry"));
    }
}
