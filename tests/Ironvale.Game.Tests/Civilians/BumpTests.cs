/*
 * Puts one walker and the player on a CivilianLot, steps the host frame by frame and reads the
 * walker's state name, flags and enabled components. PlayerAt takes an offset from the walker,
 * which faces +X, so a negative X is behind it and a positive one in front. The cases differ in
 * what the bump meets: a peaceful walker, a hostile one, one without its front face, or a dead
 * one. Each test builds and disposes its own lot.
 */
using System.Numerics;
using Ironvale.Engine.Physics;

namespace Ironvale.Game.Tests.Civilians;

/// <summary>The player running into a pedestrian: a fall away from him, played through and held until the get-up; or, for a hostile one, the gun.</summary>
public sealed class BumpTests
{
    [Theory]
    [InlineData("behind", "FallFront")]
    [InlineData("in front", "FallBack")]
    public void APedestrianFallsAwayFromThePlayerLiesAndGetsUp120FramesLater(string where, string fall)
    {
        using var lot = new CivilianLot();
        var walker = lot.Walker(CivilianLot.Chain(3)[1], new Vector3(5f, 0f, 0f));
        // The walker faces +X; the player's capsule (0.5 m) overlaps its bump box (0.6 m) at 1 m.
        lot.PlayerAt(walker, new Vector3(where == "behind" ? -1f : 1f, 0f, 0f));
        lot.Host.Step(2);
        Assert.True(walker.AI.IsHit);
        Assert.Equal(fall, walker.State);

        // Played through and then held on the ground, whatever gait was asked for with it.
        var seen = new HashSet<string>();
        // With the 2 steps before it this reaches frame 112, short of the get-up at 120; the 10
        // steps further down carry it past.
        for (int f = 0; f < 110; f++)
        {
            lot.Host.Step();
            seen.Add(walker.State);
        }
        // The first set is the permitted one: a single frame in any other state fails.
        Assert.Subset(new HashSet<string> { fall, fall + "Down" }, seen);
        Assert.Equal(fall + "Down", walker.State);

        // Moved 30 m off first, so that the walker does not get up into the player and fall again.
        lot.Player.Transform.Position = walker.Body.Transform.Position + new Vector3(0f, 0f, 30f);
        lot.Host.Step(10);
        Assert.False(walker.AI.IsHit);
        // Either state will do while it is just up; 30 frames later it must have settled into
        // walking.
        Assert.Contains(walker.State, new[] { "Walk", "Idle" });
        lot.Host.Step(30);
        Assert.Equal("Walk", walker.State);
    }

    [Fact]
    public void AHostilePedestrianDrawsItsGunFightsAsAGunmanAndNeverFalls()
    {
        using var lot = new CivilianLot();
        var walker = lot.Walker(CivilianLot.Chain(3)[1], new Vector3(5f, 0f, 0f), hostile: true);
        lot.PlayerAt(walker, new Vector3(1f, 0f, 0f));
        // Read before the bump, so that damage from the very first frames counts as well.
        int health = lot.Manager.Health;
        lot.Host.Step(2);

        Assert.True(walker.AI.OnVengence && walker.AI.IsNowHostile);
        Assert.True(walker.Gunman.Gun!.ActiveSelf);
        // None of the parts that walk it peacefully may stay on, or they would move the body along
        // with the gunman's agent.
        Assert.False(walker.Driver.Enabled || walker.Follower.Enabled || walker.Detector.Enabled || walker.AI.SceneObject.ActiveSelf);
        Assert.True(walker.Agent.Enabled || walker.Gunman.Engaged);
        // The colliders swap: the sphere takes over from the box that takes the bump.
        Assert.True(walker.Gunman.Enabled && walker.Sphere.Enabled && !walker.Box.Enabled);
        // Stepped back into its range, out of the gun's muzzle.
        lot.PlayerAt(walker, new Vector3(6f, 0f, 0f));
        var seen = new HashSet<string>();
        for (int f = 0; f < 150; f++)
        {
            lot.Host.Step();
            seen.Add(walker.State);
        }
        Assert.DoesNotContain("FallFront", seen);
        Assert.DoesNotContain("FallBack", seen);
        Assert.True(lot.Manager.Health < health, "the hostile pedestrian never hurt the player");
    }

    [Fact]
    public void WithoutItsFacesAPedestrianFallsBackAndSaysSoOnce()
    {
        using var lot = new CivilianLot();
        var walker = lot.Walker(CivilianLot.Chain(3)[1], new Vector3(5f, 0f, 0f));
        // Bumped from behind it would normally fall on its front, so FallBack here shows the
        // substitute at work and not a lucky match.
        walker.AI.FrontFace = null;
        lot.PlayerAt(walker, new Vector3(-1f, 0f, 0f));
        lot.Host.Step(2);
        Assert.Equal("FallBack", walker.State);
        // A second hit with the face still missing must not add a second warning.
        walker.AI.ToggleHit(true);
        Assert.Equal(1, lot.Lot.Lot.Warnings("no front or back face"));
    }

    [Fact]
    public void ADeadPedestrianIgnoresTheBump()
    {
        using var lot = new CivilianLot();
        var walker = lot.Walker(CivilianLot.Chain(3)[1], new Vector3(5f, 0f, 0f));
        walker.Health.isDummy = true;
        walker.Health.Die();
        lot.PlayerAt(walker, new Vector3(3f, 0f, 0f));
        // The bump arrives in both ways, through the trigger and as a direct call, and a dead
        // walker must ignore each.
        lot.Host.MoveIntoTrigger(lot.Player, walker.Box);
        walker.AI.ToggleHit(true);
        lot.Host.Step(5);
        Assert.False(walker.AI.IsHit);
        Assert.DoesNotContain(walker.State, new[] { "FallFront", "FallBack" });
    }
}
