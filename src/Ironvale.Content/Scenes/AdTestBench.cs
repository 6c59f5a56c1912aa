using Ironvale.Engine.Objects;
using Ironvale.Game.Ads;
using Ironvale.Game.GenericScripts;
using Ironvale.Game.Platform.Ads;

namespace Ironvale.Content.Scenes;

/// <summary>State of the ad test bench: the reward counter and the pacing it drives.</summary>
public sealed class AdTestBench : Behaviour
{
    private static readonly string[] CounterTexts = BuildCounterTexts(100);

    public CaptionText? RewardCounter;
    public GamePlayAdManager? Pacing;
    public SceneObject? Panel;
    public int Rewards;

    public void ShowRewarded() => AdsManagerWrapper.Instance?.ShowRewardedVideo(PayReward);

    private void PayReward()
    {
        Rewards++;
        if (RewardCounter != null) RewardCounter.text = CounterTexts[Math.Min(Rewards, CounterTexts.Length - 1)];
    }

    private static string[] BuildCounterTexts(int count)
    {
        var texts = new string[count + 1];
        for (int i = 0; i <= count; i++) texts[i] = "Rewards: " + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return texts;
    }
}
