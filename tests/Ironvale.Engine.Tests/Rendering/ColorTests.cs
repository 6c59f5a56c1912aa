/*
 * Checks that Color.TryParse accepts three, six or eight hex digits and known names, with the #
 * optional, and returns false for empty, wrongly sized or unknown text.
 */
using Ironvale.Engine.Rendering;

namespace Ironvale.Engine.Tests.Rendering;

public class ColorTests
{
    [Theory]
    [InlineData("#FF0000", 1f, 0f, 0f, 1f)]
    [InlineData("00ff0080", 0f, 1f, 0f, 0.502f)]
    [InlineData("#fff", 1f, 1f, 1f, 1f)]
    [InlineData("yellow", 1f, 0.92f, 0.016f, 1f)]
    [InlineData("clear", 0f, 0f, 0f, 0f)]
    public void Parses_hex_and_names(string text, float r, float g, float b, float a)
    {
        Assert.True(Color.TryParse(text, out var c));
        Assert.Equal(r, c.R, 2);
        Assert.Equal(g, c.G, 2);
        Assert.Equal(b, c.B, 2);
        // Hex 80 is 128 of 255, hence the expected alpha of 0.502.
        Assert.Equal(a, c.A, 2);
    }

    [Theory]
    [InlineData("")]
    [InlineData("#12345")]
    [InlineData("#GGGGGG")]
    [InlineData("purpleish")]
    public void Rejects_what_is_not_a_colour(string text) => Assert.False(Color.TryParse(text, out _));
}
