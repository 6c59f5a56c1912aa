/*
 * Holds one set of meshes and materials for street props, so that copies can share them instead of
 * building their own. Property initializers create the fixed ones, then the constructor fills the
 * facade and car paint arrays from the palette. Callers pick from those arrays through Facade and
 * Paint, which accept any index, and place meshes with Placement. Each new StreetKit builds the
 * full set again, so keep one instance and pass it around.
 */
using System.Numerics;
using Ironvale.Engine.Rendering;

namespace Ironvale.Content.Art;

/// <summary>Shared meshes and materials of the street props: built once, used by every copy.</summary>
public sealed class StreetKit
{
    public Mesh UnitBox { get; } = Primitives.Box(1f);
    public Mesh Plane { get; } = Primitives.Plane(1f, 1f);
    public Mesh Trunk { get; } = Primitives.Cylinder(0.18f, 2.2f, 6);
    public Mesh Crown { get; } = Primitives.Sphere(1.3f, 7, 5);
    public Mesh Pine { get; } = Primitives.Cone(1.2f, 3.2f, 7);
    public Mesh Pole { get; } = Primitives.Cylinder(0.09f, 5f, 6);
    public Mesh LampHead { get; } = Primitives.Sphere(0.32f, 8, 5);
    public Mesh TrafficCone { get; } = Primitives.Cone(0.25f, 0.7f, 8);
    public Mesh Bollard { get; } = Primitives.Capsule(0.14f, 0.9f, 6);
    public Mesh BinBody { get; } = Primitives.Cylinder(0.3f, 0.9f, 8);
    public Mesh Wheel { get; } = Primitives.Cylinder(0.35f, 0.25f, 10);

    /// <summary>
    /// The colours are in the noise texture here, so the material's own colour is plain white.
    /// </summary>
    public Material Asphalt { get; } = Lit("Asphalt", Color.White, TextureFactory.Noise(64, Palette.Asphalt, Palette.Asphalt * 1.3f, 4, 11));
    public Material Sidewalk { get; } = Lit("Sidewalk", Color.White, TextureFactory.Noise(32, Palette.Sidewalk * 0.85f, Palette.Curb * 0.9f, 8, 5));
    public Material LaneMark { get; } = Lit("LaneMark", Palette.LaneMark);
    public Material Grass { get; } = Lit("Grass", Palette.Grass);
    public Material TreeTrunk { get; } = Lit("Trunk", Palette.TreeTrunk);
    public Material Foliage { get; } = Lit("Foliage", Palette.Foliage);
    public Material FoliageDark { get; } = Lit("FoliageDark", Palette.FoliageDark);
    public Material LampPost { get; } = Lit("LampPost", Palette.LampPost);
    public Material LampGlow { get; } = Glowing("LampGlow", Palette.LampGlow, 1.2f);
    public Material Metal { get; } = Lit("Metal", Palette.Metal);
    public Material Crate { get; } = Lit("Crate", Palette.Crate);
    public Material Cone { get; } = Lit("Cone", Palette.Cone);
    public Material Bin { get; } = Lit("Bin", Palette.Bin);
    public Material Bench { get; } = Lit("Bench", Palette.Bench);
    public Material Tyre { get; } = Lit("Tyre", new Color(0.08f, 0.08f, 0.09f));
    public Material Glass { get; } = Lit("Glass", new Color(0.25f, 0.35f, 0.45f));
    public Material Neon { get; } = Glowing("Neon", Palette.Neon, 1f);

    /// <summary>
    /// The palette sets the array lengths, so a colour added there gets its material without a
    /// change here.
    /// </summary>
    private readonly Material[] _facades = new Material[Palette.Facades.Length];
    private readonly Material[] _paints = new Material[Palette.CarPaints.Length];

    public StreetKit()
    {
        for (int i = 0; i < _facades.Length; i++)
        {
            // The seed, 100 plus the index, gives each facade its own window pattern.
            var windows = TextureFactory.WindowGrid(6, 10, Palette.Facades[i], Palette.WindowLit, Palette.WindowDark, 0.3f, 100 + i);
            // The emission grid must repeat the size, the 0.3 and the seed of the grid above, or
            // the glow would fall on panes that are drawn dark. Wall and dark panes are black in
            // it, so they give off no light.
            _facades[i] = Lit($"Facade{i}", Color.White, windows);
            // Lit panes glow a little, so the street reads at dusk too.
            _facades[i].EmissionMap = TextureFactory.WindowGrid(6, 10, Color.Black, Palette.WindowLit * 0.35f, Color.Black, 0.3f, 100 + i);
            _facades[i].EmissionColor = Color.White;
        }
        for (int i = 0; i < _paints.Length; i++) _paints[i] = Lit($"Paint{i}", Palette.CarPaints[i]);
    }

    /// <summary>
    /// Wraps any index into the array, negative ones too, since % keeps the sign in C#. With 5
    /// facades, -1 gives -1 + 5 = 4 and 7 gives 2. An empty palette would make this divide by zero.
    /// </summary>
    public Material Facade(int i) => _facades[(i % _facades.Length + _facades.Length) % _facades.Length];

    /// <summary>
    /// Wraps the same way as Facade, so a running counter or a hash can be passed in directly.
    /// </summary>
    public Material Paint(int i) => _paints[(i % _paints.Length + _paints.Length) % _paints.Length];

    /// <summary>
    /// Without a texture, MainTexture is set to null and the colour alone describes the surface.
    /// </summary>
    public static Material Lit(string name, Color color, Texture? texture = null) => new(name, color) { MainTexture = texture };

    /// <summary>
    /// The strength scales only the emission, and the base colour stays as given. A strength of 1.2
    /// makes the emission brighter than the colour itself.
    /// </summary>
    public static Material Glowing(string name, Color color, float strength) => new(name, color) { EmissionColor = color * strength };

    /// <summary>Scales a unit box mesh to a size at a position.</summary>
    public static Matrix4x4 Placement(Vector3 position, Vector3 size, float yawDegrees = 0f)
        => Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY(yawDegrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(position);
}
