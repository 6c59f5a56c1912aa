using System.Numerics;
using Ironvale.Content.Scenes;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;
using Ironvale.Engine.UI;
using Ironvale.Game;

namespace Ironvale.Content.Prefabs.Hud;

/// <summary>
/// The wanted level on the HUD: five stars at the top, between the counters and the body buttons
/// (dim outlines always, the lit star over each), and the level's caption in large letters under
/// the buttons, which hides itself after 2 s.
/// </summary>
public static class WantedHud
{
    public const float StarSize = 56f, StarSpacing = 64f, Top = 34f;
    /// <summary>The stars' middle, left of the top centre: between the counters and the row of body buttons.</summary>
    public const float StarsX = -150f;
    public const float CaptionTop = 250f;
    public const float CaptionLifetime = 2f;

    private static Texture? _star;
    private static readonly Color Outline = new(0.04f, 0.05f, 0.08f, 0.85f);
    private static readonly Color Lit = new(1f, 0.82f, 0.2f);

    public static void Build(HudRefs hud, GameManager gm)
    {
        var root = HudWidgets.Group("WantedLevel", hud.MasterUserInterface.Transform);
        var star = _star ??= StarTexture(128);
        for (int i = 0; i < GameManager.StarCount; i++)
        {
            var at = new Vector2(StarsX + (i - 2) * StarSpacing, Top);
            var outline = UiFactory.Panel($"WantedStarOutline {i}", root.Transform, new Vector2(0.5f, 0f), at - new Vector2(0f, 4f), new Vector2(StarSize + 8f), Outline);
            outline.Sprite = star;
            outline.RaycastTarget = false;
            var lit = UiFactory.Panel($"WantedStar {i}", root.Transform, new Vector2(0.5f, 0f), at, new Vector2(StarSize), Lit);
            lit.Sprite = star;
            lit.RaycastTarget = false;
            lit.SceneObject.SetActive(false);
            gm.WantedLevelStars[i] = lit.SceneObject;
        }
        var caption = UiFactory.Widget("WantedLevelTextFlash", root.Transform, new Vector2(0.5f, 0f), new Vector2(0f, CaptionTop), new Vector2(900f, 110f));
        var text = UiFactory.Label("WantedLevelText", caption.Transform, string.Empty, 76f, TextAnchor.MiddleCenter);
        text.Color = HudStyle.Danger;
        caption.AddComponent<SelfHidingEffect>(e => e.Lifetime = CaptionLifetime);
        caption.SetActive(false);
        gm.WantedLevelTextFlash = caption;
    }

    /// <summary>A white five-pointed star with a soft edge, to be tinted.</summary>
    public static Texture StarTexture(int size)
    {
        var t = new Texture("WantedStar", size, size, new byte[size * size * 4]);
        Span<Vector2> corners = stackalloc Vector2[10];
        float outer = size * 0.5f, inner = outer * 0.42f;
        for (int k = 0; k < 10; k++)
        {
            float a = -MathF.PI / 2f + k * MathF.PI / 5f;
            float r = k % 2 == 0 ? outer : inner;
            corners[k] = new Vector2(size * 0.5f + r * MathF.Cos(a), size * 0.53f + r * MathF.Sin(a));
        }
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = SignedDistance(new Vector2(x + 0.5f, y + 0.5f), corners);
                t.SetPixel(x, y, Color.White.WithAlpha(Math.Clamp(0.5f - d, 0f, 1f)));
            }
        return t;
    }

    /// <summary>Distance to the polygon's edge: negative inside.</summary>
    private static float SignedDistance(Vector2 p, ReadOnlySpan<Vector2> poly)
    {
        float best = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            var a = poly[j];
            var b = poly[i];
            var ab = b - a;
            float h = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, a + ab * h));
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (p.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X)) inside = !inside;
        }
        return inside ? -best : best;
    }
}
