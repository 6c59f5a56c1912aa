/*
 * Paints ads straight to the screen with raylib, and is meant to run last in a frame so that
 * nothing covers them. Paint takes the current ad network, draws each visible, filled view, then
 * the full-screen ad if one is open. Sizes are written for a 1920 by 1080 screen and multiplied by
 * one scale. The painter keeps no state between frames; the one thing it changes is the network,
 * when a click closes the overlay.
 */
using System.Numerics;
using Ironvale.Desktop.Gpu;
using Ironvale.Engine.Hosting;
using Ironvale.Game.Platform.Ads;
using Ironvale.Game.Platform.Analytics;
using Raylib_cs;

namespace Ironvale.Desktop.Drawing;

/// <summary>
/// Draws the local ad network on top of everything: banner views at their anchor and the modal
/// full-screen ad with its countdown and close button. While a full-screen ad holds the game the
/// engine steps no widgets, so the close button reads the mouse here, as a platform overlay does;
/// its keys are taken by <see cref="FullScreenHold"/>.
/// </summary>
internal sealed class AdOverlayPainter(GameFont font)
{
    private static readonly Raylib_cs.Color Sheet = new(10, 12, 18, 240);
    private static readonly Raylib_cs.Color Accent = new(255, 196, 40, 255);
    private static readonly Raylib_cs.Color ViewFill = new(245, 245, 250, 255);
    private static readonly Raylib_cs.Color ViewInk = new(30, 34, 46, 255);

    /// <summary>
    /// Width and height must be in the same units as raylib's mouse position, or the close button
    /// would not react where it is drawn.
    /// </summary>
    public void Paint(int width, int height)
    {
        // PlatformServices.Current is only read once a runtime exists; before that nothing is
        // drawn.
        if (!Runtime.HasCurrent) return;
        var network = PlatformServices.Current.Ads;
        // The smaller ratio keeps everything on screen: 2560 by 1080 gives min(1.33, 1) = 1.
        float scale = Math.Min(width / 1920f, height / 1080f);
        var views = network.Views;
        for (int i = 0; i < views.Count; i++)
        {
            var view = views[i];
            if (view.Visible && view.Filled) PaintView(view, width, height, scale);
        }
        // Drawn after the views so that its sheet covers them.
        if (network.Overlay is { } ad) PaintFullScreen(network, ad, width, height, scale);
    }

    private void PaintView(AdView view, int width, int height, float scale)
    {
        var (x, y, w, h) = AdViewLayout.Place(view, width, height, scale);
        var rect = new Rectangle(x, y, w, h);
        Raylib.DrawRectangleRec(rect, ViewFill);
        // At least one pixel thick, so the border survives on small windows.
        Raylib.DrawRectangleLinesEx(rect, Math.Max(1f, 2f * scale), Accent);
        string label = view.Format == AdFormat.MediumRectangle ? "Ad - medium rectangle" : "Ad - banner";
        // The 16 is half the text size of 32, which centres the label vertically.
        font.Draw(label, 0, label.Length, new Vector2(rect.X + 12f * scale, rect.Y + rect.Height * 0.5f - 16f * scale), 32f * scale, ViewInk);
    }

    private void PaintFullScreen(LocalAdNetwork network, FullScreenAd ad, int width, int height, float scale)
    {
        Raylib.DrawRectangle(0, 0, width, height, Sheet);
        float cx = width * 0.5f, cy = height * 0.5f;
        DrawCentered(ad.Title, cx, cy - 160f * scale, 72f * scale, Accent);
        DrawCentered(ad.Info.NetworkName, cx, cy - 60f * scale, 36f * scale, Raylib_cs.Color.RayWhite);
        DrawCentered(ad.CountdownText, cx, cy + 10f * scale, 44f * scale, Raylib_cs.Color.RayWhite);
        DrawCentered(ad.ConsentCaption, cx, cy + 80f * scale, 28f * scale, Raylib_cs.Color.LightGray);

        // Pinned to the top right corner: at 1920 by 1080 it spans x 1660 to 1880 and y 40 to 130,
        // leaving a 40 pixel margin.
        var close = new Rectangle(width - 260f * scale, 40f * scale, 220f * scale, 90f * scale);
        Raylib.DrawRectangleRec(close, Accent);
        DrawCentered(ad.CloseLabel, close.X + close.Width * 0.5f, close.Y + close.Height * 0.5f - 20f * scale, 40f * scale, ViewInk);
        DrawCentered(FullScreenHold.CloseKeys, close.X + close.Width * 0.5f, close.Y + close.Height + 12f * scale, 28f * scale, Accent);
        // Pressed is true only in the frame the button goes down, so a button already held when
        // the ad opens does not close it. The same rectangle is drawn and tested, so the two
        // cannot drift apart.
        if (Raylib.IsMouseButtonPressed(MouseButton.Left) && Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), close))
            network.CloseOverlay();
    }

    /// <summary>
    /// Centres horizontally only; y is passed on unchanged, so callers shift it themselves for
    /// vertical centring.
    /// </summary>
    private void DrawCentered(string text, float cx, float y, float size, Raylib_cs.Color color)
    {
        float w = font.MeasureWidth(text, size);
        font.Draw(text, 0, text.Length, new Vector2(cx - w * 0.5f, y), size, color);
    }
}
