using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Storage;

namespace Ironvale.Game.Platform.TimedRewards;

/// <summary>
/// The timed-rewards facility: a prize table whose prizes become claimable one after another,
/// each a set time after the previous claim. Claims are raised through <see cref="onClaimPrize"/>.
/// </summary>
public sealed class TimedRewards : Behaviour
{
    private const string LastClaimKey = "TimedRewards.LastClaimUtc";
    private const string NextPrizeKey = "TimedRewards.NextPrize";
    private static readonly List<TimedRewards> Live = new();

    public List<TimedReward> rewards = new();

    /// <summary>Real hours between two claims.</summary>
    public float hoursBetweenClaims = 24f;

    public event Action<int>? onClaimPrize;

    /// <summary>The first instance in the loaded scenes, as the game looks it up.</summary>
    public static TimedRewards? Instance => Live.Count > 0 ? Live[0] : null;

    public override void OnEnable() => Live.Add(this);
    public override void OnDisable() => Live.Remove(this);

    public TimedReward? GetReward(int index) => index >= 0 && index < rewards.Count ? rewards[index] : null;

    /// <summary>Index of the prize that can be claimed next.</summary>
    public int NextPrize => rewards.Count == 0 ? -1 : Math.Clamp(Prefs.GetInt(NextPrizeKey), 0, rewards.Count - 1);

    public TimeSpan TimeUntilClaim(DateTime utcNow)
    {
        var text = Prefs.GetString(LastClaimKey);
        if (!long.TryParse(text, out var ticks) || ticks <= 0 || ticks > utcNow.Ticks) return TimeSpan.Zero;
        var wait = new DateTime(ticks, DateTimeKind.Utc).AddHours(hoursBetweenClaims) - utcNow;
        return wait > TimeSpan.Zero ? wait : TimeSpan.Zero;
    }

    public bool CanClaim(DateTime utcNow) => NextPrize >= 0 && TimeUntilClaim(utcNow) == TimeSpan.Zero;

    /// <summary>Claims the next prize when it is due; false (and nothing raised) otherwise.</summary>
    public bool Claim(DateTime utcNow)
    {
        if (!CanClaim(utcNow)) return false;
        int index = NextPrize;
        Prefs.SetString(LastClaimKey, utcNow.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Prefs.SetInt(NextPrizeKey, (index + 1) % rewards.Count);
        Prefs.Save();
        try { onClaimPrize?.Invoke(index); }
        catch (Exception e) { Log.Error($"A timed-reward claim handler threw {e.GetType().Name}: {e.Message}"); }
        return true;
    }
}
