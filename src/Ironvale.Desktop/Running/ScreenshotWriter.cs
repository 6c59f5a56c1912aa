/*
 * Writes the screen as drawn so far to an image file and builds the names for further shots beside
 * it. Save creates the folder, flushes queued drawing, reads the pixels back and exports them; a
 * failed export or a path or file error is logged and returned as false.
 */
using Ironvale.Engine.Platform;
using Raylib_cs;

namespace Ironvale.Desktop.Running;

/// <summary>Saves what was drawn this frame as a PNG; call before the frame is presented.</summary>
internal static class ScreenshotWriter
{
    public static bool Save(string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            string? folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            // Raylib queues draw calls in a batch; without this flush, shapes still queued would
            // be missing from the picture.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(image, full);
            // The pixels are in native memory the garbage collector does not free, so they are
            // released even when the export failed.
            Raylib.UnloadImage(image);
            if (!ok) Log.Error($"Screenshot not written to {full}.");
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Screenshot not written to {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>FILE.png -> FILE-punch.png for a moment an autopilot marked.</summary>
    public static string Named(string path, string moment) => Suffixed(path, moment);

    /// <summary>FILE.png -> FILE-000120.png for the frame.</summary>
    public static string Numbered(string path, int frame) => Suffixed(path, FormattableString.Invariant($"{frame:000000}"));

    /// <summary>
    /// "shots/a.png" with "punch" loses its extension, then becomes "shots/a-punch.png"; "shots/a"
    /// gets the same name.
    /// </summary>
    private static string Suffixed(string path, string suffix)
    {
        string ext = Path.GetExtension(path);
        if (string.IsNullOrEmpty(ext)) ext = ".png";
        return $"{Path.ChangeExtension(path, null)}-{suffix}{ext}";
    }
}
