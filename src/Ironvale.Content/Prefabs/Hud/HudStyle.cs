/*
 * Holds the palette and sizes that the HUD builders share, so one edit here restyles each widget
 * that reads the value. Colours are static readonly because a constructed value cannot be const,
 * while the sizes are const and get compiled into the code that uses them.
 */
using Ironvale.Engine.Rendering;

namespace Ironvale.Content.Prefabs.Hud;

/// <summary>The gameplay HUD's colours and sizes, in 1920x1080 reference units.</summary>
public static class HudStyle
{
    /// <summary>
    /// Where a fourth number is given it is the opacity; here 0.72 lets the scene show faintly
    /// through.
    /// </summary>
    public static readonly Color Panel = new(0.06f, 0.08f, 0.12f, 0.72f);
    public static readonly Color Accent = new(0.20f, 0.85f, 1.00f);
    public static readonly Color Coin = new(1.00f, 0.80f, 0.20f);
    public static readonly Color Health = new(0.30f, 0.90f, 0.40f);
    public static readonly Color Energy = new(0.25f, 0.70f, 1.00f);
    public static readonly Color Danger = new(0.95f, 0.22f, 0.18f);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
    public static readonly Color ButtonFace = new(0.12f, 0.16f, 0.24f, 0.85f);
    public static readonly Color Hurt = new(0.85f, 0.05f, 0.05f, 0.35f);
    public static readonly Color TextDark = new(0.05f, 0.08f, 0.12f);
    public static readonly Color TextSoft = new(0.85f, 0.88f, 0.95f);
    public static readonly Color HintPlate = new(0.04f, 0.06f, 0.10f, 0.92f);
    public static readonly Color HintText = new(1.00f, 0.86f, 0.40f);

    public const float CounterFont = 44f;
    public const float ButtonFont = 34f;
    /// <summary>
    /// Headings scale this down to fit their cards: 72 in a modal (0.75) and 67.2 in the start
    /// popup (0.7).
    /// </summary>
    public const float TitleFont = 96f;
    public const float HintFont = 22f;

    /// <summary>Height of the key-hint strip along a button's bottom edge.</summary>
    public const float HintStrip = 38f;

    /// <summary>Widest key-hint plate ("Backspace" fits).</summary>
    public const float HintPlateWidth = 150f;
}
