using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Plinkora.Desktop.Platform;

/// <summary>
/// Xlib ends the process with exit code 1 on the first protocol error it is not told how to handle. The one a player
/// meets is the window destroyed from outside (a window manager's "kill", <c>xdotool windowclose</c>): from then on
/// every call on it fails. Handled here, such an error only notes that the window is gone, and the loop ends as if
/// it had been closed. Xlib's handler belongs to the whole process, so this note is process-wide too.
/// </summary>
internal static unsafe class X11Errors
{
    // X protocol error codes meaning "that window (or drawable) does not exist".
    private const byte BadWindow = 3;
    private const byte BadDrawable = 9;

    // The error code's place in XErrorEvent on a 64-bit system (after type, display, resource id and serial).
    private const int ErrorCodeOffset = 32;

    private static volatile bool s_windowLost;
    private static volatile int s_otherError;

    /// <summary>Whether the window system said the window no longer exists.</summary>
    public static bool WindowLost => s_windowLost;

    /// <summary>The code of the first other X error seen (0 for none): the loop ends on that too, with a failure.</summary>
    public static int OtherError => s_otherError;

    /// <summary>Call once the window is open (the window library sets its own handler only around its own calls).</summary>
    public static void Install()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return;
        }
        try
        {
            XSetErrorHandler(&OnError);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No Xlib (a Wayland-only system): nothing of it to guard.
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(IntPtr display, IntPtr errorEvent)
    {
        var code = Marshal.ReadByte(errorEvent, ErrorCodeOffset);
        if (code is BadWindow or BadDrawable)
        {
            s_windowLost = true;
        }
        else if (s_otherError == 0 && !s_windowLost)
        {
            s_otherError = code;
        }
        return 0;
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XSetErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> handler);
}
