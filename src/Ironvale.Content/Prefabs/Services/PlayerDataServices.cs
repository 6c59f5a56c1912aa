/*
 * Builds the object tree that holds the player's saved-data components. The Prefab's builder makes
 * the root, then Build hangs the components under it in a set order: economy defaults, the
 * previous-data check, the two data managers and last the timed rewards. Keep that order when
 * adding a service, since later ones may rely on what the earlier ones prepare.
 */
using Ironvale.Engine.Objects;
using Ironvale.Game;
using Ironvale.Game.Platform.TimedRewards;

namespace Ironvale.Content.Prefabs.Services;

/// <summary>
/// The store's first-run seed and version check, the remote gameplay record and its holder, and
/// the timed rewards with their tally. Built first, so every later consumer finds them.
/// </summary>
public static class PlayerDataServices
{
    /// <summary>Coins a new player starts with.</summary>
    public const int StartingCoins = 500;

    /// <summary>
    /// The lambda runs when the prefab is instantiated, so touching this field alone creates no
    /// scene objects.
    /// </summary>
    public static readonly Prefab Prefab = new("PlayerData", () =>
    {
        var root = new SceneObject("PlayerData");
        Build(root.Transform);
        return root;
    });

    private static void Build(Transform parent)
    {
        new SceneObject(nameof(GameEconomy), parent).AddComponent<GameEconomy>(e =>
        {
            e.ResetPreferences = false;
            // Each entry pairs a preference key with its starting number; coins start at 500 and
            // the rest at 0.
            e.IntegerPreferences.Add(new PreferenceInt(PrefKeys.Coins, StartingCoins));
            e.IntegerPreferences.Add(new PreferenceInt(PrefKeys.XP, 0));
            e.IntegerPreferences.Add(new PreferenceInt(PrefKeys.SelectedRobot, 0));
            e.IntegerPreferences.Add(new PreferenceInt(PrefKeys.SelectedCar, 0));
            e.IntegerPreferences.Add(new PreferenceInt(PrefKeys.SelectedAnimal, 0));
            e.IntegerPreferences.Add(new PreferenceInt(PrefKeys.CurrentQuest, 0));
        });
        new SceneObject(nameof(DeletePreviousData), parent).AddComponent<DeletePreviousData>();
        new SceneObject(nameof(ZantrelDataManager), parent).AddComponent<ZantrelDataManager>(z => z._ServerGameData = ServerGameData.SceneValues());
        new SceneObject(nameof(DataManager), parent).AddComponent<DataManager>(d => d._ServerGameData = ServerGameData.SceneValues());
        var rewards = new SceneObject(nameof(TimedRewards), parent);
        rewards.AddComponent<TimedRewards>(r =>
        {
            // Seven rewards, added in rising order and worth 3250 coins in all if each is claimed
            // once.
            foreach (int amount in new[] { 100, 200, 300, 400, 500, 750, 1000 }) r.rewards.Add(new TimedReward("Coins", amount));
            r.hoursBetweenClaims = 24f;
        });
        rewards.AddComponent<IntegrationTimedRewards>();
    }
}
