/*
 * Checks how a filled Image turns its fill amount into geometry: the clamping of the amount, the
 * rectangle kept by linear fills, and the triangle fan built for radial fills. Each test creates
 * an Image in an empty host, sets its fill properties and compares the result directly, without
 * stepping a frame.
 */
using System.Numerics;
using Ironvale.Engine.Tests.Support;
using Ironvale.Engine.Objects;
using Ironvale.Engine.UI;

namespace Ironvale.Engine.Tests.UI;

public class ImageFillTests
{
    private static readonly Rect Box = new(0f, 0f, 100f, 40f);

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_amount_is_clamped(float value, float expected)
    {
        using var host = TestHost.Empty();
        var image = new SceneObject("i").AddComponent<Image>();
        // NaN has to become 0, which needs care because it fails every ordered comparison and can
        // slip through a plain clamp.
        image.FillAmount = value;
        Assert.Equal(expected, image.FillAmount);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0f, 0f, 25f, 40f)]
    [InlineData(FillMethod.Horizontal, 1, 75f, 0f, 25f, 40f)]
    [InlineData(FillMethod.Vertical, 0, 0f, 30f, 100f, 10f)]
    [InlineData(FillMethod.Vertical, 1, 0f, 0f, 100f, 10f)]
    public void Linear_fills_show_the_share_from_their_origin(FillMethod method, int origin, float x, float y, float w, float h)
    {
        using var host = TestHost.Empty();
        var image = new SceneObject("i").AddComponent<Image>();
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = 0.25f;
        // A quarter of the 100 by 40 box is 25 wide or 10 high. Horizontal origin 1 starts at 100
        // - 25 = 75; vertical origin 0 is the bottom edge, so y is 40 - 10 = 30.
        Assert.Equal(new Rect(x, y, w, h), image.FilledRect(Box));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.1f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.8f)]
    [InlineData(1f)]
    public void Radial_fill_covers_its_share_of_the_rectangle(float amount)
    {
        using var host = TestHost.Empty();
        var image = new SceneObject("i").AddComponent<Image>();
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillAmount = amount;
        var square = new Rect(0f, 0f, 100f, 100f);
        Span<Vector2> fan = stackalloc Vector2[16];
        int n = image.RadialFan(square, fan);
        float area = 0f;
        // Point 0 is the hub, and each neighbouring pair of later points forms a triangle with it,
        // whose area is half the cross product. An empty fan skips the loop and leaves 0. For
        // amount 0.1, a 36-degree wedge covers about 908 of 10000, or 0.09, which rounds to the
        // expected 0.1.
        for (int i = 1; i < n - 1; i++)
        {
            var a = fan[i] - fan[0];
            var b = fan[i + 1] - fan[0];
            area += MathF.Abs(a.X * b.Y - a.Y * b.X) * 0.5f;
        }
        // On a square the pie's share of the area is exact at every eighth and close between.
        Assert.Equal(amount, area / 10000f, 1);
        // The first rim point is the middle of the top edge, which is where the sweep starts.
        if (amount > 0f) Assert.Equal(new Vector2(50f, 0f), fan[1]);
    }
}
