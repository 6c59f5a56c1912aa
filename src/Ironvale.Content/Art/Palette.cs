/*
 * Holds the fixed colours that city props and the HUD are drawn with, as red, green and blue parts
 * from 0 to 1 and, for the HUD panel, a fourth part for alpha. Nothing is computed here: single
 * colours are read by name, while building fronts and car paints are arrays to pick from by index.
 */
using Ironvale.Engine.Rendering;

namespace Ironvale.Content.Art;

/// <summary>The city's colours: saturated, few, readable at a glance.</summary>
public static class Palette
{
    public static readonly Color Asphalt = new(0.20f, 0.21f, 0.24f);
    public static readonly Color Sidewalk = new(0.62f, 0.60f, 0.57f);
    public static readonly Color Curb = new(0.78f, 0.76f, 0.72f);
    public static readonly Color LaneMark = new(0.95f, 0.92f, 0.75f);
    public static readonly Color Grass = new(0.36f, 0.62f, 0.30f);
    public static readonly Color TreeTrunk = new(0.42f, 0.28f, 0.18f);
    public static readonly Color Foliage = new(0.25f, 0.58f, 0.30f);
    public static readonly Color FoliageDark = new(0.18f, 0.46f, 0.26f);
    public static readonly Color LampPost = new(0.22f, 0.24f, 0.28f);
    /// <summary>
    /// Full red with less green and blue gives a warm light; LampPost is the dark colour for the
    /// pole beneath it.
    /// </summary>
    public static readonly Color LampGlow = new(1.00f, 0.86f, 0.55f);
    public static readonly Color Metal = new(0.55f, 0.58f, 0.62f);
    public static readonly Color Crate = new(0.76f, 0.52f, 0.28f);
    public static readonly Color Cone = new(0.98f, 0.45f, 0.10f);
    public static readonly Color Bin = new(0.20f, 0.45f, 0.30f);
    public static readonly Color Bench = new(0.55f, 0.33f, 0.20f);
    public static readonly Color Neon = new(0.20f, 0.95f, 1.00f);
    public static readonly Color WindowLit = new(1.00f, 0.88f, 0.55f);
    public static readonly Color WindowDark = new(0.16f, 0.22f, 0.32f);

    /// <summary>
    /// Six entries, so valid indices are 0 to 5 and a larger number has to be wrapped first, as 7 %
    /// 6 = 1. The order matters to code that picks by index: inserting a colour in the middle
    /// shifts those after it. The readonly keyword protects the array reference but not its
    /// elements, so treat them as constants.
    /// </summary>
    public static readonly Color[] Facades =
    [
        new(0.86f, 0.55f, 0.42f), new(0.55f, 0.68f, 0.82f), new(0.90f, 0.80f, 0.55f),
        new(0.62f, 0.78f, 0.62f), new(0.80f, 0.62f, 0.75f), new(0.72f, 0.72f, 0.76f),
    ];

    /// <summary>
    /// Also six entries, with the same care needed over order and range; index 4 is the near-white
    /// one.
    /// </summary>
    public static readonly Color[] CarPaints =
    [
        new(0.90f, 0.18f, 0.16f), new(0.15f, 0.45f, 0.90f), new(0.98f, 0.78f, 0.10f),
        new(0.20f, 0.75f, 0.40f), new(0.95f, 0.95f, 0.95f), new(0.55f, 0.25f, 0.80f),
    ];

    /// <summary>
    /// The only colour here with an alpha given: at 0.72, a little over a quarter of what lies
    /// behind shows through when blended.
    /// </summary>
    public static readonly Color HudPanel = new(0.06f, 0.08f, 0.12f, 0.72f);
    public static readonly Color HudAccent = new(0.20f, 0.85f, 1.00f);
    public static readonly Color HudHealth = new(0.30f, 0.90f, 0.40f);
    public static readonly Color HudWarning = new(1.00f, 0.75f, 0.15f);
}
