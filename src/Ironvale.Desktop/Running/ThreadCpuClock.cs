using System.Runtime.InteropServices;

namespace Ironvale.Desktop.Running;

/// <summary>
/// CPU time of the calling thread. On a software rasteriser the main thread carries the GL
/// driver and the vertex work and sets the frame rate; its CPU time per frame moves far less
/// than the wall clock when other work shares the machine.
/// </summary>
internal static partial class ThreadCpuClock
{
    private const int ThreadCpuTimeId = 3; // CLOCK_THREAD_CPUTIME_ID on Linux
    private const int ProcessCpuTimeId = 2; // CLOCK_PROCESS_CPUTIME_ID: every thread, the rasteriser's too

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>Milliseconds of CPU this thread has used, or NaN where the clock is not available.</summary>
    public static double Milliseconds() => Read(ThreadCpuTimeId);

    /// <summary>Milliseconds of CPU the whole process has used (a software rasteriser's threads included), or NaN.</summary>
    public static double ProcessMilliseconds() => Read(ProcessCpuTimeId);

    private static double Read(int clock)
    {
        if (!OperatingSystem.IsLinux()) return double.NaN;
        try
        {
            return ClockGetTime(clock, out var t) == 0 ? t.Seconds * 1000.0 + t.Nanoseconds / 1e6 : double.NaN;
        }
        catch (DllNotFoundException)
        {
            return double.NaN;
        }
    }
}
