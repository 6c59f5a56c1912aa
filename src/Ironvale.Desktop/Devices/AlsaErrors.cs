using System.Runtime.InteropServices;
using Ironvale.Engine.Platform;

namespace Ironvale.Desktop.Devices;

/// <summary>
/// The Linux sound library prints its own errors straight to the console (a couple of dozen
/// lines when there is no sound card, as under a virtual display). This hands them to the log
/// file instead, where they still help when sound is missing on a real machine.
/// </summary>
internal static unsafe partial class AlsaErrors
{
    public static void SendToLogFile()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { SetHandler(&OnError); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No sound library: nothing will print either.
        }
    }

    // The library's handler takes printf-style arguments after these; the format alone says enough.
    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void OnError(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
        string where = function == null ? "?" : new string(function);
        string what = format == null ? "" : new string(format);
        Log.InfoToFile($"alsa: {where} (error {error}): {what}");
    }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetHandler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);
}
