using System.Runtime.InteropServices;

namespace Plinkora.Desktop.Platform;

/// <summary>
/// Hands the C heap's free pages back to the system. The software GL driver, the art painters and the mixer allocate
/// from several malloc arenas on several threads; what a scene let go stays mapped in those arenas, counted as the
/// process's own memory, until something asks the C library to trim them. Only glibc has the call: elsewhere (musl,
/// Windows, macOS) this does nothing.
/// </summary>
internal static partial class NativeHeapTrim
{
    /// <summary>Trims every arena; answers whether the C library gave anything back.</summary>
    public static bool Trim()
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }
        try
        {
            return malloc_trim(0) != 0;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // Not glibc: there is nothing to trim the heap with.
            return false;
        }
    }

    [LibraryImport("libc.so.6")]
    private static partial int malloc_trim(nuint pad);
}
