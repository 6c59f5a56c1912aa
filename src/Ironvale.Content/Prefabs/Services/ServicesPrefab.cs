using Ironvale.Engine.Objects;
using Ironvale.Game;
using Ironvale.Game.Ads;
using Ironvale.Game.Analytics;
using Ironvale.Game.Platform.Analytics;

namespace Ironvale.Content.Prefabs.Services;

/// <summary>
/// The persistent services: ad facade (with its banner strip and black cover), ad analytics,
/// context holder, named-event facade and ad flag holder. Ids come from the ad settings.
/// </summary>
public static class ServicesPrefab
{
    public const string RootName = "Services";

    public static readonly Prefab Prefab = new(RootName, Build);

    private static SceneObject Build()
    {
        var root = new SceneObject(RootName);
        BuildAdsManager(root.Transform);
        new SceneObject(nameof(ByteBrewManager), root.Transform).AddComponent<ByteBrewManager>();
        var setter = new SceneObject(nameof(DataSetter), root.Transform).AddComponent<DataSetter>();
        setter.CurrentLevel = 1;
        new SceneObject(nameof(FbAnalytics), root.Transform).AddComponent<FbAnalytics>();
        new SceneObject(nameof(ByteBrewconfig), root.Transform).AddComponent<ByteBrewconfig>();
        return root;
    }

    private static void BuildAdsManager(Transform parent)
    {
        var obj = new SceneObject(nameof(AdsManagerWrapper), parent);
        var bannerBG = new SceneObject("bannerBG", obj.Transform);
        bannerBG.SetActive(false);
        var blackImage = new SceneObject("blackImage", obj.Transform);
        blackImage.SetActive(false);
        var ads = obj.AddComponent<AdsManagerWrapper>();
        var settings = PlatformServices.Current.Setup.Ads;
        ads.SdkKey = settings.SdkKey;
        ads.InterID = settings.InterID;
        ads.RewardedID = settings.RewardedID;
        ads.BannerID = settings.BannerID;
        ads.RectBannerID = settings.RectBannerID;
        ads.AppOpenID = settings.AppOpenID;
        ads.TestDevices = settings.TestDevices;
        ads.bannerBG = bannerBG;
        ads.blackImage = blackImage;
    }
}
