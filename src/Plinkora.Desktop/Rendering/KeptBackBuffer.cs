using System.Runtime.InteropServices;
using Raylib_cs;

namespace Plinkora.Desktop.Rendering;

/// <summary>
/// Finds out whether the window's back buffer still holds the last frame after a swap, so the next frame can draw
/// only what changed straight into it. GL does not promise it, and a GPU driver may hand back an older buffer; a
/// software rasteriser (llvmpipe, softpipe) keeps one back buffer and copies it out on a swap. There, copying a kept
/// texture to the window would cost more than drawing what changed, so it is worth knowing: this asks for a software
/// rasteriser, then swaps two frames of different colours and reads the back buffer, which must hold the second.
/// </summary>
internal static partial class KeptBackBuffer
{
    private const uint GlRenderer = 0x1F01;

    private static readonly Color First = new(0, 0, 0, 255);
    private static readonly Color Second = new(0, 0, 1, 255);

    /// <summary>Whether the back buffer is kept; false on any doubt (the kept texture is then copied to the window).</summary>
    /// <param name="renderer">The GL renderer's name, for the log.</param>
    public static bool Check(out string renderer)
    {
        renderer = RendererName() ?? "unknown";
        if (!renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) && !renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }
        Raylib.BeginDrawing();
        Raylib.ClearBackground(First);
        Raylib.EndDrawing();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Second);
        Raylib.EndDrawing();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Same(Raylib.GetImageColor(image, 0, 0), Second) && Same(Raylib.GetImageColor(image, image.Width / 2, image.Height / 2), Second);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static bool Same(Color a, Color b) => a.R == b.R && a.G == b.G && a.B == b.B;

    private static string? RendererName()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        try
        {
            return Marshal.PtrToStringAnsi(glGetString(GlRenderer));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("libGL.so.1")]
    private static partial IntPtr glGetString(uint name);
}
