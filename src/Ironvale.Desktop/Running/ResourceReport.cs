using System.Globalization;
using System.Runtime;
using Ironvale.Desktop.Drawing;
using Ironvale.Engine.Platform;

namespace Ironvale.Desktop.Running;

/// <summary>
/// For long-play runs: one "resources:" line each time a scene unloads (what the renderer held at
/// the end of that scene) and one at exit. RSS is read after a full collection, so it is what the
/// process holds, not garbage waiting for the collector.
/// </summary>
internal sealed class ResourceReport
{
    private readonly FrameRenderer _renderer;

    public ResourceReport(FrameRenderer renderer)
    {
        _renderer = renderer;
        renderer.SceneUnloading += () => Log.Info(Line());
    }

    public string Line()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        var (meshes, textures, materials, batches, groups) = _renderer.Resources;
        double rss = Environment.WorkingSet / (1024.0 * 1024.0);
        return string.Create(CultureInfo.InvariantCulture,
            $"resources: meshes={meshes} textures={textures} materials={materials} batches={batches} groups={groups} rss_mb={rss:0.0}");
    }
}
