using System.Globalization;
using System.Runtime;
using Ironvale.Desktop.Drawing;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Platform;

namespace Ironvale.Desktop.Running;

/// <summary>
/// For long-play runs: one "resources:" line each time a scene ends (what the renderer and the
/// process held at the end of that scene, before the next is built) and one at exit. RSS is read
/// after a full collection that also hands the collector's spare memory back, so it is what the
/// process holds, not garbage waiting for the collector; managed_mb is the managed heap's share.
/// </summary>
internal sealed class ResourceReport
{
    private const double Megabyte = 1024.0 * 1024.0;

    private readonly FrameRenderer _renderer;

    public ResourceReport(FrameRenderer renderer, Runtime runtime)
    {
        _renderer = renderer;
        runtime.GetSystem<SceneEndSignal>().Ending += () => Log.Info(Line());
    }

    public string Line()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        var (meshes, textures, materials, batches, groups) = _renderer.Resources;
        double rss = Environment.WorkingSet / Megabyte;
        double managed = GC.GetTotalMemory(forceFullCollection: false) / Megabyte;
        return string.Create(CultureInfo.InvariantCulture,
            $"resources: meshes={meshes} textures={textures} materials={materials} batches={batches} groups={groups} rss_mb={rss:0.0} managed_mb={managed:0.0}");
    }
}
