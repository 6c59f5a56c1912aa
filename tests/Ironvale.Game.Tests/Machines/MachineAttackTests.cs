/*
 * Checks when the machines shoot, with which weapon and to what effect, for tanks, helicopters and
 * flying enemies facing the player of a MachineLot. The helper Shots steps the host frame by frame
 * and tells the weapon from which effect counter moved, and AssertEvery checks the spacing of the
 * shots it returns. The other tests watch what surrounds a shot: the countdown when the player
 * leaves, invincibility, a tank that is disabled and enabled again, and the wanted level.
 */
using System.Numerics;
using Ironvale.Engine.Animation;
using Ironvale.Engine.Navigation;
using Ironvale.Engine.Objects;

namespace Ironvale.Game.Tests.Machines;

public sealed class MachineAttackTests
{
    /// <summary>Steps <paramref name="frames"/> frames and notes the frame of every resolved shot and what it became.</summary>
    private static List<(int Frame, string Kind)> Shots(MachineLot lot, MachineGunner gun, int frames)
    {
        var shots = new List<(int, string)>();
        // Starting values, because the counters run on from earlier frames and only their growth
        // says anything about a new shot.
        int fired = gun.ShotsFired, sparks = lot.Effects.Sparks.Plays, shells = lot.Effects.Shells.Takes, missiles = lot.Effects.Missiles.Takes;
        for (int frame = 1; frame <= frames; frame++)
        {
            lot.Host.Step();
            // Frames without a new shot are skipped and leave the effect baselines alone. Two
            // shots resolved in one frame would be noted as one.
            if (gun.ShotsFired == fired) continue;
            fired = gun.ShotsFired;
            // A shot that moved none of the three counters is a miss. The baselines are then
            // renewed, so that the next shot is judged by its own effects alone.
            string kind = lot.Effects.Sparks.Plays > sparks ? "gun" : lot.Effects.Shells.Takes > shells ? "shell" : lot.Effects.Missiles.Takes > missiles ? "missile" : "miss";
            sparks = lot.Effects.Sparks.Plays;
            shells = lot.Effects.Shells.Takes;
            missiles = lot.Effects.Missiles.Takes;
            shots.Add((frame, kind));
        }
        return shots;
    }

    private static void AssertEvery(IReadOnlyList<(int Frame, string Kind)> shots, int frames)
    {
        // One frame of slack each way. With fewer than two shots nothing is compared, so callers
        // also check the list of kinds.
        for (int i = 1; i < shots.Count; i++) Assert.InRange(shots[i].Frame - shots[i - 1].Frame, frames - 1, frames + 1);
    }

    [Fact]
    public void ATankInLineLandsFourGunHitsThenAShellThenFourGunHitsOneEveryHundredFrames()
    {
        using var lot = new MachineLot();
        var tank = lot.Tank().GetComponent<EnemyTankAI>()!;
        // Shots fall near frames 100, 200 and so on to 900, so 960 frames hold nine and stop short
        // of the tenth.
        var shots = Shots(lot, tank, 960);

        Assert.Equal(["gun", "gun", "gun", "gun", "shell", "gun", "gun", "gun", "gun"], shots.Select(s => s.Kind));
        Assert.InRange(shots[0].Frame, 99, 102);
        AssertEvery(shots, 100);
        // Eight gun hits of 20 and the shell's 20.
        Assert.Equal(180, lot.Lost);
        // The agent is switched off while the player is in range, so the tank stands still and
        // only turns.
        Assert.False(tank.GetComponent<NavMeshAgent>()!.Enabled);
        // The tank turns about the vertical alone, so its forward stays level even though the
        // player's collider is centred 4 m up.
        Assert.Equal(0f, tank.Transform.Forward.Y, 3);
    }

    [Fact]
    public void ATankBehindAWallSpendsItsShotsWithoutCountingOrHurting()
    {
        using var lot = new MachineLot();
        lot.Wall();
        var tank = lot.Tank().GetComponent<EnemyTankAI>()!;
        var shots = Shots(lot, tank, 420);
        // Four shots in 420 frames, all from the gun's turn: a miss does not add to
        // GunHitsSinceMissile, so the switch to the shell is never reached.
        Assert.Equal(["miss", "miss", "miss", "miss"], shots.Select(s => s.Kind));
        Assert.Equal(0, tank.PlayerHits);
        Assert.Equal(0, tank.GunHitsSinceMissile);
        Assert.Equal(0, lot.Lost);
        Assert.False(tank.ShotArmed);
    }

    [Fact]
    public void AHelicopterFiresItsFirstMissileFiftyFramesAfterStoppingThenOneEveryHundred()
    {
        using var lot = new MachineLot();
        var heli = lot.Helicopter(new Vector3(0f, 18f, 0f)).GetComponent<EnemyHelicopterAI>()!;
        // The first shot near frame 50 and then one every 100 gives about 50, 150, 250 and 350,
        // four within 380 frames.
        var shots = Shots(lot, heli, 380);

        Assert.Equal(["missile", "missile", "missile", "missile"], shots.Select(s => s.Kind));
        Assert.InRange(shots[0].Frame, 49, 53);
        AssertEvery(shots, 100);
        Assert.Equal(lot.Effects.Missiles.Takes, heli.PlayerHits);
        // It aims down at the player, not only about the vertical.
        Assert.True(heli.Transform.Forward.Y < -0.2f);
    }

    [Fact]
    public void ADragonWhoseRayMeetsAWallPlaysAttackAndFiresNoMissile()
    {
        using var lot = new MachineLot();
        // The wall reaches from the ground to 30 m, well above the helicopter's 18 m, so its ray
        // to the player cannot pass over the top.
        lot.Wall(height: 30f);
        var body = lot.Helicopter(new Vector3(0f, 18f, 0f));
        var controller = new AnimatorController("Dragon");
        controller.AddState("Idle", 1f, loop: true);
        controller.AddState("Attack", 1f);
        body.AddComponent<Animator>(a => a.Controller = controller);
        var heli = body.GetComponent<EnemyHelicopterAI>()!;
        heli.isDragon = true;
        // 80 frames cover the first shot near frame 50 and end before a second could come.
        var shots = Shots(lot, heli, 80);
        Assert.Equal(["miss"], shots.Select(s => s.Kind));
        Assert.Equal("Attack", body.GetComponent<Animator>()!.CurrentState.Name);
        Assert.Equal(0, lot.Effects.Missiles.Takes);
    }

    [Fact]
    public void AFlyingEnemysCountdownStopsWhenThePlayerLeavesAndResumesWhenHeComesBack()
    {
        using var lot = new MachineLot();
        var ai = lot.Flyer(new Vector3(0f, 10f, 0f)).GetComponent<FlyingEnemyAI>()!;
        lot.Host.Step(40);
        Assert.True(ai.PlayerFound);
        // 40 frames off a countdown of 100 leave about 60, with some slack for the frames it takes
        // to find the player.
        Assert.InRange(ai.ShootFrames, 55, 65);

        // Two steps let the enemy notice the loss before the remaining frames are read as the
        // value to hold.
        lot.Player.Transform.Position = new Vector3(0f, 0f, -200f);
        lot.Host.Step(2);
        Assert.False(ai.PlayerFound);
        int left = ai.ShootFrames;
        lot.Host.Step(120);
        Assert.Equal(left, ai.ShootFrames);
        Assert.Equal(0, ai.ShotsFired);

        lot.Player.Transform.Position = MachineLot.PlayerStart;
        // About 70 frames: enough to finish the interrupted countdown, too few for one that had
        // started again at 100.
        var shots = Shots(lot, ai, left + 10);
        Assert.Equal(["gun"], shots.Select(s => s.Kind));
        Assert.Equal(10, lot.Lost);
        Assert.True(ai.Transform.Forward.Y < -0.1f);
    }

    [Fact]
    public void AnInvinciblePlayerLosesNoHealthButSeesTheSparksTracerAndFlash()
    {
        using var lot = new MachineLot();
        lot.Manager.PlayerInvincible = true;
        var tank = lot.Tank().GetComponent<EnemyTankAI>()!;
        int tracer = 0, flash = 0;
        // 130 frames hold the first shot near frame 100 and not the second. The tracer and the
        // flash are looked at in every frame, so it does not matter in which ones they show.
        for (int i = 0; i < 130; i++)
        {
            lot.Host.Step();
            if (tank.TargetLine!.ActiveSelf) tracer++;
            if (tank.GunMuzzle!.ActiveSelf) flash++;
        }
        Assert.Equal(0, lot.Lost);
        Assert.Equal(1, tank.PlayerHits);
        Assert.Equal(1, lot.Effects.Sparks.Plays);
        Assert.True(tracer > 0 && flash > 0);
    }

    [Fact]
    public void ATankDisabledInRangeAndEnabledWithThePlayerGoneChasesAgain()
    {
        using var lot = new MachineLot();
        var tank = lot.Tank();
        var agent = tank.GetComponent<NavMeshAgent>()!;
        lot.Host.Step(10);
        Assert.False(agent.Enabled);
        tank.SetActive(false);
        // The player moves off while the tank is inactive, so on waking it must not rely on the
        // range state it had before, or it would stand with its agent off.
        lot.Player.Transform.Position = new Vector3(0f, 0f, -100f);
        lot.Host.Step(5);
        tank.SetActive(true);
        lot.Host.RunFor(2f);
        Assert.True(agent.Enabled);
        Assert.False(tank.GetComponent<EnemyTankAI>()!.InRange);
        Assert.True(tank.Transform.Position.Z < -5f, $"the tank stayed at {tank.Transform.Position}");
    }

    [Fact]
    public void APoliceTankInRangeHoldsTheWantedLevelUpOnEveryPhysicsStep()
    {
        using var lot = new MachineLot();
        lot.Tank().GetComponent<EnemyTankAI>()!.PoliceEnemy = true;
        lot.Host.RunFor(3f);
        // 150 physics steps in 3 s, each a reset, plus the one on entering.
        Assert.InRange(lot.Manager.WantedTimerResets, 148, 153);
    }
}
