using System.Runtime.InteropServices;
using Raylib_cs;

namespace Plinkora.Desktop.Rendering;

/// <summary>
/// The window's picture, kept in a texture of the window's size, where the window's back buffer is not known to keep
/// it (<see cref="KeptBackBuffer"/>; a GPU driver may hand back an older buffer after a swap): each frame draws only
/// what changed into it, then copies it whole to the window, which a GPU does for next to nothing. Drawn into a
/// texture, a few bilinear samples can come out one step off from the window's own (its rows run the other way).
/// </summary>
internal sealed partial class CanvasTarget : IDisposable
{
    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;

    private RenderTexture2D _texture;

    public int Width => _texture.Texture.Width;

    public int Height => _texture.Texture.Height;

    /// <summary>Makes the texture the window's size; true when it is new, so nothing in it can be kept.</summary>
    public bool Fit(int width, int height)
    {
        if (_texture.Id != 0 && Width == width && Height == height)
        {
            return false;
        }
        Release();
        _texture = Raylib.LoadRenderTexture(width, height);
        return true;
    }

    public void Begin() => Raylib.BeginTextureMode(_texture);

    public void End() => Raylib.EndTextureMode();

    /// <summary>Copies the picture to the window's back buffer (call between BeginDrawing and EndDrawing).</summary>
    public void Present()
    {
        Rlgl.DrawRenderBatchActive();
        // A copy is clipped by the scissor like a draw: none may be left on.
        Rlgl.DisableScissorTest();
        Rlgl.BindFramebuffer(ReadFramebuffer, _texture.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        rlBlitFramebuffer(0, 0, Width, Height, 0, 0, Width, Height, ColorBufferBit);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
    }

    public void Dispose() => Release();

    // Raylib-cs binds this without its arguments; the native library has the whole call.
    [LibraryImport("raylib")]
    private static partial void rlBlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    private void Release()
    {
        if (_texture.Id != 0)
        {
            Raylib.UnloadRenderTexture(_texture);
            _texture = default;
        }
    }
}
