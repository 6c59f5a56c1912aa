/*
 * Feeds event logging a folder that cannot exist, a half-written file, a small size cap and an
 * event with no name, then checks what reaches the disk, the log and the in-memory lists. Most
 * tests raise events through LogMany, which goes by way of the shared FbAnalytics instance into
 * the services set up by a fresh AdsFixture.
 */
using Ironvale.Engine.Platform;
using Ironvale.Game.Platform.Analytics;
using Ironvale.Game.Tests.Ads;

namespace Ironvale.Game.Tests.BadInput;

public sealed class EventFileTests
{
    /// <summary>
    /// Numbering restarts at Quest0Fight on each call, so repeated calls log the same names again.
    /// </summary>
    private static void LogMany(AdsFixture f, int count)
    {
        for (int i = 0; i < count; i++) Game.Analytics.FbAnalytics.Instance.LogEvent("Quest" + i + "Fight");
        f.Step();
    }

    [Fact]
    public void An_unwritable_data_folder_is_logged_once_and_events_stay_in_memory()
    {
        var blocker = Path.GetTempFileName(); // a file where the folder should be
        try
        {
            using var f = new AdsFixture();
            PlatformServices.Current.Configure(new PlatformSetup { Analytics = f.Services.Setup.Analytics, DataFolder = Path.Combine(blocker, "sub") });
            LogMany(f, 3);
            // The second batch gives the warning a chance to repeat; 3 + 3 events must still be in
            // memory.
            LogMany(f, 3);

            Assert.Single(f.Host.LogLines, l => l.Message.Contains("cannot be written"));
            Assert.Equal(6, f.Primary.Count);
        }
        finally
        {
            File.Delete(blocker);
        }
    }

    [Fact]
    public void A_torn_last_line_is_skipped_and_new_lines_start_on_their_own()
    {
        using var f = new AdsFixture(files: true);
        var path = Path.Combine(f.Folder!, PlatformServices.PrimaryFile);
        // The second record lacks its closing quote, brace and newline, so text appended straight
        // after it would be lost with it.
        File.WriteAllText(path, "{\"name\":\"Old\"}\n{\"name\":\"Tor");

        LogMany(f, 2);

        var names = JsonLinesReader.ReadAll(path).Select(l => l.GetProperty("name").GetString()).ToList();
        Assert.Equal("Old", names[0]);
        Assert.Equal(new[] { "Quest0Fight", "Quest1Fight" }, names.Skip(1).Where(n => n!.StartsWith("Quest")));
    }

    [Fact]
    public void Files_rotate_at_their_size_cap_and_the_ring_stays_bounded()
    {
        using var f = new AdsFixture(files: true, analytics: s => { s.FileSizeCap = 2048; s.RingCapacity = 16; });
        // Logs 100 events against a ring of 16; each batch ends at i = 4, hence Quest4Fight as the
        // newest.
        for (int i = 0; i < 20; i++) LogMany(f, 5);

        var path = Path.Combine(f.Folder!, PlatformServices.PrimaryFile);
        Assert.True(File.Exists(path + ".1"));
        Assert.InRange(new FileInfo(path).Length, 1, 2048);
        Assert.Equal(16, f.Primary.Count);
        Assert.Equal("Quest4Fight", f.Primary[^1].Name);
    }

    [Fact]
    public void An_event_without_a_name_is_refused_with_one_warning()
    {
        using var f = new AdsFixture(startScene: AdsFixture.Menu);
        f.InitAds();
        f.Ads.ShowInterstitial(); // the ad detail name was never set by a screen
        f.RunFor(1.1f);
        f.WatchAndClose();
        // A second nameless advert shows that the warning is not given per event.
        f.Ads.ShowInterstitial();
        f.RunFor(1.1f);
        f.WatchAndClose();

        Assert.Single(f.Host.LogLines, l => l.Level == LogLevel.Warning && l.Message.Contains("without a name"));
        Assert.DoesNotContain(f.Secondary, e => e.Name.Length == 0);
        Assert.Equal(2, f.CountNamed(f.Secondary, "InterstialAD"));
    }
}
