using Ironvale.Engine.Rendering;
using EngineMesh = Ironvale.Engine.Rendering.Mesh;

namespace Ironvale.Desktop.Drawing;

/// <summary>What the renderer remembers about one mesh renderer between frames.</summary>
internal sealed class TrackedRenderer
{
    public MeshRenderer Renderer = null!;
    public EngineMesh? Mesh;
    public EngineMesh? FarMesh;
    public float FarDistance;
    public Material? Material;
    public int TransformVersion = -1;
    public int Layer;
    public int StableFrames;
    public int Moves;
    public int SeenFrame;
    public StaticBatch? Batch;
    public int BatchIndex = -1;
    public InstanceGroup? Group;

    /// <summary>The group of <see cref="FarMesh"/> with the same material, for the far copies drawn instanced.</summary>
    public InstanceGroup? FarGroup;

    /// <summary>Part of an animated or simulated body: drawn instanced, never baked into a batch.</summary>
    public bool Moving;

    /// <summary>Taken in while its renderer was hidden (see <c>WorldDrawer</c>): not drawn or counted until it shows.</summary>
    public bool Waiting;

    /// <summary>Starts the record over for a renderer joining the world.</summary>
    public void Reset(MeshRenderer renderer)
    {
        Clear();
        Renderer = renderer;
    }

    /// <summary>
    /// Forgets the renderer and what it drew, for a record waiting to be reused: a spare record that
    /// still pointed at its renderer would keep that renderer's whole scene alive after it unloads.
    /// </summary>
    public void Clear()
    {
        Renderer = null!;
        Mesh = null;
        FarMesh = null;
        FarDistance = 0f;
        Material = null;
        TransformVersion = -1;
        Layer = 0;
        StableFrames = 0;
        Moves = 0;
        SeenFrame = 0;
        Batch = null;
        BatchIndex = -1;
        Group = null;
        FarGroup = null;
        Moving = false;
        Waiting = false;
    }
}
