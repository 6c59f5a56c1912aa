/*
 * Checks LaunchOptions.TryParse on a full command line, on refused ones and on an empty one. A
 * refusal is reported by a false return and a non-empty error text, not by an exception.
 */
using Ironvale.Engine.Platform;

namespace Ironvale.Engine.Tests.Platform;

public class LaunchOptionsTests
{
    [Fact]
    public void Every_flag_is_read()
    {
        // Both value forms appear, a separate argument and "--frames=30", and "-5" must be read as
        // a value despite its dash. "--bench" is left out so that its flag can be checked as
        // false.
        string[] args =
        [
            "--scene", "2", "--data-dir", "/tmp/iv", "--seed", "-5", "--frames=30", "--screenshot", "shot.png",
            "--screenshot-every", "10", "--autopilot", "click-boost", "--remote-config", "remote.json", "--offline", "--mute", "--stats", "--debug-physics", "--crowd", "4",
        ];
        Assert.True(LaunchOptions.TryParse(args, out var o, out var error), error);
        Assert.Equal((2, "/tmp/iv", -5, 30), (o.Scene, o.DataDir, o.Seed, o.Frames));
        Assert.Equal(("shot.png", 10, "click-boost", "remote.json"), (o.Screenshot, o.ScreenshotEvery, o.Autopilot, o.RemoteConfig));
        Assert.True(o.Offline && o.Mute && o.Stats && o.DebugPhysics && !o.Bench);
        Assert.Equal(4, o.Crowd);
    }

    /// <summary>
    /// Among the refusals are a flag standing where a value belongs, a value given to a plain
    /// switch, a number too big for an int, and "--screenshot-every" without "--screenshot".
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--scene")]
    [InlineData("--scene", "two")]
    [InlineData("--scene", "-1")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "99999999999")]
    [InlineData("--screenshot")]
    [InlineData("--screenshot", "--mute")]
    [InlineData("--mute=yes")]
    [InlineData("--stats=1")]
    [InlineData("--screenshot-every", "5")]
    [InlineData("--bench", "--bench-baseline")]
    [InlineData("scene")]
    [InlineData("--crowd", "3")]
    [InlineData("--crowd", "8")]
    [InlineData("--crowd", "0")]
    public void Unknown_missing_or_malformed_values_are_refused(params string[] args)
    {
        Assert.False(LaunchOptions.TryParse(args, out _, out var error));
        Assert.NotEmpty(error);
    }

    [Fact]
    public void No_flags_is_a_plain_start()
    {
        Assert.True(LaunchOptions.TryParse([], out var o, out _));
        // Null, not a number, marks that no scene was asked for.
        Assert.Null(o.Scene);
        Assert.False(o.Bench);
    }
}
