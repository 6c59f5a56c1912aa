using Ironvale.Engine.Objects;
using Ironvale.Game;
using Ironvale.Game.Ads;

namespace Ironvale.Content.Prefabs.Services;

/// <summary>
/// Places the run's persistent services in the scene being built, unless an earlier scene
/// already did: the player data first (seed, version check, remote records), then the ad and
/// analytics services. Every scene builder calls it before anything that reads them.
/// </summary>
public static class GameServices
{
    public static void Place()
    {
        if (!ZantrelDataManager.Instance.IsAlive()) EngineObject.Instantiate(PlayerDataServices.Prefab);
        if (AdsManagerWrapper.Instance != null) return;
        EngineObject.Instantiate(ServicesPrefab.Prefab);
        // Whichever scene a run starts in makes the consent screen's ad start-up (the launch answer is "no").
        new SceneObject("AdsStart").AddComponent<AdsStartOnConsentScreen>();
    }
}
