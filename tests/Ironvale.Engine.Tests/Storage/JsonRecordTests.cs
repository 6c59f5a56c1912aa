/*
 * Pins down how JsonRecord turns text into an object with public fields and back. The rows of the
 * theory compare the parsed record with the defaults of Sample, so they show whether a member came
 * from the text or kept its initial value. Failure is reported by the return value and the error
 * text, never by an exception, and still yields a record filled with defaults.
 */
using Ironvale.Engine.Storage;

namespace Ironvale.Engine.Tests.Storage;

public class JsonRecordTests
{
    public sealed class Sample
    {
        public int PlayerHealth = 1000;
        public float Speed = 1.5f;
        public string Title = "default";
        public int[] Order = Array.Empty<int>();
    }

    [Theory]
    [InlineData("{\"PlayerHealth\": 250}", true, 250, "default")]                      // missing members keep defaults
    [InlineData("{\"playerhealth\": 250, \"Title\": \"t\"}", true, 1000, "t")]        // case-sensitive
    [InlineData("{\"Unknown\": {\"deep\": [1]}, \"PlayerHealth\": 5}", true, 5, "default")] // unknown ignored
    [InlineData("{\"PlayerHealth\": \"12\"}", true, 12, "default")]                   // numbers written as text
    [InlineData("{\"PlayerHealth\": \"abc\"}", false, 1000, "default")]
    [InlineData("{\"PlayerHealth\": 1", false, 1000, "default")]
    [InlineData("", false, 1000, "default")]
    [InlineData("null", false, 1000, "default")]
    [InlineData("[]", false, 1000, "default")]
    public void ParsesLeniendlyAndNeverThrows(string text, bool ok, int health, string title)
    {
        bool parsed = JsonRecord.TryParse<Sample>(text, out var record, out var error);
        Assert.Equal(ok, parsed);
        Assert.Equal(health, record.PlayerHealth);
        Assert.Equal(title, record.Title);
        // The error text is empty exactly when parsing succeeded, so the two signals can never
        // disagree.
        Assert.Equal(ok, error.Length == 0);
    }

    [Fact]
    public void RoundTripsPublicFields()
    {
        // The numbers are deliberately unsorted, so a change of order on the way would show.
        var json = JsonRecord.ToJson(new Sample { PlayerHealth = 7, Order = new[] { 3, 1 } });
        Assert.True(JsonRecord.TryParse<Sample>(json, out var back, out _));
        Assert.Equal(7, back.PlayerHealth);
        Assert.Equal(new[] { 3, 1 }, back.Order);
    }
}
