/*
 * Listens to the TimedRewards instance while enabled and adds each claimed amount to one saved
 * count, with Start retrying the subscription if OnEnable found no instance.
 */
using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Storage;
using Ironvale.Game.GenericScripts;
using Ironvale.Game.Platform.TimedRewards;

namespace Ironvale.Game;

/// <summary>Adds every claimed timed reward to the "MY_REWARD_KEY" tally.</summary>
public sealed class IntegrationTimedRewards : Behaviour
{
    private TimedRewards? _source;

    public override void OnEnable() => Subscribe();

    // The rewards object may come alive after this one in the scene.
    public override void Start()
    {
        // Skipped when OnEnable already subscribed; a second handler would count each claim twice.
        if (_source == null) Subscribe();
    }

    private void Subscribe()
    {
        _source = TimedRewards.Instance;
        if (_source != null) _source.onClaimPrize += OnClaimPrize;
    }

    public override void OnDisable()
    {
        if (_source != null) _source.onClaimPrize -= OnClaimPrize;
        _source = null;
    }

    private void OnClaimPrize(int index)
    {
        var reward = _source?.GetReward(index);
        if (reward == null) return;
        Log.Info($"Timed reward claimed: {reward.unit} {reward.reward}");
        // The sum stops at int.MaxValue: a tally of 2147483600 plus 100 is stored as 2147483647,
        // not as a negative number.
        Prefs.SetInt(PrefKeys.MY_REWARD_KEY, SaturatingInt.Add(StoredCounts.Read(PrefKeys.MY_REWARD_KEY), reward.reward));
        Prefs.Save();
    }
}
