using System.Numerics;
using Ironvale.Engine.Rendering;

namespace Ironvale.Content.City;

/// <summary>
/// One mesh and one material per street-tree variant: trunk and crown in a single mesh whose
/// texture is a two-texel atlas (bark | leaves), so each tree is a single renderer the desktop
/// batches while it stands and instances once it is knocked over.
/// </summary>
internal sealed class StreetTreeKit
{
    /// <summary>The template's height; a tree is the template scaled to its own height.</summary>
    public const float TemplateHeight = 6f;
    public const float TemplateTrunkHeight = TemplateHeight * 0.42f;
    public const float TemplateCrownRadius = 2f;
    public const float CrownCentreHeight = TemplateHeight - TemplateCrownRadius;

    private static readonly Vector2 BarkTexel = new(0.25f, 0.5f);
    private static readonly Vector2 LeafTexel = new(0.75f, 0.5f);

    private readonly Material[] _materials;

    public StreetTreeKit()
    {
        Mesh = BuildTemplate();
        _materials = new Material[CityPalette.Foliage.Length];
        for (int i = 0; i < _materials.Length; i++)
        {
            var atlas = new Texture($"StreetTree{i}", 2, 1, new byte[8]) { Filter = FilterMode.Point };
            atlas.SetPixel(0, 0, CityPalette.Trunk);
            atlas.SetPixel(1, 0, CityPalette.Foliage[i]);
            _materials[i] = new Material($"StreetTree{i}", Color.White) { MainTexture = atlas };
        }
    }

    public Mesh Mesh { get; }

    public Material Material(int variant) => _materials[(variant % _materials.Length + _materials.Length) % _materials.Length];

    private static Mesh BuildTemplate()
    {
        var builder = new MeshBuilder();
        var trunk = Primitives.Cylinder(0.5f, 1f, 6);
        var crown = Primitives.Sphere(1f, 7, 5);
        builder.Append(trunk, Matrix4x4.CreateScale(0.45f, TemplateTrunkHeight, 0.45f) * Matrix4x4.CreateTranslation(0f, TemplateTrunkHeight * 0.5f, 0f));
        int trunkVertices = builder.VertexCount;
        float crownY = CrownCentreHeight;
        builder.Append(crown, Matrix4x4.CreateScale(TemplateCrownRadius, TemplateCrownRadius * 0.9f, TemplateCrownRadius) * Matrix4x4.CreateTranslation(0f, crownY, 0f));
        var mesh = builder.Build("StreetTree");
        for (int i = 0; i < mesh.Uvs.Length; i++)
            mesh.Uvs[i] = i < trunkVertices ? BarkTexel : LeafTexel;
        mesh.MarkChanged();
        return mesh;
    }
}
