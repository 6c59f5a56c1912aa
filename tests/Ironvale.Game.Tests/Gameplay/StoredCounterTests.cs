/*
 * Checks that coins, XP and health stop at their limits instead of overflowing, and that negative
 * stored counts are read as zero with a warning. The counter test seeds the prefs before the game
 * starts, makes one play action and compares the counters, the saved coins and the log.
 */
using Ironvale.Engine.Platform;
using Ironvale.Engine.Storage;

namespace Ironvale.Game.Tests.Gameplay;

/// <summary>Counters read from a damaged or edited save, and counters at the ends of their range.</summary>
public class StoredCounterTests
{
    // What the save holds, what play does, and what the counters read afterwards (and the log line, if any).
    [Theory]
    [InlineData(int.MaxValue, 0, "atm", int.MaxValue, 0, null)]
    [InlineData(int.MaxValue - 30, int.MaxValue, "kill", int.MaxValue, int.MaxValue, null)]
    [InlineData(-5, 0, "none", 0, 0, "Stored Coins -5")]
    [InlineData(-5, 0, "atm", 100, 0, "Stored Coins -5")]
    [InlineData(0, -70, "kill", 100, 50, "Stored XP -70")]
    public void CountersNeverWrapAndANegativeStoredCountReadsAsZero(int storedCoins, int storedXp, string play, int coins, int xp, string? logged)
    {
        Log.ResetOnce();
        // With -70 XP stored, the counter starts at 0 and a kill brings it to 50; int.MaxValue -
        // 30 coins plus 100 stops at int.MaxValue.
        using var game = new GameplayFixture(seed: () => { Prefs.SetInt(PrefKeys.Coins, storedCoins); Prefs.SetInt(PrefKeys.XP, storedXp); });
        var gm = game.Manager;
        if (play == "atm") gm.AddCoinsByATM();
        if (play == "kill") gm.RegisterEnemyKill(100);
        game.Host.Step();

        Assert.Equal(coins, gm.CoinsCount);
        Assert.Equal(xp, gm.XpCount);
        // Without a play action the stored value is not checked.
        if (play != "none") Assert.Equal(coins, Prefs.GetInt(PrefKeys.Coins));
        var warnings = game.Host.LogLines.Where(l => l.Message.StartsWith("Stored ", StringComparison.Ordinal)).ToList();
        if (logged == null) Assert.Empty(warnings);
        else Assert.Single(warnings, l => l.Message.Contains(logged));
    }

    [Fact]
    public void HealthStopsAtItsEndsInsteadOfWrapping()
    {
        using var game = new GameplayFixture();
        var gm = game.Manager;
        gm.AddHealth(int.MaxValue);
        Assert.Equal(1000, gm.Health);
        // Taking 1000 from int.MinValue + 100 would wrap to a large positive number, leaving the
        // player healthy.
        gm.Health = int.MinValue + 100;
        gm.PlayerDamage(1000);
        Assert.Equal(int.MinValue, gm.Health);
    }
}
