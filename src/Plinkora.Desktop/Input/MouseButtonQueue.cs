using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Plinkora.Desktop.Input;

/// <summary>
/// The left mouse button's presses and releases in the order the window system delivered them, with where the pointer
/// was at each. Raylib keeps only the button's state at the end of its poll, so a press and a release inside one
/// frame (a touchpad's tap, a quick click) leave no trace there; the window library's own button callback sees both.
/// Raylib does not export that library, so the callback is found in its symbol table (Linux builds keep it) and
/// chained in front of raylib's. Where it cannot be found, <see cref="Available"/> is false and the button's state
/// is all there is. The right button's presses are only remembered (the editor erases with it): a right click that
/// comes and goes between two frames still reads as held in the next one. The window is one per process, and so is
/// this queue.
/// </summary>
internal static unsafe class MouseButtonQueue
{
    private const int LeftButton = 0;
    private const int RightButton = 1;
    private const int Release = 0;
    private const int MaxEvents = 32;

    private static readonly (bool Down, Vector2 Window)[] s_events = new (bool, Vector2)[MaxEvents];
    private static int s_count;
    private static bool s_rightPressed;
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> s_raylibCallback;

    /// <summary>Whether the window's button events reach this queue.</summary>
    public static bool Available { get; private set; }

    /// <summary>Call once the window is open; answers whether the queue now gets the window's button events.</summary>
    public static bool Install()
    {
        if (Available || !OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib)
            || !NativeLibrary.TryGetExport(raylib, "IsMouseButtonDown", out var anchor))
        {
            return Available;
        }
        var setCallback = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)ElfSymbols.Find(anchor, "IsMouseButtonDown", "glfwSetMouseButtonCallback");
        var window = (IntPtr)Raylib.GetWindowHandle();
        if (setCallback == null || window == IntPtr.Zero)
        {
            return false;
        }
        delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> ours = &OnButton;
        s_raylibCallback = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)setCallback(window, (IntPtr)ours);
        Available = s_raylibCallback != null;
        if (!Available)
        {
            // Raylib had no callback there: this is not the library it was read as; leave the window as it was.
            setCallback(window, IntPtr.Zero);
        }
        return Available;
    }

    /// <summary>Copies the events since the last call into <paramref name="into"/> and empties the queue.</summary>
    public static void Drain(MouseButtonEvents into)
    {
        into.Clear();
        for (var i = 0; i < s_count; i++)
        {
            into.Add(s_events[i].Down, s_events[i].Window);
        }
        s_count = 0;
    }

    /// <summary>Whether the right button was pressed since the last call.</summary>
    public static bool TakeRightPress()
    {
        var pressed = s_rightPressed;
        s_rightPressed = false;
        return pressed;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        s_raylibCallback(window, button, action, mods);
        if (button == LeftButton && s_count < MaxEvents)
        {
            s_events[s_count++] = (action != Release, Raylib.GetMousePosition());
        }
        else if (button == RightButton && action != Release)
        {
            s_rightPressed = true;
        }
    }
}
