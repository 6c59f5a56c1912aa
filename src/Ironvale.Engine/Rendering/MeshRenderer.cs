using Ironvale.Engine.Physics;

namespace Ironvale.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : RenderComponent
{
    private Bounds _worldBounds;
    private int _boundsTransformVersion = -1;
    private int _boundsMeshVersion = -1;
    private Mesh? _boundsMesh;

    public Mesh? Mesh { get; set; }
    public Material? Material { get; set; }

    /// <summary>
    /// A simpler stand-in for <see cref="Mesh"/> that a renderer may draw where the object is farther
    /// than <see cref="FarDistance"/> from the camera (null: the mesh at every distance). It should
    /// fill the same space, since bounds and culling come from the mesh. An empty mesh draws nothing
    /// there: a detail too small to see from that far.
    /// </summary>
    public Mesh? FarMesh { get; set; }

    /// <summary>Metres from the camera beyond which <see cref="FarMesh"/> may be drawn.</summary>
    public float FarDistance { get; set; }

    /// <summary>The renderer backend's own bookkeeping for this renderer.</summary>
    internal int BackendSlot = -1;

    /// <summary>The mesh's bounds in world space, refreshed when the transform or mesh changes.</summary>
    public Bounds Bounds
    {
        get
        {
            var mesh = Mesh;
            if (mesh == null) return new Bounds(Transform.Position, default);
            int version = Transform.Version;
            if (version != _boundsTransformVersion || !ReferenceEquals(mesh, _boundsMesh) || mesh.Version != _boundsMeshVersion)
            {
                _worldBounds = mesh.Bounds.Transformed(Transform.LocalToWorldMatrix);
                _boundsTransformVersion = version;
                _boundsMesh = mesh;
                _boundsMeshVersion = mesh.Version;
            }
            return _worldBounds;
        }
    }

    protected internal override void OnAttached() => RenderWorld.Current.Arrive(this);

    private protected override void Register(RenderWorld world) => world.Renderers.Add(this);

    private protected override void Unregister(RenderWorld world) => world.Renderers.Remove(this);
}
