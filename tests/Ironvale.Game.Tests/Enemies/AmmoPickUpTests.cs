/*
 * Exercises the ammo crate from drop to disappearance, on the lot that EnemyLot builds. Lot arms
 * the crate with a trigger and a 15 s lifetime and parks the player far away; Drop then activates
 * it through AmmoCounter. A test collects by moving the player onto the crate and stepping a few
 * frames so that physics can report the overlap.
 */
using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;

namespace Ironvale.Game.Tests.Enemies;

public sealed class AmmoPickUpTests
{
    private static (EnemyLot Lot, SceneObject Flash) Lot()
    {
        var lot = new EnemyLot();
        lot.AmmoCrate.AddComponent<SphereCollider>(c => { c.IsTrigger = true; c.Radius = 1.5f; });
        lot.AmmoCrate.AddComponent<AmmoPickUp>(a => a.AutoDestructTime = 15f);
        var flash = new SceneObject("AmmoTextFlash");
        flash.SetActive(false);
        lot.Ammo.AmmoTextFlash = flash;
        lot.Ammo.AmmoReviveParticles = new SceneObject("AmmoRevive");
        lot.Ammo.AmmoReviveParticles.SetActive(false);
        lot.Player.Transform.Position = new Vector3(50f, 0f, 50f);
        lot.Host.Step();
        return (lot, flash);
    }

    private static void Drop(EnemyLot lot, Vector3 at)
    {
        var mark = new SceneObject("DropAt");
        mark.Transform.Position = at;
        lot.Ammo.ActivateAmmoPickUp(mark.Transform);
    }

    /// <summary>
    /// With weapon 0, 10 rounds become 24, so a clip is 14; 60 would become 74 but stops at 70. The
    /// last row starts at its maximum of 300: the reserve stays put, yet the crate is still used up
    /// with its flash and cue.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 24)]
    [InlineData(0, 60, 70)]
    [InlineData(1, 100, 150)]
    [InlineData(3, 300, 300)]
    public void CollectingAddsOneClipUpToTheMaximumWithItsFlashAndCue(int weapon, int reserve, int expected)
    {
        var (lot, flash) = Lot();
        using var _ = lot;
        lot.Ammo.SelectedWeapon = weapon;
        lot.Guns[weapon].Reserve = reserve;
        Drop(lot, new Vector3(10f, 0f, 10f));
        lot.Host.Step();
        lot.Player.Transform.Position = new Vector3(10f, 0f, 10f);
        lot.Host.Step(3);
        Assert.Equal(expected, lot.Guns[weapon].Reserve);
        Assert.False(lot.AmmoCrate.ActiveSelf);
        Assert.False(lot.Ammo.AmmoPickUpActive);
        Assert.True(flash.ActiveSelf);
        Assert.Equal(1, lot.Played("ammo_reload"));
    }

    [Fact]
    public void LeftLyingItTimesOutAndCollectedThenDroppedAgainItLastsItsFullTime()
    {
        var (lot, _) = Lot();
        using var __ = lot;
        Drop(lot, new Vector3(10f, 0f, 10f));
        lot.Host.RunFor(14.9f);
        Assert.True(lot.AmmoCrate.ActiveSelf);
        lot.Host.RunFor(0.2f);
        Assert.False(lot.AmmoCrate.ActiveSelf);
        Assert.False(lot.Ammo.AmmoPickUpActive);

        // Collected about 5 s into its life, then dropped again. A timer left over from this drop
        // would end the next one after some 10 s, so surviving 14.5 s shows that the countdown
        // restarted.
        Drop(lot, new Vector3(10f, 0f, 10f));
        lot.Host.RunFor(5f);
        lot.Player.Transform.Position = new Vector3(10f, 0f, 10f);
        lot.Host.Step(3);
        Assert.False(lot.AmmoCrate.ActiveSelf);
        lot.Player.Transform.Position = new Vector3(50f, 0f, 50f);
        lot.Host.Step(3);
        Drop(lot, new Vector3(20f, 0f, 20f));
        lot.Host.RunFor(14.5f);
        Assert.True(lot.AmmoCrate.ActiveSelf);
    }
}
