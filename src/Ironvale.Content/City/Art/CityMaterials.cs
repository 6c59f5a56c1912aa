using Ironvale.Engine.Rendering;

namespace Ironvale.Content.City;

/// <summary>
/// Every material the city draws with, made once per build. Facades carry a window grid, and a
/// matching emission map lights the same panes, so lit windows glow in the fog.
/// </summary>
public sealed class CityMaterials
{
    /// <summary>Windows per facade texture, across and up; one texture row is one floor.</summary>
    public const int WindowColumns = 8;
    public const int WindowRows = 8;
    /// <summary>Width of one window bay on a facade, in metres.</summary>
    public const float WindowBay = 3.2f;
    /// <summary>Shop windows per shopfront texture, and the width of one, in metres.</summary>
    public const int ShopColumns = 3;
    public const float ShopBay = 4.5f;

    private readonly Material[] _facades;
    private readonly Material[] _roofs;
    private readonly Material[] _foliage;

    public CityMaterials()
    {
        Asphalt = Textured("Asphalt", TextureFactory.Noise(64, CityPalette.Asphalt, CityPalette.AsphaltLight, 4, 11, "AsphaltNoise"));
        Sidewalk = Textured("Sidewalk", TextureFactory.Noise(32, CityPalette.Sidewalk, CityPalette.SidewalkJoint, 8, 5, "SidewalkNoise"));
        Grass = Textured("Grass", TextureFactory.Noise(64, CityPalette.Grass, CityPalette.GrassLight, 8, 3, "GrassNoise"));
        Plaza = Textured("Plaza", TextureFactory.Noise(32, CityPalette.Plaza, CityPalette.PlazaLight, 4, 9, "PlazaNoise"));
        Courtyard = Textured("Courtyard", TextureFactory.Noise(32, CityPalette.Courtyard, CityPalette.CourtyardLight, 4, 7, "CourtyardNoise"));
        Countryside = new Material("Countryside", CityPalette.Countryside);
        Curb = new Material("Curb", CityPalette.Curb);
        Path = new Material("ParkPath", CityPalette.Path);
        LaneWhite = new Material("LaneWhite", CityPalette.LaneWhite);
        LaneYellow = new Material("LaneYellow", CityPalette.LaneYellow);
        RoofUnit = new Material("RoofUnit", CityPalette.RoofUnit);
        Trunk = new Material("Trunk", CityPalette.Trunk);
        LampPost = new Material("LampPost", CityPalette.LampPost);
        LampGlow = new Material("LampGlow", CityPalette.LampGlow) { EmissionColor = CityPalette.LampGlow * 1.4f };
        _foliage = new Material[CityPalette.Foliage.Length];
        for (int i = 0; i < _foliage.Length; i++)
            _foliage[i] = new Material($"Foliage{i}", CityPalette.Foliage[i]);
        _facades = new Material[CityPalette.Facades.Length];
        _roofs = new Material[CityPalette.Facades.Length];
        for (int i = 0; i < _facades.Length; i++)
        {
            _facades[i] = MakeFacade(i);
            // Roofs take a dark shade of their facade, so the view from above stays colourful.
            _roofs[i] = new Material($"Roof{i}", Color.Lerp(CityPalette.Roof, CityPalette.Facades[i], 0.3f));
        }
        Shopfront = Windows("Shopfront", ShopColumns, 1, CityPalette.ShopTrim, CityPalette.ShopLit, CityPalette.ShopGlass, 0.5f, 7, 32);
        Skybox = new Material("SkyboxMaterial", CityPalette.SkyHorizon) { Unlit = true };
        Skybox.SetColor(RenderSettingsData.SkyTopSlot, CityPalette.SkyTop);
        Skybox.SetColor(RenderSettingsData.SkyHorizonSlot, CityPalette.SkyHorizon);
        Skybox.SetColor(RenderSettingsData.SkyGroundSlot, CityPalette.SkyGround);
    }

    public Material Asphalt { get; }
    public Material Sidewalk { get; }
    public Material Grass { get; }
    public Material Plaza { get; }
    public Material Curb { get; }
    public Material Path { get; }
    public Material LaneWhite { get; }
    public Material LaneYellow { get; }
    public Material Courtyard { get; }
    public Material Countryside { get; }
    public Material RoofUnit { get; }
    public Material Trunk { get; }
    public Material LampPost { get; }
    public Material LampGlow { get; }
    public Material Shopfront { get; }
    public Material Skybox { get; }
    public int FacadeCount => _facades.Length;

    public Material Facade(int style) => _facades[Wrap(style, _facades.Length)];
    public Material Roof(int style) => _roofs[Wrap(style, _roofs.Length)];
    public Material Foliage(int variant) => _foliage[Wrap(variant, _foliage.Length)];

    private static int Wrap(int i, int count) => (i % count + count) % count;

    private static Material Textured(string name, Texture texture) => new(name, Color.White) { MainTexture = texture };

    private static Material MakeFacade(int style) =>
        Windows($"Facade{style}", WindowColumns, WindowRows, CityPalette.Facades[style], CityPalette.WindowLit, CityPalette.WindowDark,
            0.25f + 0.05f * (style % 3), 101 + style * 7, 16);

    private static Material Windows(string name, int columns, int rows, Color wall, Color lit, Color dark, float litShare, int seed, int cellPixels)
    {
        var windows = TextureFactory.WindowGrid(columns, rows, wall, lit, dark, litShare, seed, cellPixels, name);
        // Same seed and share: the same panes come out lit, here as light on black.
        var glow = TextureFactory.WindowGrid(columns, rows, Color.Black, lit, Color.Black, litShare, seed, cellPixels, name + "Glow");
        return new Material(name, Color.White)
        {
            MainTexture = windows,
            EmissionMap = glow,
            EmissionColor = new Color(0.55f, 0.55f, 0.55f),
        };
    }
}
