using Ironvale.Engine.Objects;
using Ironvale.Engine.UI;
using Ironvale.Game.Ads;
using Ironvale.Game.GenericScripts;

namespace Ironvale.Content.Scenes;

/// <summary>State of the ad test bench: the reward counter and the pacing it drives.</summary>
public sealed class AdTestBench : Behaviour
{
    private static readonly string[] CounterTexts = CountLabels.Build("Rewards: ", 100);

    public Text? RewardCounter;
    public GamePlayAdManager? Pacing;
    public SceneObject? Panel;
    public int Rewards;

    public void ShowRewarded() => AdsManagerWrapper.Instance?.ShowRewardedVideo(PayReward);

    private void PayReward()
    {
        Rewards++;
        if (RewardCounter != null) RewardCounter.Value = CountLabels.For(CounterTexts, Rewards);
    }
}
