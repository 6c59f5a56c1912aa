/*
 * Runs the menu from widgets and a loader handed over by the scene builder. Start and a successful
 * claim redraw the stored coins and XP, while Update redraws only the reward line. The reward's
 * state is asked of TimedRewards on each redraw and not kept here.
 */
using System.Globalization;
using Ironvale.Engine.Audio;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Storage;
using Ironvale.Engine.Timing;
using Ironvale.Engine.UI;
using Ironvale.Game;
using Ironvale.Game.GenericScripts;
using Ironvale.Game.Platform.TimedRewards;

namespace Ironvale.Content.Scenes;

/// <summary>The menu until the full main menu arrives: shows the counters, plays, claims the timed reward.</summary>
public sealed class MenuStandIn : Behaviour
{
    public Text? CoinsText, XpText, RewardText;
    public Button? RewardButton;
    public SceneObject? Loader;

    public override void Start()
    {
        // Both settings are static, so whatever the last scene left, such as a time scale of zero,
        // would still hold here.
        Time.TimeScale = 1f;
        AudioListener.Volume = 1f;
        Refresh();
    }

    public void Play()
    {
        var loading = Loader?.GetComponent<Loading>();
        if (loading == null) return;
        // Set before the loader is activated, so code run by the activation already finds the
        // scene to load.
        loading.DefaultSceneIndex = GameManager.GameplaySceneIndex;
        Loader!.SetActive(true);
    }

    public void ClaimReward()
    {
        var rewards = TimedRewards.Instance;
        if (rewards == null) return;
        // Looked up before Claim, so the payout is for the prize on offer at the click even if
        // claiming moves NextPrize.
        var prize = rewards.GetReward(rewards.NextPrize);
        if (!rewards.Claim(DateTime.UtcNow)) return;
        if (prize != null && prize.unit == PrefKeys.Coins) Prefs.SetInt(PrefKeys.Coins, SaturatingInt.Add(StoredCounts.Read(PrefKeys.Coins), prize.reward));
        Refresh();
    }

    public override void Update()
    {
        // The reward caption counts down once a second, not every frame.
        if (Time.FrameCount % 30 == 0) RefreshReward();
    }

    private void Refresh()
    {
        if (CoinsText != null) CoinsText.Value = StoredCounts.Read(PrefKeys.Coins).ToString(CultureInfo.InvariantCulture);
        if (XpText != null) XpText.Value = StoredCounts.Read(PrefKeys.XP).ToString(CultureInfo.InvariantCulture);
        RefreshReward();
    }

    private void RefreshReward()
    {
        var rewards = TimedRewards.Instance;
        if (RewardText == null || RewardButton == null) return;
        if (rewards == null || rewards.NextPrize < 0)
        {
            RewardText.Value = "No rewards today";
            RewardButton.Interactable = false;
            return;
        }
        // One clock reading serves both CanClaim and TimeUntilClaim, so button and caption
        // describe the same moment.
        var now = DateTime.UtcNow;
        var next = rewards.GetReward(rewards.NextPrize)!;
        bool ready = rewards.CanClaim(now);
        RewardButton.Interactable = ready;
        RewardText.Value = ready
            ? $"DAILY REWARD: {next.reward} {next.unit.ToUpperInvariant()}"
            : $"NEXT REWARD IN {FormatWait(rewards.TimeUntilClaim(now))}";
    }

    /// <summary>
    /// Hours come from TotalHours, so days run into them: 1 day 2:03:04 gives 26:03:04.
    /// </summary>
    private static string FormatWait(TimeSpan wait)
        => string.Create(CultureInfo.InvariantCulture, $"{(int)wait.TotalHours:00}:{wait.Minutes:00}:{wait.Seconds:00}");
}
