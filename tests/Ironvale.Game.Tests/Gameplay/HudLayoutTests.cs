using System.Numerics;
using Ironvale.Content;
using Ironvale.Content.Scenes;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Input;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;
using Ironvale.Engine.Scenes;
using Ironvale.Engine.Storage;
using Ironvale.Engine.UI;

namespace Ironvale.Game.Tests.Gameplay;

/// <summary>
/// The real HUD laid out at three window sizes with the game's own font widths, in every panel a
/// player meets: no two visible texts (or a text and another text's panel) overlap, no text runs
/// out of its box, and key hints stand out from their plates.
/// </summary>
public sealed class HudLayoutTests : IDisposable
{
    private readonly HeadlessHost _host;

    public HudLayoutTests()
    {
        _host = HeadlessGame.Start();
        var font = TrueTypeMetrics.Load(Path.Combine(AppContext.BaseDirectory, "Fonts", "DejaVuSans.ttf"), out var error);
        Assert.True(font != null, error);
        UiWorld.Current.FontMetrics = font!;
    }

    public void Dispose()
    {
        Screen.SetSize(1280, 720);
        _host.Dispose();
        HeadlessGame.Reset();
    }

    public static TheoryData<int, int, HudPanel> Cases()
    {
        var data = new TheoryData<int, int, HudPanel>();
        foreach (var (w, h) in new[] { (1280, 720), (1920, 1080), (1024, 768) })
            foreach (var view in Enum.GetValues<HudPanel>())
                data.Add(w, h, view);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void NoTextOverlapsAnotherOrRunsOutOfItsBox(int width, int height, HudPanel view)
    {
        Screen.SetSize(width, height);
        HudPanels.Open(_host, view);
        var texts = VisibleTexts();
        Assert.NotEmpty(texts);
        var faults = new List<string>();
        var screen = new Rect(0f, 0f, width, height);
        foreach (var t in texts)
        {
            if (!Inside(t.Ink, t.Box) || !Inside(t.Ink, screen)) faults.Add($"'{t.Text.PlainText}' ({t.Text.Name}) runs out of {(Inside(t.Ink, screen) ? t.BoxName : "the screen")}");
        }
        for (int i = 0; i < texts.Count; i++)
            for (int j = i + 1; j < texts.Count; j++)
                if (Overlap(texts[i].Ink, texts[j].Ink))
                    faults.Add($"'{texts[i].Text.PlainText}' ({texts[i].Text.Name}) overlaps '{texts[j].Text.PlainText}' ({texts[j].Text.Name})");
        // A text under or over a panel that carries other text, unless it is written on that panel.
        foreach (var panel in TextPanels())
            foreach (var t in texts)
                if (!IsWithin(t.Text.Transform, panel.Transform) && Overlap(t.Ink, panel.RectTransform!.ScreenRect))
                    faults.Add($"'{t.Text.PlainText}' ({t.Text.Name}) overlaps the panel {panel.Name}");
        Assert.True(faults.Count == 0, $"{width}x{height} {view}:\n" + string.Join("\n", faults.Distinct()));
    }

    [Theory]
    [InlineData(HudPanel.Play)]
    [InlineData(HudPanel.Menu)]
    [InlineData(HudPanel.Pause)]
    [InlineData(HudPanel.Failure)]
    public void KeyHintsStandOutFromTheirPlates(HudPanel view)
    {
        HudPanels.Open(_host, view);
        var hints = VisibleTexts().Where(t => t.Text.Name.EndsWith("Hint", StringComparison.Ordinal) && t.Text.Transform.Parent?.SceneObject.Name.EndsWith("HintPlate", StringComparison.Ordinal) == true).ToList();
        Assert.NotEmpty(hints);
        foreach (var h in hints)
        {
            var plate = h.Text.Transform.Parent!.SceneObject.GetComponent<Image>()!;
            Assert.False(h.Text.Shadow, h.Text.Name + " has a shadow");
            // The plate is nearly opaque: judge it over black and over white, whatever is beneath.
            double worst = Math.Min(Contrast(h.Text.Color, Over(plate.Color, Color.Black)), Contrast(h.Text.Color, Over(plate.Color, Color.White)));
            Assert.True(worst >= 4.5, $"{h.Text.Name}: contrast {worst:0.0}:1");
        }
    }

    [Fact]
    public void InKeyboardPlayTheTouchControlsFadeOutAndTheHudCoversLittleOfTheScreen()
    {
        HudPanels.Open(_host, HudPanel.Play);
        double touchCover = Coverage();
        _host.HoldKey(Key.W);
        _host.RunFor(1f);

        double keyboardCover = Coverage();
        var stick = HudPanels.FindAnywhere("Joystick");
        Assert.True(stick.ActiveInHierarchy, "the faded stick is still there");
        // 15 % before the ammunition counter, which stays up beside FIRE while a gun is in hand (the rifle at the start).
        Assert.True(keyboardCover <= 0.155, $"the HUD covers {keyboardCover:P1} of the screen in keyboard play (by touch {touchCover:P1})");
        Assert.True(touchCover > keyboardCover + 0.05, $"by touch {touchCover:P0}, in keyboard play {keyboardCover:P0}");
        Assert.True(VirtualInput.GetAxis("Vertical") > 0.5f, "the faded stick still takes its keys");

        // A press on the stick's place brings the touch controls back.
        _host.HoldKey(Key.W, false);
        var centre = stick.GetComponent<RectTransform>()!.ScreenRect;
        _host.Click(centre.Min + centre.Size * 0.5f);
        _host.RunFor(1f);
        Assert.Equal(touchCover, Coverage(), 2);
    }

    /// <summary>The share of a 1280x720 screen under something drawn that can be seen.</summary>
    private static double Coverage()
    {
        const int cell = 4;
        int w = Screen.Width / cell, h = Screen.Height / cell;
        var covered = new bool[w * h];
        var metrics = UiWorld.Current.FontMetrics;
        foreach (var item in UiWorld.Current.DrawItems)
        {
            var rect = item.Graphic is Text text ? Ink(text, item.Rect, metrics) : item.Rect;
            if (item.Alpha * item.Graphic.Color.A < 0.05f || rect.Width <= 0f) continue;
            int x0 = Math.Max(0, (int)(rect.X / cell)), x1 = Math.Min(w, (int)MathF.Ceiling((rect.X + rect.Width) / cell));
            int y0 = Math.Max(0, (int)(rect.Y / cell)), y1 = Math.Min(h, (int)MathF.Ceiling((rect.Y + rect.Height) / cell));
            for (int y = y0; y < y1; y++)
                for (int x = x0; x < x1; x++) covered[y * w + x] = true;
        }
        return covered.Count(c => c) / (double)covered.Length;
    }

    private sealed record Shown(Text Text, Rect Ink, Rect Box, string BoxName);

    /// <summary>Texts drawn with some ink, not buried under a later panel that covers them.</summary>
    private static List<Shown> VisibleTexts()
    {
        var items = UiWorld.Current.DrawItems;
        var metrics = UiWorld.Current.FontMetrics;
        var shown = new List<Shown>();
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i].Graphic is not Text text || text.PlainText.Trim().Length == 0 || items[i].Alpha * text.Color.A < 0.05f) continue;
            var ink = Ink(text, items[i].Rect, metrics);
            if (Buried(items, i, ink)) continue;
            var (owner, box) = BoxOf(text, items[i].Rect);
            shown.Add(new Shown(text, ink, box, owner?.Name ?? text.Name));
        }
        return shown;
    }

    // Caps and x-height of every line, from the laid-out runs.
    private static Rect Ink(Text text, Rect rect, IFontMetrics metrics)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        float size = text.PixelSize;
        foreach (var run in text.Runs)
        {
            float w = metrics.MeasureWidth(text.PlainText.AsSpan(run.Start, run.Length).TrimEnd(), size);
            if (w <= 0f) continue;
            minX = Math.Min(minX, rect.X + run.X);
            maxX = Math.Max(maxX, rect.X + run.X + w);
            minY = Math.Min(minY, rect.Y + run.Y + 0.15f * size);
            maxY = Math.Max(maxY, rect.Y + run.Y + size);
        }
        return minX > maxX ? default : new Rect(minX, minY, maxX - minX, maxY - minY);
    }

    /// <summary>Visible images that carry text somewhere inside them (panels, cards, buttons, bars).</summary>
    private static List<Image> TextPanels()
    {
        var items = UiWorld.Current.DrawItems;
        var panels = new List<Image>();
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i].Graphic is not Image image || items[i].Alpha * image.Color.A < 0.3f || Backdrop(image, items[i].Rect)) continue;
            if (!Buried(items, i, items[i].Rect)) panels.Add(image);
        }
        return panels;
    }

    // Something drawn behind a window's content or over the whole game: plain (no text) or screen-wide.
    private static bool Backdrop(Image image, Rect rect) =>
        !CarriesText(image) || Inside(new Rect(0f, 0f, Screen.Width, Screen.Height), rect);

    private static bool CarriesText(Image image)
    {
        foreach (var text in image.SceneObject.GetComponentsInChildren<Text>())
            if (text.IsActiveAndEnabled && text.PlainText.Trim().Length > 0) return true;
        return false;
    }

    // Under a later backdrop that covers it whole (a modal's dim, a black cover): out of sight, not in the way.
    private static bool Buried(IReadOnlyList<UiDrawItem> items, int index, Rect area)
    {
        for (int k = index + 1; k < items.Count; k++)
            if (items[k].Graphic is Image cover && items[k].Alpha * cover.Color.A >= 0.5f && Inside(area, items[k].Rect)
                && !IsWithin(items[index].Graphic.Transform, cover.Transform) && Backdrop(cover, items[k].Rect))
                return true;
        return false;
    }

    // The panel or button a text is written on (the nearest image above it), else its own rectangle.
    private static (SceneObject? Owner, Rect Box) BoxOf(Text text, Rect own)
    {
        for (var t = text.Transform.Parent; t != null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Canvas>() != null) break;
            if (t.SceneObject.GetComponent<Image>() is { } image && image.RectTransform is { } rt) return (t.SceneObject, rt.ScreenRect);
        }
        return (null, own);
    }

    private static bool IsWithin(Transform t, Transform ancestor)
    {
        for (var p = t; p != null; p = p.Parent) if (ReferenceEquals(p, ancestor)) return true;
        return false;
    }

    private const float Slack = 1f;

    private static bool Inside(Rect a, Rect b) =>
        a.X >= b.X - Slack && a.Y >= b.Y - Slack && a.X + a.Width <= b.X + b.Width + Slack && a.Y + a.Height <= b.Y + b.Height + Slack;

    private static bool Overlap(Rect a, Rect b) =>
        Math.Min(a.X + a.Width, b.X + b.Width) - Math.Max(a.X, b.X) > Slack && Math.Min(a.Y + a.Height, b.Y + b.Height) - Math.Max(a.Y, b.Y) > Slack;

    private static Color Over(Color top, Color under) =>
        new(top.R * top.A + under.R * (1f - top.A), top.G * top.A + under.G * (1f - top.A), top.B * top.A + under.B * (1f - top.A));

    private static double Contrast(Color a, Color b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(Color c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    private static double Linear(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
}
