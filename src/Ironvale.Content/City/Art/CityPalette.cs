/*
 * Supplies the fixed colours from which CityMaterials builds its textures and materials, and
 * CityAtmosphere its sun and fog. Paired colours such as Asphalt and AsphaltLight are the two
 * tones of one noise texture. The arrays also set how many foliage, facade and roof materials get
 * made.
 */
using Ironvale.Engine.Rendering;

namespace Ironvale.Content.City;

/// <summary>The city's colours: few, saturated, and far enough apart to read from the air.</summary>
public static class CityPalette
{
    public static readonly Color Asphalt = new(0.17f, 0.18f, 0.23f);
    public static readonly Color AsphaltLight = new(0.22f, 0.23f, 0.29f);
    public static readonly Color Sidewalk = new(0.60f, 0.58f, 0.56f);
    public static readonly Color SidewalkJoint = new(0.52f, 0.50f, 0.49f);
    public static readonly Color Courtyard = new(0.50f, 0.47f, 0.50f);
    public static readonly Color CourtyardLight = new(0.56f, 0.53f, 0.55f);
    public static readonly Color Countryside = new(0.26f, 0.50f, 0.24f);
    public static readonly Color Curb = new(0.80f, 0.79f, 0.76f);
    public static readonly Color Grass = new(0.30f, 0.66f, 0.26f);
    public static readonly Color GrassLight = new(0.40f, 0.74f, 0.30f);
    public static readonly Color Plaza = new(0.78f, 0.46f, 0.34f);
    public static readonly Color PlazaLight = new(0.81f, 0.50f, 0.37f);
    public static readonly Color Path = new(0.86f, 0.78f, 0.60f);
    public static readonly Color LaneWhite = new(0.96f, 0.96f, 0.92f);
    public static readonly Color LaneYellow = new(1.00f, 0.80f, 0.12f);
    /// <summary>
    /// Only the base of a roof: CityMaterials moves it 30% towards the facade colour, so red over
    /// the first facade is 0.30 + 0.3 * (0.92 - 0.30) = 0.486.
    /// </summary>
    public static readonly Color Roof = new(0.30f, 0.31f, 0.36f);
    public static readonly Color RoofUnit = new(0.60f, 0.62f, 0.66f);
    public static readonly Color Trunk = new(0.45f, 0.29f, 0.17f);
    public static readonly Color LampPost = new(0.16f, 0.18f, 0.24f);
    public static readonly Color LampGlow = new(1.00f, 0.88f, 0.55f);
    public static readonly Color WindowLit = new(1.00f, 0.86f, 0.50f);
    public static readonly Color WindowDark = new(0.14f, 0.22f, 0.36f);
    public static readonly Color ShopTrim = new(0.18f, 0.18f, 0.22f);
    public static readonly Color ShopLit = new(1.00f, 0.78f, 0.45f);
    public static readonly Color ShopGlass = new(0.22f, 0.48f, 0.55f);
    public static readonly Color SkyTop = new(0.20f, 0.45f, 0.88f);
    /// <summary>
    /// Also the fog colour, so a change here shifts the sky and the fog together.
    /// </summary>
    public static readonly Color SkyHorizon = new(0.70f, 0.84f, 0.96f);
    /// <summary>Below the horizon the sky shows only past the fields, through full fog: it matches the fog.</summary>
    public static readonly Color SkyGround = new(0.68f, 0.82f, 0.92f);
    public static readonly Color Sun = new(1.00f, 0.95f, 0.84f);

    public static readonly Color[] Foliage =
    [
        new(0.20f, 0.60f, 0.24f), new(0.32f, 0.70f, 0.22f), new(0.14f, 0.50f, 0.30f),
    ];

    /// <summary>
    /// CityMaterials wraps a building's style by the length, so style 7 of 6 gives entry 1, and an
    /// empty array would divide by zero. Order matters too: index % 3 sets the share of lit windows
    /// to 0.25, 0.30 or 0.35.
    /// </summary>
    public static readonly Color[] Facades =
    [
        new(0.92f, 0.47f, 0.38f), new(0.24f, 0.66f, 0.72f), new(0.96f, 0.77f, 0.33f),
        new(0.62f, 0.52f, 0.84f), new(0.45f, 0.63f, 0.90f), new(0.50f, 0.80f, 0.60f),
    ];
}
