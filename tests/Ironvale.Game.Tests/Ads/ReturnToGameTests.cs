/*
 * Tests the app-open ad shown when the player comes back to the game, governed by the AOBG flag, a
 * 30 s window and the AdShown flag. Returned moves the fixture's clock, raises a pause and a
 * resume, and reports whether an app-open appeared.
 */
using Ironvale.Engine.Platform;
using Ironvale.Game.Ads;
using Ironvale.Game.Platform.Ads;

namespace Ironvale.Game.Tests.Ads;

public sealed class ReturnToGameTests
{
    private static AdsFixture ReadyFixture(int aobg)
    {
        var f = new AdsFixture();
        f.InitAds();
        f.Flags.AOBG = aobg;
        return f;
    }

    private static bool Returned(AdsFixture f, double secondsLater)
    {
        f.Now = f.Now.AddSeconds(secondsLater);
        ApplicationPause.Raise(true);
        ApplicationPause.Raise(false);
        bool shown = f.Network.Overlay?.Format == AdFormat.AppOpen;
        if (shown) f.WatchAndClose();
        f.RunFor(1.5f); // the next app-open loads
        return shown;
    }

    [Fact]
    public void The_first_return_shows_an_app_open_and_a_second_within_30_s_shows_none()
    {
        using var f = ReadyFixture(aobg: 1);
        Assert.True(Returned(f, 0));
        Assert.False(Returned(f, 20));
        // This is 31 s after the ad shown at 0 s. The refused return at 20 s did not restart the
        // window, or only 11 s would have passed.
        Assert.True(Returned(f, 11));
    }

    [Fact]
    public void With_the_flag_off_no_app_open_shows_but_the_window_restarts()
    {
        using var f = ReadyFixture(aobg: 0);
        Assert.False(Returned(f, 0));
        f.Flags.AOBG = 1;
        Assert.False(Returned(f, 20));
        Assert.True(Returned(f, 11));
    }

    [Fact]
    public void A_return_from_a_direct_full_screen_ad_only_clears_the_flag()
    {
        using var f = ReadyFixture(aobg: 1);
        f.Ads.AdShown = true;

        Assert.False(Returned(f, 0));
        Assert.False(f.Ads.AdShown);
        Assert.Equal(DateTime.MinValue, AdsManagerWrapper.Time1ForAds);
        // One second is enough, because the skipped return left the last ad time at its minimum.
        Assert.True(Returned(f, 1));
    }
}
