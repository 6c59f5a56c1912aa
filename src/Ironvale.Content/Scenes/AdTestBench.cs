using Ironvale.Engine.Objects;
using Ironvale.Engine.UI;
using Ironvale.Game.Ads;
using Ironvale.Game.GenericScripts;

namespace Ironvale.Content.Scenes;

/// <summary>State of the ad test bench: the reward counter and the pacing it drives.</summary>
public sealed class AdTestBench : Behaviour
{
    private static readonly string[] CounterTexts = BuildCounterTexts(100);

    public Text? RewardCounter;
    public GamePlayAdManager? Pacing;
    public SceneObject? Panel;
    public int Rewards;

    public void ShowRewarded() => AdsManagerWrapper.Instance?.ShowRewardedVideo(PayReward);

    private void PayReward()
    {
        Rewards++;
        if (RewardCounter != null) RewardCounter.Value = CounterTexts[Math.Min(Rewards, CounterTexts.Length - 1)];
    }

    private static string[] BuildCounterTexts(int count)
    {
        var texts = new string[count + 1];
        for (int i = 0; i <= count; i++) texts[i] = "Rewards: " + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return texts;
    }
}
