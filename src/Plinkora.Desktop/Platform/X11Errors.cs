using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Plinkora.Desktop.Platform;

/// <summary>
/// Xlib ends the process with exit code 1 on the first protocol error it is not told how to handle. The one a player
/// meets is the window destroyed from outside (a window manager's "kill", <c>xdotool windowclose</c>): from then on
/// every call on it fails. Handled here, such an error only notes that the window is gone, and the loop ends as if
/// it had been closed. Xlib's handler belongs to the whole process, so this note is process-wide too.
///
/// Losing the connection itself (the X server gone: a session ended, a remote display dropped) is another handler's
/// business, and Xlib ends the process as soon as that handler returns; so <see cref="DisplayLost"/> is called there
/// to write what must not be lost, and the game exits from inside the handler with code 0.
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

    /// <summary>
    /// What the game does when the display goes away, before it exits: log, write what is pending, report. Set by the
    /// one window of the process; nothing drawn or asked of the window may happen in it.
    /// </summary>
    public static Action? DisplayLost { get; set; }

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
            XSetIOErrorHandler(&OnConnectionLost);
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

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnConnectionLost(IntPtr display)
    {
        try
        {
            DisplayLost?.Invoke();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What could not be written is lost either way; the exit still comes.
        }
        Environment.Exit(0);
        return 0;
    }

    // The connection that found the display answering. It is held until the window has its own: an X server resets
    // when its last client leaves, and a window connecting during that reset is refused.
    private static IntPtr s_probe;

    /// <summary>Whether the display DISPLAY names answers; the connection stays open until <see cref="ReleaseProbe"/>.</summary>
    public static bool CanOpenDisplay()
    {
        if (s_probe == IntPtr.Zero)
        {
            s_probe = XOpenDisplay(IntPtr.Zero);
        }
        return s_probe != IntPtr.Zero;
    }

    /// <summary>Closes the connection <see cref="CanOpenDisplay"/> kept, once the window holds one of its own.</summary>
    public static void ReleaseProbe()
    {
        if (s_probe != IntPtr.Zero)
        {
            _ = XCloseDisplay(s_probe);
            s_probe = IntPtr.Zero;
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XSetIOErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, int> handler);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XSetErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> handler);
}
