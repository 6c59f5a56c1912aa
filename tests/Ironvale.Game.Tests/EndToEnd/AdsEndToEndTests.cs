/*
 * Plays adverts through AdsFixture's network and checks that the places which report them agree.
 * One test goes from the first scene to a paid rewarded video and compares the network's record
 * with the files written; the other lets AdTestAutopilot work through the formats on the bench
 * scene. Both end by searching the log, files and network record for the sentinel keys.
 */
using Ironvale.Content.Scenes;
using Ironvale.Game.Ads;
using Ironvale.Game.Platform.Ads;
using Ironvale.Game.Platform.Analytics;
using Ironvale.Game.Tests.Ads;

namespace Ironvale.Game.Tests.EndToEnd;

public sealed class AdsEndToEndTests
{
    /// <summary>
    /// Counts the file's lines or, with a name given, those whose name property equals it.
    /// </summary>
    private static int Lines(AdsFixture f, string file, string? name = null)
        => JsonLinesReader.ReadAll(Path.Combine(f.Folder!, file)).Count(l => name == null || l.GetProperty("name").GetString() == name);

    /// <summary>
    /// Needs a fixture created with files: true, because it lists the fixture's folder. A key found
    /// inside a longer text counts as a leak too.
    /// </summary>
    private static void AssertNoSecrets(AdsFixture f)
    {
        var secrets = new[] { AdsFixture.SentinelSdkKey, AdsFixture.SentinelServiceKey, AdsFixture.SentinelPrimaryKey };
        Assert.DoesNotContain(f.LogText, l => secrets.Any(l.Contains));
        foreach (var file in Directory.GetFiles(f.Folder!))
        {
            string text = File.ReadAllText(file);
            Assert.DoesNotContain(secrets, text.Contains);
        }
        Assert.DoesNotContain(f.Network.Record, c => secrets.Any(s => c.ToString().Contains(s)));
    }

    [Fact]
    public void From_scene_0_to_play_a_watched_rewarded_video_pays_and_the_three_files_agree_with_the_record()
    {
        using var f = new AdsFixture(startScene: 0, files: true);
        Assert.True(f.RunUntil(() => AdsManagerWrapper.Instance?.InitSucceded == true, 3f));
        Assert.False(f.Network.HasUserConsent); // the launch answer
        f.Load(AdsFixture.City);
        Assert.True(f.RunUntil(() => f.Ads.IsRewardedVideoAvailable(), 3f));
        f.Ads.ShowBanner();
        int paid = 0;

        f.Ads.ShowRewardedVideo(() => paid++);
        f.WatchToEnd();
        f.Network.CloseOverlay(); // its close button
        f.RunFor(2f);

        // The callback is counted, not just noted, so a second payout for one video would fail
        // here.
        Assert.Equal(1, paid);
        int impressions = f.Network.Count("RevenuePaid");
        Assert.Equal(2, impressions); // the banner and the video
        Assert.Equal(impressions, Lines(f, PlatformServices.LedgerFile));
        Assert.Equal(impressions, Lines(f, PlatformServices.PrimaryFile, "ad_impression"));
        // The secondary file gets two ad lines per impression: two impressions make 2 lines in the
        // ledger, 2 in the primary file and 4 here.
        Assert.Equal(2 * impressions, Lines(f, PlatformServices.SecondaryFile, "ad"));
        Assert.Equal(f.Primary.Count, Lines(f, PlatformServices.PrimaryFile));
        AssertNoSecrets(f);
    }

    [Fact]
    public void The_autopilot_walks_every_format_on_the_test_bench()
    {
        using var f = new AdsFixture(startScene: AdsFixture.Bench, autopilot: true, files: true);
        var pilot = Ironvale.Engine.Objects.EngineObject.FindFirstObjectByType<AdTestAutopilot>()!;

        // On a timeout, the message names the step the autopilot had reached.
        Assert.True(f.RunUntil(() => pilot.Done, 120f), "stuck at " + pilot.Step);

        foreach (var format in new[] { AdFormatText.Interstitial, AdFormatText.Rewarded, AdFormatText.AppOpen })
            Assert.Contains(f.Network.Record, c => c.Call == "Shown" && c.Detail == format);
        foreach (var unit in new[] { f.Ads.BannerID, f.Ads.RectBannerID })
            Assert.Contains(f.Network.Record, c => c.Call == "ShowView" && c.Unit == unit);
        Assert.Equal(AdViewPosition.BottomRight, (AdViewPosition)f.Network.View(f.Ads.RectBannerID)!.Anchor);
        Assert.Equal(1, EngineObjectBench(f).Rewards);
        Assert.Equal("Rewards: 1", EngineObjectBench(f).RewardCounter!.Value);
        AssertNoSecrets(f);
    }

    private static AdTestBench EngineObjectBench(AdsFixture f) => Ironvale.Engine.Objects.EngineObject.FindFirstObjectByType<AdTestBench>()!;
}
