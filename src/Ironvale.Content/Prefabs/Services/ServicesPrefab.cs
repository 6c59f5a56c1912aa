using System.Numerics;
using Ironvale.Content.Prefabs.AdsUI;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;
using Ironvale.Engine.UI;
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
    private static readonly Color BannerStrip = new(0.06f, 0.07f, 0.1f);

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

    /// <summary>Above the game's HUD and the pacing windows; the network's own overlays are drawn above this.</summary>
    public const int CoverSortOrder = 900;

    private static void BuildAdsManager(Transform parent)
    {
        var obj = AdWidgets.Canvas(nameof(AdsManagerWrapper), CoverSortOrder, parent);
        // The strip behind the top banner, as tall as an adaptive banner on the reference screen.
        var bannerBG = new SceneObject("bannerBG", obj.Transform);
        var strip = bannerBG.AddComponent<RectTransform>();
        (strip.AnchorMin, strip.AnchorMax, strip.Pivot, strip.SizeDelta) = (Vector2.Zero, Vector2.UnitX, new(0.5f, 0f), new(0f, 118f));
        bannerBG.AddComponent<Image>().Color = BannerStrip;
        bannerBG.SetActive(false);
        var blackImage = new SceneObject("blackImage", obj.Transform);
        blackImage.AddComponent<RectTransform>().Stretch();
        blackImage.AddComponent<Image>().Color = Color.Black;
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
