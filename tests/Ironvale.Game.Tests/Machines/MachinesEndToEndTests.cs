/*
 * Plays the whole machines script in the real gameplay scene, without a window, and checks what is
 * left at the end. The autopilot is prepared and installed as the input before the scene loads;
 * the test then waits for the user interface, picks up the machines and pools, and runs until the
 * script says it has finished. The checks combine counters on those objects with the summary line
 * the script logs.
 */
using Ironvale.Content;
using Ironvale.Content.Autopilot;
using Ironvale.Content.Prefabs.Units;
using Ironvale.Content.Scenes;
using Ironvale.Engine.Input;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Storage;

namespace Ironvale.Game.Tests.Machines;

public sealed class MachinesEndToEndTests : IDisposable
{
    /// <summary>
    /// HeadlessGame holds state outside this instance, so it is reset after the test, also when the
    /// test fails.
    /// </summary>
    public void Dispose() => HeadlessGame.Reset();

    [Fact]
    public void TheMachinesScriptShowsTankHelicopterAndFlyersAndSendsEveryoneBack()
    {
        using var host = HeadlessGame.Start(new MemoryPrefsStore());
        var pilot = (MachinesAutopilot)Autopilots.Create("machines")!;
        ((IRunPreparation)pilot).PrepareRun();
        InputState.Current.Autopilot = pilot;
        host.Runtime.Scenes.Load(ContentBuildList.Gameplay);
        Assert.True(host.RunUntil(() => GameManager.Instance?.MasterUserInterface?.ActiveSelf ?? false, 4f));
        // The yard's units are taken by position: 0 must be the tank and 1 the helicopter.
        var yard = SceneObject.Find(MachinePlacement.YardName)!.GetComponent<MachineYardGate>()!;
        var tank = yard.Units[0].GetComponent<EnemyTankAI>()!;
        var heli = yard.Units[1].GetComponent<EnemyHelicopterAI>()!;
        var blasts = SceneObject.Find("BlastPool")!.GetComponent<EffectPool>()!;
        Assert.True(host.RunUntil(() => pilot.Finished, 120f), "the script did not finish");
        var gm = GameManager.Instance!;

        // Two hits beyond the switch threshold show that the tank kept landing shots once the
        // switch to the shell was due.
        Assert.True(tank.PlayerHits >= tank.WeaponSwitchAfterShotsHit + 2, $"tank hits {tank.PlayerHits}");
        Assert.True(tank.Missile!.Takes >= 1);
        Assert.True(heli.Missile!.Takes >= 2);
        // Most missiles burst on what they met (the robot, the flying car); a few miss the moving car or are still out at the end.
        Assert.True(blasts.Takes * 4 >= heli.Missile.Takes * 3, $"{blasts.Takes} blasts for {heli.Missile.Takes} missiles");
        // Takes may pass the pool's size, but the number of members must not: launches reuse them.
        Assert.Equal(EffectPool.DefaultSize, heli.Missile.Count);
        Assert.Equal(0, gm.ActiveFlyingEnemies);
        Assert.Equal(MachinePlacement.FlyingEnemyCount, gm.FlyingEnemyPool.Count);
        Assert.False(tank.SceneObject.ActiveSelf);
        Assert.False(heli.SceneObject.ActiveSelf);
        // Single also fails when the summary is missing or logged twice.
        var summary = host.LogLines.Single(l => l.Message.StartsWith(MachinesAutopilot.SummaryPrefix)).Message;
        Assert.Contains("flyers out 2, downed one replaced yes, after landing active 0 pooled 4, yard withdrawn yes", summary);
        Assert.DoesNotContain(host.LogLines, l => l.Level >= LogLevel.Error);
    }
}
