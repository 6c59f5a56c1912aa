/*
 * Checks the screen rectangle that AdViewLayout.Place gives an ad view for its format and anchor
 * on a 1920x1080 screen at scale 1. The view comes from a LocalAdNetwork, which must create it
 * before it can be looked up.
 */
using Ironvale.Game.Platform.Ads;

namespace Ironvale.Game.Tests.Ads;

public sealed class AdViewLayoutTests
{
    [Theory]
    [InlineData(AdFormat.Banner, ScreenAnchor.TopCenter, true, 0f, 0f, 1920f, 110f)]
    [InlineData(AdFormat.Banner, ScreenAnchor.BottomCenter, false, 377.5f, 936f, 1165f, 144f)]
    [InlineData(AdFormat.MediumRectangle, ScreenAnchor.BottomRight, false, 1440f, 680f, 480f, 400f)]
    [InlineData(AdFormat.MediumRectangle, ScreenAnchor.TopLeft, false, 0f, 0f, 480f, 400f)]
    [InlineData(AdFormat.MediumRectangle, ScreenAnchor.Centered, false, 720f, 340f, 480f, 400f)]
    public void Views_sit_at_their_anchor_on_a_reference_screen(AdFormat format, ScreenAnchor anchor, bool adaptive,
        float x, float y, float w, float h)
    {
        var network = new LocalAdNetwork(new AdsSettings(), new Platform.Analytics.PlatformTimers(), 1);
        network.CreateView(format, "unit", anchor);
        var view = network.View("unit")!;
        if (adaptive) network.SetViewExtraParameter("unit", "adaptive_banner", "true");

        // The plain banner is centred at (1920 - 1165) / 2 = 377.5 and rests on the bottom edge at
        // 1080 - 144 = 936.
        Assert.Equal((x, y, w, h), AdViewLayout.Place(view, 1920, 1080, 1f));
    }
}
