using Ironvale.Engine.Hosting;
using Ironvale.Engine.Rendering;
using Ironvale.Engine.Timing;

namespace Ironvale.Content.Art.Rigs;

/// <summary>
/// Poses every enabled rig once a frame, after LateUpdate (so cameras have moved) and before
/// drawing, in one pass. With a screen camera, bodies out of its view are not posed, and small
/// ones on screen are posed every few frames, spread so that each frame poses about as many,
/// and the smallest not at all (they keep their last pose); a body that comes into view, or
/// grows into a quicker rate, is posed that same frame. Without
/// a screen camera (headless tools and tests) every rig is posed every frame.
/// </summary>
public sealed class RigPosing : EngineSystem
{
    private readonly List<ProceduralRig> _rigs = new(256);

    public static RigPosing Current => Runtime.Current.GetSystem<RigPosing>();

    public int RigCount => _rigs.Count;

    /// <summary>Rigs posed by the last pass.</summary>
    public int PosedLastFrame { get; private set; }

    /// <summary>Rigs in the screen camera's view at the last pass (every rig without a camera).</summary>
    public int InViewLastFrame { get; private set; }

    internal void Add(ProceduralRig rig)
    {
        if (rig.PosingSlot >= 0) return;
        rig.PosingSlot = _rigs.Count;
        rig.InView = false;
        _rigs.Add(rig);
    }

    internal void Remove(ProceduralRig rig)
    {
        int slot = rig.PosingSlot;
        if (slot < 0) return;
        rig.PosingSlot = -1;
        int last = _rigs.Count - 1;
        if (slot != last)
        {
            _rigs[slot] = _rigs[last];
            _rigs[slot].PosingSlot = slot;
        }
        _rigs.RemoveAt(last);
    }

    protected override void PreRender() => Pose(Time.FrameCount);

    /// <summary>Runs the pass as frame <paramref name="frame"/> would (the frame loop, benchmarks and tools).</summary>
    public void Pose(int frame)
    {
        var camera = RenderWorld.Current.ScreenCamera;
        var view = camera != null ? RigView.Of(camera) : default;
        int posed = 0, inView = 0;
        for (int i = 0; i < _rigs.Count; i++)
        {
            var rig = _rigs[i];
            int interval = camera != null ? view.IntervalFor(rig.Transform.Position, rig.WorldHeight) : 1;
            if (interval == 0)
            {
                rig.InView = false;
                continue;
            }
            bool due = !rig.InView || interval == 1
                || (interval != RigView.Frozen && ((frame + i) % interval == 0 || frame - rig.LastPosedFrame >= interval));
            rig.InView = true;
            inView++;
            if (!due) continue;
            rig.ApplyPose();
            rig.LastPosedFrame = frame;
            posed++;
        }
        PosedLastFrame = posed;
        InViewLastFrame = inView;
    }

    protected override void Shutdown() => _rigs.Clear();
}
