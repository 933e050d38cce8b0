using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Plinkora.Desktop.Platform;

/// <summary>
/// Keeps the ALSA library's own error lines (a dozen of them on a machine without a sound card) off the console: the
/// host reports a missing sound device once, in its own words. Does nothing where there is no ALSA.
/// </summary>
internal static unsafe class AlsaErrors
{
    private static bool s_silenced;

    public static void Silence()
    {
        if (s_silenced || !OperatingSystem.IsLinux())
        {
            return;
        }
        s_silenced = true;
        // The mixer opens the same library later; the handler set here is the one it will use.
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa) || !NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            return;
        }
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler)(&Ignore);
    }

    // ALSA's handler also takes C variadic arguments after these; ignoring them is safe, they are the caller's to pop.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }
}
