using System.Runtime.InteropServices;

namespace Plinkora.Desktop.Platform;

/// <summary>
/// Tells the loop when the window system has something for the window, without taking it: the loop can then wait
/// for input with a deadline instead of sleeping through it, and read it only just before the frame that answers it.
/// On X the window's connection is the one its GL context was made on; elsewhere (no X) nothing can be watched and
/// <see cref="Open"/> answers null, so the loop sleeps as before.
/// </summary>
internal sealed partial class WindowEvents
{
    private const int QueuedAlready = 0;

    private readonly IntPtr _display;

    private WindowEvents(IntPtr display, int connection)
    {
        _display = display;
        Connection = connection;
    }

    /// <summary>The file the window system's events arrive on (to wait on with a deadline).</summary>
    public int Connection { get; }

    /// <summary>Call on the window's thread with its GL context current; null where there is no X connection to watch.</summary>
    public static WindowEvents? Open()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }
        try
        {
            var display = glXGetCurrentDisplay();
            if (display == IntPtr.Zero)
            {
                return null;
            }
            var connection = XConnectionNumber(display);
            return connection < 0 ? null : new WindowEvents(display, connection);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Whether events were already read from the connection and wait in the window library's queue.</summary>
    public bool Queued => XEventsQueued(_display, QueuedAlready) > 0;

    [LibraryImport("libGL.so.1")]
    private static partial IntPtr glXGetCurrentDisplay();

    [LibraryImport("libX11.so.6")]
    private static partial int XConnectionNumber(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XEventsQueued(IntPtr display, int mode);
}
