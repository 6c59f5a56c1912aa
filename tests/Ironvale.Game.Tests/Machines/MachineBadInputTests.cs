/*
 * Runs tanks with missing parts or odd settings and checks that they go on working in a reduced
 * way and warn where a part is needed. The helper Run builds a tank asleep, lets the test change
 * it, wakes it and steps the host, so the change is in place before the tank's first frame.
 */
using System.Numerics;
using Ironvale.Content.Prefabs.Units;
using Ironvale.Engine.Navigation;
using Ironvale.Engine.Objects;

namespace Ironvale.Game.Tests.Machines;

public sealed class MachineBadInputTests
{
    /// <summary>A tank authored by <paramref name="author"/> before it wakes, 120 frames in front of the player.</summary>
    private static (EnemyTankAI Tank, int Shots) Run(MachineLot lot, Action<EnemyTankAI> author, int frames = 120)
    {
        // An inactive parent keeps the tank from waking while it is built and changed. Activating
        // the holder afterwards starts it with the authored values.
        var holder = new SceneObject("Holder");
        holder.SetActive(false);
        var body = TankPrefab.Build("Tank", lot.Effects, holder.Transform);
        body.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI, 0f, 0f);
        var tank = body.GetComponent<EnemyTankAI>()!;
        author(tank);
        holder.SetActive(true);
        lot.Host.Step(frames);
        // The shot count is a snapshot taken here; a test that steps further must read ShotsFired
        // from the tank again.
        return (tank, tank.ShotsFired);
    }

    [Theory]
    // piece taken away, damage that still lands, warnings
    [InlineData("muzzle", 20, 0)]
    [InlineData("sparks", 20, 0)]
    [InlineData("tracer", 20, 0)]
    [InlineData("spawner", 0, 1)]
    public void AShotWithoutAPieceResolvesWithoutItAndWithoutTheSpawnerThereIsNoShot(string piece, int lost, int warnings)
    {
        // Without the spawner the turn is still counted, so ShotsFired is 1 in every case, but no
        // damage lands and one warning is logged.
        using var lot = new MachineLot();
        var (tank, shots) = Run(lot, t =>
        {
            if (piece == "muzzle") t.GunMuzzle = null;
            if (piece == "sparks") t.GunHit = null;
            if (piece == "tracer") t.TargetLine = null;
            if (piece == "spawner") t.GunBulletSpawner = null;
        });
        Assert.Equal(1, shots);
        Assert.Equal(lost, lot.Lost);
        Assert.Equal(warnings, lot.Lot.Warnings("no bullet spawner"));
    }

    [Fact]
    public void ATankWithoutAShellStillLandsItsGunHitsAndSaysSoOnce()
    {
        using var lot = new MachineLot();
        // Ten shots fit in 1060 frames. The fifth and tenth are the shell's turns and do nothing,
        // which leaves eight gun hits of 20, or 160. The two empty turns give a single warning.
        var (tank, shots) = Run(lot, t => t.Missile = null, frames: 1060);
        Assert.Equal(10, shots);
        Assert.Equal(8 * 20, lot.Lost);
        Assert.Equal(1, lot.Lot.Warnings("has no missile"));
    }

    [Fact]
    public void ACountdownAuthoredAtOrBelowZeroArmsAtOnceThenEveryHundredFrames()
    {
        using var lot = new MachineLot();
        var (tank, shots) = Run(lot, t => t.ShootFrames = -5, frames: 10);
        Assert.Equal(1, shots);
        // At frame 95 there is still one shot and at frame 115 there are two, so after the early
        // first shot the normal interval of 100 holds.
        lot.Host.Step(85);
        Assert.Equal(1, tank.ShotsFired);
        lot.Host.Step(20);
        Assert.Equal(2, tank.ShotsFired);
    }

    [Fact]
    public void WithoutAnActivePlayerNothingChasesAimsOrCountsDown()
    {
        using var lot = new MachineLot();
        // The player's object stays in the scene; only the manager's reference is gone, so the
        // tank must take its target from there.
        lot.Manager.ActivePlayer = null;
        lot.Player.Transform.Position = new Vector3(0f, 0f, -80f);
        var (tank, shots) = Run(lot, _ => { }, frames: 200);
        Assert.Equal(0, shots);
        Assert.Equal(EnemyTankAI.ShotInterval, tank.ShootFrames);
        Assert.Equal(Vector3.Zero, tank.Transform.Position);
    }

    [Fact]
    public void ATankWithoutAnAgentStandsAndFightsWhoeverComesIntoRange()
    {
        using var lot = new MachineLot();
        // The agent is destroyed before the tank wakes, so the tank never has one to chase with.
        // The player's start is within range, so it fights from where it stands.
        var (tank, shots) = Run(lot, t => EngineObject.Destroy(t.GetComponent<NavMeshAgent>()!), frames: 110);
        Assert.Null(tank.GetComponent<NavMeshAgent>());
        Assert.Equal(1, shots);
        Assert.Equal(20, lot.Lost);
        Assert.Equal(Vector3.Zero, tank.Transform.Position);
    }
}
