/*
 * Reads advert and analytics settings from JSON text with faults in it, and checks that each bad
 * field falls back to its default with a log line naming the field but not its value. ReadAds
 * listens to the static log while it reads and hands back the settings with the captured lines.
 * The analytics test does the same by hand, because it reads another settings type.
 */
using Ironvale.Engine.Platform;
using Ironvale.Game.Platform.Ads;
using Ironvale.Game.Platform.Analytics;

namespace Ironvale.Game.Tests.BadInput;

public sealed class SettingsValidationTests
{
    /// <summary>
    /// Planted as a key in the JSON, so a log line that echoes the document's values is caught by
    /// searching for this text.
    /// </summary>
    private const string Secret = "SENTINEL-SETTINGS-KEY-0d9e";

    private static (AdsSettings Settings, List<string> Lines) ReadAds(string json)
    {
        var lines = new List<string>();
        void Listen(LogLevel level, string message) => lines.Add(message);
        Log.MessageLogged += Listen;
        try
        {
            using var reader = SettingsReader.FromText(json, AdsSettings.FileName);
            return (AdsSettings.Read(reader), lines);
        }
        finally
        {
            // The event is static, so a listener left behind would go on collecting lines from
            // later tests.
            Log.MessageLogged -= Listen;
        }
    }

    /// <summary>
    /// The cases cover fractions above 1 and below 0, a negative delay, an empty id and values of
    /// the wrong JSON type.
    /// </summary>
    [Theory]
    [InlineData("\"InterstitialFill\": 1.5", "InterstitialFill")]
    [InlineData("\"RewardedFill\": -0.1", "RewardedFill")]
    [InlineData("\"BannerFill\": \"half\"", "BannerFill")]
    [InlineData("\"LoadDelay\": -2", "LoadDelay")]
    [InlineData("\"InitDelay\": \"soon\"", "InitDelay")]
    [InlineData("\"InterID\": \"\"", "InterID")]
    [InlineData("\"RewardedID\": 42", "RewardedID")]
    [InlineData("\"TestDevices\": \"one\"", "TestDevices")]
    public void A_bad_field_gets_one_line_naming_it_and_the_default(string badField, string name)
    {
        var (settings, lines) = ReadAds("{ \"SdkKey\": \"" + Secret + "\", " + badField + " }");
        var defaults = new AdsSettings();

        var line = Assert.Single(lines, l => l.Contains("'" + name + "'"));
        Assert.DoesNotContain(lines, l => l.Contains(Secret));
        // The good field beside the bad one must survive; a single fault may not reset the whole
        // document.
        Assert.Equal(Secret, settings.SdkKey);
        // Reflection fetches the public field by the case's name, so one test body can compare any
        // field with that of a fresh instance.
        var field = typeof(AdsSettings).GetField(name)!;
        Assert.Equal(field.GetValue(defaults), field.GetValue(settings));
        // Bears on the first case, whose rejected value is 1.5: the line may name the field but
        // not quote what it held.
        Assert.DoesNotContain("1.5", line);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    public void Missing_or_unparsable_settings_give_the_defaults_with_one_line(string? json)
    {
        var (settings, lines) = ReadAds(json!);
        Assert.Single(lines);
        Assert.Equal(new AdsSettings().InterID, settings.InterID);
        Assert.Equal(string.Empty, settings.SdkKey);
    }

    [Fact]
    public void A_valid_document_is_read_without_any_line()
    {
        var (settings, lines) = ReadAds(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Data", AdsSettings.FileName)));
        // Looks only for lines that mention the settings file, since the listener hears whatever
        // else is logged meanwhile.
        Assert.DoesNotContain(lines, l => l.Contains("ads.json"));
        Assert.Equal(1.0, settings.RewardedFill);
    }

    [Fact]
    public void An_unknown_dependency_status_falls_back_with_a_line_naming_the_field()
    {
        var lines = new List<string>();
        void Listen(LogLevel level, string message) => lines.Add(message);
        Log.MessageLogged += Listen;
        try
        {
            using var reader = SettingsReader.FromText("{ \"DependencyOutcome\": \"Maybe\", \"SecondaryKey\": \"" + Secret + "\" }", AnalyticsSettings.FileName);
            var settings = AnalyticsSettings.Read(reader);
            Assert.Equal(DependencyStatus.Available, settings.DependencyOutcome);
        }
        finally
        {
            Log.MessageLogged -= Listen;
        }
        Assert.Contains(lines, l => l.Contains("'DependencyOutcome'"));
        // Neither the key nor the rejected word may be repeated in the log.
        Assert.DoesNotContain(lines, l => l.Contains(Secret) || l.Contains("Maybe"));
    }
}
