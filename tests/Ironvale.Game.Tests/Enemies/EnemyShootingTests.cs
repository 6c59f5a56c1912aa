/*
 * Checks when an enemy engages the player and what each of his shots does. The player starts 10 m
 * from the gunman at the origin, and tests move, shield or raise the player, then step the host.
 * Shots are driven by events in the shooting animation, so a probe on the same body counts those
 * events and the expected damage, cues and sparks are worked out from that count.
 */
using System.Numerics;
using Ironvale.Engine.Animation;
using Ironvale.Engine.Navigation;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;

namespace Ironvale.Game.Tests.Enemies;

public sealed class EnemyShootingTests
{
    /// <summary>Counts the shooting animation's muzzle events on its body, apart from the enemy's own handling.</summary>
    private sealed class MuzzleEvents : Behaviour
    {
        public int Count;
        /// <summary>
        /// The animation calls this by its name, so renaming it would leave the count at 0.
        /// </summary>
        public void ActivateGunMuzzle() => Count++;
    }

    /// <summary>
    /// An invincible player still draws the tracer, cue and sparks and loses no health. A wall
    /// stops all of these, although the muzzle events go on.
    /// </summary>
    [Theory]
    [InlineData("gangster", false, false, true, "enemy_shoot")]
    [InlineData("gangster", true, false, true, "enemy_shoot")]
    [InlineData("gangster", false, true, false, "enemy_shoot")]
    [InlineData("officer", false, false, true, "enemy_laser_shoot")]
    [InlineData("police robot", false, false, true, "enemy_laser_shoot")]
    public void ShotsInRangeHitThePlayerOnlyInLineOfFireAndNotWhileInvincible(string kind, bool invincible, bool wall, bool tracer, string cue)
    {
        using var lot = new EnemyLot();
        // The level-5 robot shoots from its own height: at the giant robot, not at a person.
        if (kind == "police robot") lot.Player.GetComponent<CapsuleCollider>()!.Height = 8f;
        var body = lot.Gunman(kind);
        var events = body.AddComponent<MuzzleEvents>();
        if (wall) lot.Wall();
        lot.Manager.PlayerInvincible = invincible;
        var line = body.Transform.Find("TargetLine")!.SceneObject;
        int tracerFrames = 0;
        // 180 frames are 3 s. At 0.6 s a loop that is five loops of two shots, so 10 events, or 9
        // if the last one falls just outside.
        for (int i = 0; i < 180; i++)
        {
            lot.Host.Step();
            if (line.ActiveSelf) tracerFrames++;
        }

        // Two shots per 0.6 s loop, from the first physics step in range.
        Assert.InRange(events.Count, 9, 10);
        // Taken from the counted events, so either count passes: 9 hits of 10 damage leave 910 of
        // the 1000 health.
        int hits = wall ? 0 : events.Count;
        Assert.Equal(invincible || wall ? 1000 : 1000 - 10 * hits, lot.Manager.Health);
        Assert.Equal(hits, lot.Played(cue));
        Assert.Equal(tracer, tracerFrames > 0);
        Assert.Equal(hits, lot.Sparks.Plays);
        // No shot may be left waiting once its muzzle event has been handled.
        Assert.False(body.GetComponent<EnemyAI>()!.ShotArmed);
    }

    [Fact]
    public void AnOfficerInRangeHoldsTheWantedLevelUpOnEveryPhysicsStep()
    {
        using var lot = new EnemyLot();
        lot.Gunman("officer");
        lot.Host.RunFor(3f);
        // 150 physics steps in 3 s, each a reset, plus the one on entering.
        Assert.InRange(lot.Manager.WantedTimerResets, 148, 153);
    }

    /// <summary>
    /// The player is in range, so patrol mode alone must hold the enemy back. He also has to stay
    /// exactly at the origin.
    /// </summary>
    [Fact]
    public void ADormantEnemyNeitherChasesNorShoots()
    {
        using var lot = new EnemyLot();
        var body = lot.Gunman(awake: false);
        var events = body.AddComponent<MuzzleEvents>();
        lot.Host.RunFor(3f);
        Assert.Equal(0, events.Count);
        Assert.Equal(1000, lot.Manager.Health);
        Assert.False(body.GetComponent<Animator>()!.GetBool("Shooting"));
        Assert.Equal(Vector3.Zero, body.Transform.Position);
    }

    [Fact]
    public void EnteringStandsAndShootsStayingTurnsOnlyAboutTheVerticalAndLeavingChasesAgain()
    {
        using var lot = new EnemyLot();
        lot.Player.Transform.Position = new Vector3(60f, 0f, 0f);
        var body = lot.Gunman();
        var agent = body.GetComponent<NavMeshAgent>()!;
        var animator = body.GetComponent<Animator>()!;
        lot.Host.Step(3);
        Assert.True(agent.Enabled);
        Assert.False(animator.GetBool("Shooting"));

        // The player is now in range but 6 m up. The body must turn towards (8, 0, 8), a heading
        // of about (0.71, 0, 0.71), and stay upright instead of tilting to aim.
        lot.Player.Transform.Position = new Vector3(8f, 6f, 8f);
        lot.Host.Step(3);
        Assert.False(agent.Enabled);
        Assert.True(animator.GetBool("Shooting"));
        var facing = body.Transform.Forward;
        Assert.Equal(0f, facing.Y, 3);
        Assert.True(Vector3.Dot(facing, Vector3.Normalize(new Vector3(8f, 0f, 8f))) > 0.999f);
        Assert.Equal(1f, body.Transform.Up.Y, 3);

        // Leaving the range must undo both changes: the agent moves him again and the shooting
        // animation stops.
        lot.Player.Transform.Position = new Vector3(60f, 0f, 0f);
        lot.Host.Step(3);
        Assert.True(agent.Enabled);
        Assert.False(animator.GetBool("Shooting"));
    }

    [Fact]
    public void AnEnemyEnabledWithThePlayerAlreadyInsideEngages()
    {
        using var lot = new EnemyLot();
        var body = lot.Gunman();
        lot.Host.Step(3);
        // Disabling must clear the engagement. The player doesn't move in the meantime, so
        // enabling has to pick up an overlap that already exists.
        body.SetActive(false);
        lot.Host.Step();
        Assert.False(body.GetComponent<EnemyAI>()!.Engaged);
        body.SetActive(true);
        lot.Host.Step(3);
        Assert.True(body.GetComponent<EnemyAI>()!.Engaged);
        Assert.False(body.GetComponent<NavMeshAgent>()!.Enabled);
    }

    [Fact]
    public void FiveHundredHitsKeepTheSparksAtThePoolSize()
    {
        using var lot = new EnemyLot();
        // A frame runs once per 50 plays, so far more sparks are asked for than the 4 in the pool
        // before any can expire. The pool must reuse its own objects rather than add children, and
        // a second later none may still be active.
        for (int i = 0; i < 500; i++)
        {
            lot.Sparks.Play(new Vector3(i, 1f, 0f));
            if (i % 50 == 0) lot.Host.Step();
        }
        Assert.Equal(4, lot.Sparks.Count);
        Assert.Equal(4, lot.Sparks.Transform.ChildCount);
        lot.Host.RunFor(1f);
        Assert.Equal(0, lot.Sparks.ActiveCount);
    }
}
