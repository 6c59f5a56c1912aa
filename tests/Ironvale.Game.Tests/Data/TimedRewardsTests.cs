/*
 * Claims timed prizes at chosen moments and reads the stored total, to show that
 * IntegrationTimedRewards adds a prize to the saved balance while it is enabled and leaves the
 * balance alone once it is disabled. The time is passed into Claim, so an hour goes by without
 * stepping frames.
 */
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Scenes;
using Ironvale.Engine.Storage;
using Ironvale.Game.Platform.TimedRewards;

namespace Ironvale.Game.Tests.Data;

public class TimedRewardsTests
{
    [Fact]
    public void ClaimedPrizesAddUpUnderTheRewardKeyOnlyWhileTheTallyListens()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions
        {
            StartScene = 0,
            BuildList = new BuildList().Add("Menu", _ =>
            {
                new SceneObject("Rewards").AddComponent<TimedRewards>(r =>
                {
                    r.rewards.Add(new TimedReward("Coins", 50));
                    r.rewards.Add(new TimedReward("Coins", 100));
                    r.rewards.Add(new TimedReward("Coins", 7));
                    r.hoursBetweenClaims = 1f;
                });
                new SceneObject("Tally").AddComponent<IntegrationTimedRewards>();
            }),
        });
        Prefs.SetInt(PrefKeys.MY_REWARD_KEY, 10);
        var rewards = TimedRewards.Instance!;
        var now = new DateTime(2026, 12, 23, 8, 0, 0, DateTimeKind.Utc);
        Assert.True(rewards.Claim(now));
        Assert.False(rewards.Claim(now.AddMinutes(30)));  // not due yet
        Assert.True(rewards.Claim(now.AddHours(1)));
        // Starting balance 10, plus 50 and 100 from the two granted claims, makes 160; the refused
        // claim adds nothing and does not use up a prize.
        Assert.Equal(160, Prefs.GetInt(PrefKeys.MY_REWARD_KEY));

        SceneObject.Find("Tally")!.GetComponent<IntegrationTimedRewards>()!.Enabled = false;
        Assert.True(rewards.Claim(now.AddHours(2)));
        Assert.Equal(160, Prefs.GetInt(PrefKeys.MY_REWARD_KEY));
    }
}
