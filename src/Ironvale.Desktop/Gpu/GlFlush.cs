/*
 * Calls glFlush at a call point only when that point's bit is set in the IRONVALE_FLUSH integer,
 * read once.
 */
using System.Runtime.InteropServices;

namespace Ironvale.Desktop.Gpu;

internal static partial class GlFlush
{
    public static readonly int Mode = int.TryParse(Environment.GetEnvironmentVariable("IRONVALE_FLUSH"), out var m) ? m : 0;

    [LibraryImport("libGL.so.1", EntryPoint = "glFlush")]
    private static partial void Flush();

    public static void Now(int point)
    {
        if ((Mode & point) != 0) Flush();
    }
}
