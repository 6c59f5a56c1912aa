/*
 * Tests the local ad network through the facade: failed loads offline, banner placement and
 * hiding, payment per banner refresh, and a start without an account key. Payments are read from
 * the ledger, which gains one entry per paid impression.
 */
using Ironvale.Engine.Platform;
using Ironvale.Game.Platform.Ads;

namespace Ironvale.Game.Tests.Ads;

public sealed class LocalAdNetworkTests
{
    [Fact]
    public void Offline_every_load_fails_and_nothing_is_shown()
    {
        using var f = new AdsFixture();
        // Set before InitAds so that the start loads already fail; InitAds accepts failed loads
        // and does not time out.
        Application.InternetReachable = false;
        f.InitAds();

        Assert.Equal(3, f.Network.Count("LoadFailed"));
        Assert.False(f.Ads.IsInterstitialAvailable() || f.Ads.IsRewardedVideoAvailable());
        f.Ads.ShowBanner();
        f.Step();
        Assert.Empty(f.Ledger);
    }

    [Fact]
    public void The_top_banner_is_one_adaptive_view_over_its_strip_and_hiding_takes_both_away()
    {
        using var f = new AdsFixture();
        f.InitAds();
        f.Ads.ShowBanner();
        f.Ads.ShowBanner(BannerPosition.BottomLeft);
        // The third call returns the banner to the top. One view in the list shows that the calls
        // moved it instead of adding more.
        f.Ads.ShowBanner();

        var view = Assert.Single(f.Network.Views);
        Assert.Equal((ScreenAnchor.TopCenter, true, true), (view.Anchor, view.Adaptive, view.Visible));
        Assert.True(f.Ads.bannerBG!.ActiveSelf);

        f.Ads.HideBanner();
        Assert.False(view.Visible);
        Assert.False(f.Ads.bannerBG.ActiveSelf);
    }

    [Theory]
    [InlineData(null, AdViewPosition.BottomRight)]
    [InlineData(AdViewPosition.TopLeft, AdViewPosition.TopLeft)]
    public void The_medium_rectangle_shows_at_the_asked_or_the_bottom_right_position(AdViewPosition? asked, AdViewPosition expected)
    {
        using var f = new AdsFixture();
        f.InitAds();
        if (asked is { } pos) f.Ads.ShowRectBanner(pos);
        else f.Ads.ShowRectBanner();

        var view = f.Network.View(f.Ads.RectBannerID)!;
        Assert.Equal(((ScreenAnchor)expected, true), (view.Anchor, view.Visible));
        f.Ads.HideRectBanner();
        Assert.False(view.Visible);
    }

    [Fact]
    public void A_visible_banner_is_paid_per_refresh_and_a_hidden_one_is_not()
    {
        using var f = new AdsFixture(ads: s => s.BannerRefresh = 10f);
        f.InitAds();
        f.Ads.ShowBanner();
        f.RunFor(25f);
        // One payment comes when the banner is shown and one at each refresh, at 10 s and 20 s;
        // the next would be due at 30 s.
        Assert.Equal(3, f.Ledger.Count);

        f.Ads.HideBanner();
        f.RunFor(30f);
        Assert.Equal(3, f.Ledger.Count);
    }

    [Fact]
    public void Without_an_account_key_the_network_never_initialises()
    {
        using var f = new AdsFixture(ads: s => s.SdkKey = string.Empty);
        // InitAds would fail its own assertion here, so the facade is called directly and given 3
        // s, six times the configured delay.
        f.Ads.initialize(true);
        f.RunFor(3f);

        Assert.False(f.Ads.InitSucceded);
        Assert.False(f.Ads.IsRewardedVideoAvailable());
    }
}
