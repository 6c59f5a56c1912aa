/*
 * Shows and hides the two view ads, the banner and the medium rectangle. Each kind has one unit
 * ID, so a show creates the view at its anchor and then reveals it, and a hide needs only the ID.
 * Until InitSucceded is set, these calls do nothing.
 */
using Ironvale.Game.Platform.Ads;

namespace Ironvale.Game.Ads;

public sealed partial class AdsManagerWrapper
{
    /// <summary>Adaptive banner at the top centre over its background strip.</summary>
    public void ShowBanner()
    {
        if (!InitSucceded) return;
        CreateBanner(ScreenAnchor.TopCenter);
        bannerBG?.SetActive(true);
        Mediation.ShowView(BannerID);
    }

    public void ShowBanner(BannerPosition pos)
    {
        if (!InitSucceded) return;
        // The cast carries the number over, so BannerPosition members must keep the same values as
        // their ScreenAnchor counterparts.
        CreateBanner((ScreenAnchor)pos);
        Mediation.ShowView(BannerID);
    }

    private void CreateBanner(ScreenAnchor anchor)
    {
        var mediation = Mediation;
        mediation.CreateView(AdFormat.Banner, BannerID, anchor);
        mediation.SetViewExtraParameter(BannerID, "adaptive_banner", "true");
    }

    public void HideBanner()
    {
        // Both ShowBanner overloads use BannerID, so this one method hides either banner.
        if (!InitSucceded) return;
        Mediation.HideView(BannerID);
        bannerBG?.SetActive(false);
    }

    public void ShowRectBanner(AdViewPosition pos)
    {
        if (!InitSucceded) return;
        var mediation = Mediation;
        mediation.CreateView(AdFormat.MediumRectangle, RectBannerID, (ScreenAnchor)pos);
        mediation.ShowView(RectBannerID);
    }

    public void ShowRectBanner() => ShowRectBanner(AdViewPosition.BottomRight);

    public void HideRectBanner()
    {
        if (!InitSucceded) return;
        Mediation.HideView(RectBannerID);
    }
}
