using System.Diagnostics;
using System.Runtime;
using System.Runtime.InteropServices;
using Ironvale.Engine.Platform;

namespace Ironvale.Desktop.Running;

/// <summary>
/// Gives the memory an unloaded scene freed back to the system. The managed heap is collected and
/// compacted in full, and on Linux the C allocator is asked to hand back its free pages: what raylib
/// and the software GL driver freed stays mapped in the process otherwise, and, scattered between
/// live blocks, is only partly reused by the next city, so the resident size crept up reload after
/// reload with every live count flat.
/// </summary>
internal static partial class FreedMemory
{
    private static bool _noTrim = !OperatingSystem.IsLinux();

    public static void GiveBack()
    {
        long start = Stopwatch.GetTimestamp();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        TrimCHeap();
        Log.Info($"Freed memory given back in {Stopwatch.GetElapsedTime(start).TotalMilliseconds:0} ms.");
    }

    private static void TrimCHeap()
    {
        if (_noTrim) return;
        try
        {
            MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc (musl has no trim): its allocator keeps its own counsel.
            _noTrim = true;
            Log.Info("The C allocator cannot be asked to give back freed memory here.");
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
