using Ironvale.Engine.Hosting;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;
using Ironvale.Engine.UI;

namespace Ironvale.Desktop.Drawing;

/// <summary>
/// The meshes, materials and textures the loaded scenes (the active one and the persistent one)
/// still refer to, inactive objects included: what the renderer keeps when a scene unloads. The
/// rest belonged to the scene that left and is released, GPU copies too.
/// </summary>
internal sealed class SceneResources
{
    private readonly HashSet<object> _used = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<Image> _images = new();
    private readonly List<RawImage> _rawImages = new();
    private readonly List<Camera> _cameras = new();

    public bool Uses(object resource) => _used.Contains(resource);

    /// <summary>Walks every loaded scene; the renderer adds what it owns itself (batch meshes).</summary>
    public void Collect(RenderSettingsData settings)
    {
        _used.Clear();
        var scenes = Runtime.Current.Scenes.LoadedScenes;
        foreach (var scene in scenes)
            for (int i = 0; i < scene.RootCount; i++)
                Collect(scene.GetRoot(i));
        if (settings.Skybox is { } sky) Add(sky);
        // The scratch lists would otherwise hold the last root's objects until the next unload.
        _renderers.Clear();
        _images.Clear();
        _rawImages.Clear();
        _cameras.Clear();
    }

    public void Add(Mesh mesh) => _used.Add(mesh);

    private void Collect(SceneObject root)
    {
        root.GetComponentsInChildren(_renderers, includeInactive: true);
        foreach (var r in _renderers)
        {
            if (r.Mesh is { } mesh) _used.Add(mesh);
            if (r.FarMesh is { } far) _used.Add(far);
            if (r.Material is { } material) Add(material);
        }
        root.GetComponentsInChildren(_images, includeInactive: true);
        foreach (var image in _images) AddTexture(image.Sprite);
        root.GetComponentsInChildren(_rawImages, includeInactive: true);
        foreach (var raw in _rawImages) AddTexture(raw.Texture);
        root.GetComponentsInChildren(_cameras, includeInactive: true);
        foreach (var camera in _cameras) AddTexture(camera.TargetTexture);
    }

    private void Add(Material material)
    {
        _used.Add(material);
        AddTexture(material.MainTexture);
        AddTexture(material.EmissionMap);
        AddTexture(material.DetailAlbedoMap);
    }

    private void AddTexture(Texture? texture)
    {
        if (texture != null) _used.Add(texture);
    }
}
