/*
 * Checks when a brawler without a navigation agent punches, when it holds back and what it logs.
 * The constructor starts listening to the static log, Brawler places one in the lot and steps a
 * frame, and the tests then run the lot's host and compare punches with the manager's health.
 * Dispose stops the listening and frees the lot.
 */
using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;
using Ironvale.Game.Platform.FightingEnemyAI;
using Ironvale.Game.Tests.Enemies;

namespace Ironvale.Game.Tests.Police;

/// <summary>The robot officer's fighting brain on its own: a bare brawler with no agent and no animator.</summary>
public sealed class BrawlerTests : IDisposable
{
    private readonly EnemyLot _lot = new();
    private readonly List<string> _logs = new();
    /// <summary>
    /// Kept in a field so that Dispose removes the same delegate that was added.
    /// </summary>
    private readonly Action<LogLevel, string> _listen;

    public BrawlerTests()
    {
        // Has to come before a brawler is made: a message logged only once could already be spent
        // by an earlier test.
        Log.ResetOnce();
        _listen = (_, m) => _logs.Add(m);
        Log.MessageLogged += _listen;
    }

    private BrawlerEnemyAI Brawler(Vector3 at)
    {
        var body = new SceneObject("Brawler");
        body.Transform.Position = at;
        var brawler = body.AddComponent<BrawlerEnemyAI>();
        // The brawler gets its first frame here, so one placed in reach has already punched when
        // this returns.
        _lot.Host.Step();
        return brawler;
    }

    [Fact]
    public void WithoutAnAgentItPunchesWhereItStandsOncePerPunchAndRest()
    {
        var gm = _lot.Manager;
        var brawler = Brawler(_lot.Player.Transform.Position + new Vector3(1f, 0f, 0f));
        Assert.Single(_logs, l => l.Contains("has no agent"));
        Assert.True(brawler.InReach);
        Assert.Equal(1000 - BrawlerEnemyAI.PunchDamage, gm.Health);
        // The next punch waits for the punch and the rest to end.
        _lot.Host.RunFor(brawler.PunchLength + BrawlerEnemyAI.RestTime - 0.1f);
        // Still 0.1 s short of punch plus rest; the next 0.2 s cross that mark and bring the
        // second punch.
        Assert.Equal(1, brawler.Punches);
        _lot.Host.RunFor(0.2f);
        Assert.Equal(2, brawler.Punches);
        Assert.Equal(1000 - 2 * BrawlerEnemyAI.PunchDamage, gm.Health);
    }

    [Fact]
    public void OutOfReachWithoutAnAgentItNeverLandsAPunch()
    {
        var brawler = Brawler(_lot.Player.Transform.Position + new Vector3(8f, 0f, 0f));
        _lot.Host.RunFor(3f);
        Assert.False(brawler.InReach);
        Assert.Equal(0, brawler.Punches);
        Assert.Equal(1000, _lot.Manager.Health);
    }

    [Fact]
    public void WithNoPlayerItStandsIdleAndSaysSoOnce()
    {
        // Cleared before the brawler exists, so that its first frame already finds nobody. The 2 s
        // that follow show that the message is not repeated.
        _lot.Manager.ActivePlayer = null;
        var brawler = Brawler(Vector3.Zero);
        _lot.Host.RunFor(2f);
        Assert.Equal(0, brawler.Punches);
        Assert.Single(_logs, l => l.Contains("no player to fight"));
        Assert.Equal(1000, _lot.Manager.Health);
    }

    public void Dispose()
    {
        // The event is static: a handler left on it would keep this list alive and go on
        // collecting later tests' messages.
        Log.MessageLogged -= _listen;
        _lot.Dispose();
    }
}
