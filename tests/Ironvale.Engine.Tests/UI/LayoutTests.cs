/*
 * Checks where widgets end up on screen and what is drawn. RectTransform.Resolve and
 * Canvas.ScaleFor are tested directly, while the other tests build a small tree, step the host and
 * read ScreenRect or UiWorld.Current.DrawItems. Those results belong to the latest frame, so a
 * step must follow every change before they are read. The Widget helper is shared with the event
 * routing tests.
 */
using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;
using Ironvale.Engine.Tests.Support;
using Ironvale.Engine.UI;

namespace Ironvale.Engine.Tests.UI;

public class LayoutTests
{
    private static readonly Rect Parent = new(0f, 0f, 1000f, 500f);

    // anchorMin, anchorMax, pivot, position, size -> x, y, w, h (Y grows down)
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 450f, 225f, 100f, 50f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 20f, 30f, 100f, 50f, 20f, 30f, 100f, 50f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 100f, 50f, 890f, 440f, 100f, 50f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -20f, 20f, 10f, 960f, 480f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 60f, 0f, 440f, 1000f, 60f)]
    public void Anchors_pivot_position_and_size_place_the_widget(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float posX, float posY, float sizeX, float sizeY,
        float x, float y, float w, float h)
    {
        using var host = TestHost.Empty();
        var rt = new SceneObject("w").AddComponent<RectTransform>();
        rt.AnchorMin = new(minX, minY);
        rt.AnchorMax = new(maxX, maxY);
        rt.Pivot = new(pivotX, pivotY);
        rt.AnchoredPosition = new(posX, posY);
        rt.SizeDelta = new(sizeX, sizeY);
        // SizeDelta is added to the span between the anchors: in the fourth row 1000 - 40 = 960
        // and 500 - 20 = 480, centred at (20, 10). With both anchors and the pivot at (1, 1), an
        // offset of -10 puts the far corner at (990, 490), and taking off 100 by 50 gives (890,
        // 440).
        Assert.Equal(new Rect(x, y, w, h), rt.Resolve(Parent));
    }

    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 0.6667f)]
    [InlineData(3840, 2160, 2f)]
    public void Screen_canvases_scale_from_the_reference_resolution(int width, int height, float scale)
    {
        using var host = TestHost.Empty();
        var canvas = new SceneObject("c").AddComponent<Canvas>();
        // The reference is 1920x1080, so a width of 1280 gives 1280 / 1920 = 0.6667. Each row
        // keeps the 16:9 shape, so both axes agree on the scale.
        Assert.Equal(scale, canvas.ScaleFor(width, height), 3);
    }

    [Fact]
    public void Layout_scales_reference_units_to_the_window_and_nests_children()
    {
        using var host = TestHost.Empty();
        Screen.SetSize(1280, 720);
        var canvas = new SceneObject("HUD").AddComponent<Canvas>();
        var panel = Widget("panel", canvas.Transform, new(0f, 0f), new(60f, 30f), new(600f, 300f));
        var inner = Widget("inner", panel.Transform, new(1f, 1f), Vector2.Zero, new(150f, 75f));
        host.Step();

        // At a scale of 2/3, the offset (60, 30) becomes (40, 20) and 600 by 300 becomes 400 by
        // 200.
        Assert.Equal(new Rect(40f, 20f, 400f, 200f), Rounded(panel.ScreenRect));
        // The far corners coincide: in reference units the offset within the panel is (600 - 150,
        // 300 - 75) = (450, 225), which scales to (300, 150) and is added to the panel's (40, 20).
        Assert.Equal(new Rect(340f, 170f, 100f, 50f), Rounded(inner.ScreenRect));
    }

    [Fact]
    public void Inactive_widgets_are_not_drawn_and_canvas_groups_fade_their_tree()
    {
        using var host = TestHost.Empty();
        var canvas = new SceneObject("HUD").AddComponent<Canvas>();
        var shown = Widget("shown", canvas.Transform, Vector2.Zero, Vector2.Zero, new(10f, 10f));
        shown.SceneObject.AddComponent<Image>();
        // Set only on the parent, so the child's alpha of 0.5 has to be inherited.
        shown.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var child = Widget("child", shown.Transform, Vector2.Zero, Vector2.Zero, new(5f, 5f));
        child.SceneObject.AddComponent<Image>();
        var hidden = Widget("hidden", canvas.Transform, Vector2.Zero, Vector2.Zero, new(10f, 10f));
        hidden.SceneObject.AddComponent<Image>();
        hidden.SceneObject.SetActive(false);
        host.Step();

        var items = UiWorld.Current.DrawItems;
        // The canvas object has no Image of its own, so only the shown widget and its child are
        // listed.
        Assert.Equal(2, items.Count);
        Assert.All(items, i => Assert.Equal(0.5f, i.Alpha));
        Assert.DoesNotContain(items, i => i.Graphic.SceneObject == hidden.SceneObject);
    }

    [Fact]
    public void Canvases_draw_in_sort_order()
    {
        using var host = TestHost.Empty();
        var top = new SceneObject("top").AddComponent<Canvas>();
        // The canvas created first gets the higher order, so creation order alone would give the
        // wrong result.
        top.SortOrder = 10;
        top.SceneObject.AddComponent<Image>();
        var bottom = new SceneObject("bottom").AddComponent<Canvas>();
        bottom.SceneObject.AddComponent<Image>();
        host.Step();
        var items = UiWorld.Current.DrawItems;
        // Items are listed back to front, so the lower sort order comes first.
        Assert.Same(bottom.SceneObject, items[0].Graphic.SceneObject);
        Assert.Same(top.SceneObject, items[1].Graphic.SceneObject);
    }

    [Fact]
    public void World_canvases_sit_over_their_object_and_vanish_behind_the_camera()
    {
        using var host = TestHost.Empty();
        Screen.SetSize(1280, 720);
        new SceneObject("cam").AddComponent<Camera>();
        var canvas = new SceneObject("bar").AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        // A world canvas takes its size from the RectTransform on its own object.
        canvas.SceneObject.AddComponent<RectTransform>().SizeDelta = new Vector2(100f, 10f);
        canvas.SceneObject.AddComponent<Image>();
        canvas.Transform.Position = new Vector3(0f, 0f, -10f);
        host.Step();
        var near = UiWorld.Current.DrawItems[0].Rect;
        // The object is straight ahead of the camera, so it lands in the middle of the 1280x720
        // window.
        Assert.Equal(new Vector2(640f, 360f), Rounded(near).Center);

        canvas.Transform.Position = new Vector3(0f, 0f, -20f);
        host.Step();
        // Twice the distance halves the width, as perspective requires.
        Assert.Equal(near.Width / 2f, UiWorld.Current.DrawItems[0].Rect.Width, 2);

        canvas.Transform.Position = new Vector3(0f, 0f, 10f);
        host.Step();
        // Positive Z is behind this camera, which looks along negative Z, so the canvas must yield
        // no draw items at all.
        Assert.Empty(UiWorld.Current.DrawItems);
    }

    /// <summary>
    /// Anchors the widget to a single point of its parent, given as a fraction from (0, 0) at the
    /// top left to (1, 1) at the bottom right. The widget's own matching corner is placed there, so
    /// size is its full size and position its offset from that point.
    /// </summary>
    internal static RectTransform Widget(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name, parent);
        var rt = obj.AddComponent<RectTransform>();
        rt.Anchor(anchor);
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt;
    }

    /// <summary>
    /// Removes the small float error left by scales such as 2/3, so rectangles can be compared
    /// exactly.
    /// </summary>
    private static Rect Rounded(Rect r) => new(MathF.Round(r.X), MathF.Round(r.Y), MathF.Round(r.Width), MathF.Round(r.Height));
}
