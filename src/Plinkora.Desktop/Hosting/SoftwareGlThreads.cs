using System.Runtime.InteropServices;

namespace Plinkora.Desktop.Hosting;

/// <summary>
/// How many threads a software GL driver (llvmpipe) rasterises with, unless <c>LP_NUM_THREADS</c> already says. By
/// default it starts one per core, which here cost more processor time per frame than two do (the frames that are
/// drawn now touch a few rectangles, too little to share out), and a thread each with its own buffers; two keep the
/// main thread free of rasterising at full screen. Measured with tools/measure-window.sh (README: Developers).
/// </summary>
internal static partial class SoftwareGlThreads
{
    public const string Variable = "LP_NUM_THREADS";
    public const int Default = 2;

    /// <summary>Sets the count for this process (before the window opens: the driver reads it once).</summary>
    public static void ApplyDefault()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable)))
        {
            return;
        }
        // The driver reads the C library's environment, which Environment.SetEnvironmentVariable does not reach here.
        setenv(Variable, Default.ToString(System.Globalization.CultureInfo.InvariantCulture), 0);
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
