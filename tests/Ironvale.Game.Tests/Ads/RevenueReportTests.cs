/*
 * Checks that one paid impression of each ad format is reported to the primary service, the ledger
 * and the secondary service with the right fields. ReportingFixture sets known tags and a level,
 * ShowOne displays a single ad, and the test then reads the three sinks. Running in both the menu
 * and the city shows which fields depend on being in a play scene.
 */
using Ironvale.Game.Analytics;
using Ironvale.Game.Platform.Ads;
using Ironvale.Game.Platform.Analytics;

namespace Ironvale.Game.Tests.Ads;

public sealed class RevenueReportTests
{
    /// <summary>
    /// Full-screen formats are watched to the end and closed, which also runs a frame; banners need
    /// just one frame after being shown.
    /// </summary>
    private static void ShowOne(AdsFixture f, AdFormat format)
    {
        switch (format)
        {
            case AdFormat.Interstitial:
                f.Ads.ShowInterstitial();
                // The interstitial appears a second after its cover, so WatchAndClose would throw
                // without this wait.
                f.RunFor(1.1f);
                f.WatchAndClose();
                break;
            case AdFormat.Rewarded:
                f.Ads.ShowRewardedVideo(null);
                f.WatchAndClose();
                break;
            case AdFormat.AppOpen:
                f.Ads.ShowAppOpen();
                f.WatchAndClose();
                break;
            case AdFormat.Banner:
                f.Ads.ShowBanner();
                f.Step();
                break;
            default:
                f.Ads.ShowRectBanner();
                f.Step();
                break;
        }
    }

    private static AdsFixture ReportingFixture(int scene)
    {
        var f = new AdsFixture(startScene: scene);
        f.InitAds();
        // Level 12 and the tags are markers that the test looks for in the sent events.
        DataSetter.Instance!.CurrentLevel = 12;
        f.AdAnalytics.SetByteBrewData("detail_event", "env_tag", "loc_tag", "sub_tag");
        return f;
    }

    public static TheoryData<AdFormat, int> FormatsAndScenes()
    {
        var data = new TheoryData<AdFormat, int>();
        // Formats come from the enum, so a newly added one is tested without editing this list,
        // but it would fall into the rectangle branch of the switches.
        foreach (var format in Enum.GetValues<AdFormat>())
        {
            data.Add(format, AdsFixture.Menu);
            data.Add(format, AdsFixture.City);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(FormatsAndScenes))]
    public void Each_paid_impression_reaches_the_three_receivers(AdFormat format, int scene)
    {
        using var f = ReportingFixture(scene);
        var unit = format switch
        {
            AdFormat.Interstitial => f.Ads.InterID,
            AdFormat.Rewarded => f.Ads.RewardedID,
            AdFormat.AppOpen => f.Ads.AppOpenID,
            AdFormat.Banner => f.Ads.BannerID,
            _ => f.Ads.RectBannerID,
        };
        var settings = f.Services.Setup.Ads;

        ShowOne(f, format);

        var impression = Assert.Single(f.Primary, e => e.Name == "ad_impression");
        // The order is part of the check, since the assertions below read the parameters by
        // position: value is at index 4 and currency at index 5.
        Assert.Equal(new[] { "ad_platform", "ad_source", "ad_unit_name", "ad_format", "value", "currency" }, impression.Parameters.Select(p => p.Key));
        Assert.Equal(new[] { "AppLovin", settings.NetworkName, unit, AdFormatText.Of(format) }, impression.Parameters.Take(4).Select(p => p.Text));
        Assert.Equal(settings.AmountOf(format), impression.Parameters[4].Real);
        Assert.Equal("USD", impression.Parameters[5].Text);

        var ledger = Assert.Single(f.Ledger);
        Assert.Equal(new[] { "network", "mediation", "revenue", "currency", "country", "ad_unit", "ad_type", "placement", "ecpm_payload" },
            ledger.Parameters.Select(p => p.Key));
        Assert.Equal((unit, AdFormatText.Of(format), "encrypt"), (ledger.Text("ad_unit"), ledger.Text("ad_type"), ledger.Text("ecpm_payload")));

        // App-open ads are reported under the banner type, together with both banner formats.
        var type = format switch { AdFormat.Interstitial => AdType.Interstitial, AdFormat.Rewarded => AdType.Reward, _ => AdType.Banner };
        var secondary = f.Secondary;
        var adEvents = secondary.Where(e => e.Name == "ad").ToList();
        // One impression gives two events named "ad" in the secondary service, whatever the
        // format.
        Assert.Equal(2, adEvents.Count);
        Assert.All(adEvents, e => Assert.Equal((type.ToString(), "loc_tag"), (e.Text("ad_type"), e.Text("location"))));

        bool play = scene == AdsFixture.City;
        var custom = secondary.Where(e => e.Name is "detail_event" or "InterstialAD" or "RewardedAD").ToList();
        if (type == AdType.Banner)
        {
            // The banner type sends no custom events, so the checks below apply to interstitials
            // and rewarded videos.
            Assert.Empty(custom);
            return;
        }
        var detail = Assert.Single(custom, e => e.Name == "detail_event");
        var named = Assert.Single(custom, e => e.Name == (type == AdType.Reward ? "RewardedAD" : "InterstialAD"));
        Assert.True(detail.Has("sublocation"));
        // Only an interstitial in the menu lacks the sublocation on its named event; the detail
        // event has it in every case.
        Assert.Equal(play || type == AdType.Reward, named.Has("sublocation"));
        // The level is sent from the city alone; in the menu the field reads as null although
        // level 12 is set.
        Assert.All(new[] { detail, named }, e => Assert.Equal(play ? "12" : null, e.Text("level_ID")));
        Assert.Equal(type == AdType.Reward ? (0, 1) : (1, 0), (f.AdAnalytics.InterstitialCount, f.AdAnalytics.RewardedCount));
    }

    [Fact]
    public void Without_the_primary_service_no_impression_event_is_sent_but_the_others_are()
    {
        // The dependency check fails, so the primary service never starts, while the ledger and
        // the secondary service must not depend on it.
        using var f = new AdsFixture(analytics: s => s.DependencyOutcome = DependencyStatus.UnavailableMissing);
        f.InitAds();
        f.Ads.ShowBanner();
        f.Step();

        Assert.DoesNotContain(f.Primary, e => e.Name == "ad_impression");
        Assert.Single(f.Ledger);
        Assert.Equal(2, f.CountNamed(f.Secondary, "ad"));
    }
}
