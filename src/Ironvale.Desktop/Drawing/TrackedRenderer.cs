using Ironvale.Engine.Rendering;
using EngineMesh = Ironvale.Engine.Rendering.Mesh;

namespace Ironvale.Desktop.Drawing;

/// <summary>What the renderer remembers about one mesh renderer between frames.</summary>
internal sealed class TrackedRenderer
{
    public MeshRenderer Renderer = null!;
    public EngineMesh? Mesh;
    public Material? Material;
    public int TransformVersion = -1;
    public int Layer;
    public int StableFrames;
    public int Moves;
    public int SeenFrame;
    public StaticBatch? Batch;
    public int BatchIndex = -1;
    public InstanceGroup? Group;
}
