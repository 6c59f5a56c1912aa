/*
 * Steps one pedestrian against a player put 4 m in front of it, and checks stop, greeting, turn
 * and waypoint. Each test builds its own CivilianLot and chain, takes a walker that has already
 * moved for 20 frames, and places the player relative to where it then stands. The cases are a
 * free way back, being hidden mid-turn, and a chain end with no node behind.
 */
using System.Numerics;
using Ironvale.Engine.Platform;

namespace Ironvale.Game.Tests.Civilians;

/// <summary>A pedestrian blocked by the player at 60 frames a second: it stops and greets, turns back on the 10th frame, then walks at least 10.</summary>
public sealed class GiveWayTests
{
    [Fact]
    public void BlockedItGreetsTurnsBackOnTheTenthFrameAndWalksTenBeforeItCanStopAgain()
    {
        using var lot = new CivilianLot();
        var nodes = CivilianLot.Chain(3);
        var walker = lot.Walker(nodes[1], new Vector3(5f, 0f, 0f));
        lot.PlayerAt(walker, new Vector3(4f, 0f, 0f));

        lot.Host.Step();
        Assert.True(walker.AI.IsStopped && walker.AI.IsWaiting);
        Assert.True(walker.Driver.HurdleAhead);
        Assert.Equal("Idle", walker.State);
        Assert.Equal(1, lot.Played("male_dialog"));

        // One frame has passed, so these bring it to nine, still heading for node 1; the next step
        // is the tenth.
        lot.Host.Step(8);
        Assert.Same(nodes[1], walker.Follower.CurrentWayPoint);
        lot.Host.Step();
        Assert.True(walker.AI.IsTurning);
        Assert.Equal(1, walker.Follower.Direction);
        Assert.Same(nodes[0], walker.Follower.CurrentWayPoint);

        for (int f = 0; f < 10; f++)
        {
            lot.Host.Step();
            Assert.False(walker.AI.IsStopped, $"stopped again {f + 1} frames after the turn");
            Assert.False(walker.Driver.HurdleAhead);
        }
        Assert.False(walker.AI.IsTurning);
        lot.Host.Step();
        Assert.True(walker.AI.IsStopped);
        Assert.Equal(2, lot.Played("male_dialog"));
    }

    [Fact]
    public void HiddenWhileTurningItStillStopsForThePlayerWhenShownAgain()
    {
        using var lot = new CivilianLot();
        var walker = lot.Walker(CivilianLot.Chain(3)[1], new Vector3(5f, 0f, 0f));
        lot.PlayerAt(walker, new Vector3(4f, 0f, 0f));
        lot.Host.Step(13);
        Assert.True(walker.AI.IsTurning);

        walker.Body.SetActive(false);
        lot.Host.Step();
        walker.Body.SetActive(true);
        // Frame 13 is three frames into the ten of walking, yet it stops within three more once
        // shown: hiding must drop the rest of that wait.
        lot.Host.Step(3);
        Assert.True(walker.AI.IsStopped);
    }

    [Fact]
    public void AtAnOpenChainEndItKeepsWaitingAndSaysSoOnce()
    {
        using var lot = new CivilianLot();
        var nodes = CivilianLot.Chain(2);
        var walker = lot.Walker(nodes[0], new Vector3(-5f, 0f, 0f));
        lot.PlayerAt(walker, new Vector3(4f, 0f, 0f));
        // Node 0 has no previous node, so there is no turn; 40 frames outlast the ten-frame limit
        // several times, yet only one warning is logged.
        lot.Host.Step(40);

        Assert.True(walker.AI.IsStopped && walker.AI.IsWaiting);
        Assert.False(walker.AI.IsTurning);
        Assert.Same(nodes[0], walker.Follower.CurrentWayPoint);
        Assert.Equal(0, walker.Follower.Direction);
        Assert.Equal(1, lot.Lot.Lot.Warnings("no waypoint to turn back to"));
        Assert.DoesNotContain(lot.Host.LogLines, l => l.Level >= LogLevel.Error);
    }
}
