using Raylib_cs;

namespace Plinkora.Desktop.Rendering;

/// <summary>
/// Follows which texture raylib's current batch draws with. Every change of texture starts a new draw call, and in a
/// software GL driver a draw call costs as much as thousands of pixels; so a small shape (a grid cell, a scroll
/// handle, a line) drawn just after text or sprites is drawn from a white square in their texture (the text's atlas
/// and each sprite page have one) and joins their batch. A large shape still uses raylib's own 1 × 1 white texture,
/// whose single-texel lookups fill faster.
/// </summary>
internal sealed class TextureBatch
{
    /// <summary>Window pixels below which a shape costs less drawn from the atlas than a new draw call would.</summary>
    public const float ShareBelowPixels = 12000f;

    private static readonly Rectangle PlainSource = new(0f, 0f, 1f, 1f);

    private readonly Texture2D _plain;
    private readonly Dictionary<uint, (Texture2D Texture, Rectangle White)> _white = new();
    private uint _current;
    private uint _shapes;
    private bool _open;

    public TextureBatch()
    {
        _plain = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        _current = _plain.Id;
        _shapes = _plain.Id;
    }

    /// <summary>A texture that holds a white square (its inner part, clear of filtering at its edges), for shapes to share.</summary>
    public void AddWhiteSquare(Texture2D texture, Rectangle white) => _white[texture.Id] = (texture, white);

    public DrawStats Stats { get; } = new();

    /// <summary>A draw with this texture, covering about <paramref name="windowPixels"/>, goes into the batch.</summary>
    public void Textured(uint textureId, float windowPixels)
    {
        Use(textureId);
        Stats.Blended(windowPixels);
    }

    /// <summary>The batch went to the GPU (a new frame, a change of clip): the next draw starts a new one anyway.</summary>
    public void Flushed()
    {
        _current = _plain.Id;
        _open = false;
    }

    /// <summary>Sets raylib's shape texture for a shape covering about <paramref name="windowPixels"/>.</summary>
    public void Shape(float windowPixels)
    {
        (Texture2D Texture, Rectangle White) square = default;
        var share = windowPixels < ShareBelowPixels && _white.TryGetValue(_current, out square);
        var id = share ? _current : _plain.Id;
        if (id != _shapes)
        {
            if (share)
            {
                Raylib.SetShapesTexture(square.Texture, square.White);
            }
            else
            {
                Raylib.SetShapesTexture(_plain, PlainSource);
            }
            _shapes = id;
        }
        Use(id);
        Stats.Blended(windowPixels);
    }

    private void Use(uint textureId)
    {
        if (!_open || textureId != _current)
        {
            Stats.DrawCall();
            _open = true;
        }
        _current = textureId;
    }

    /// <summary>Gives shapes back raylib's own texture (before the atlas is unloaded).</summary>
    public void Release()
    {
        Raylib.SetShapesTexture(_plain, PlainSource);
        _shapes = _plain.Id;
        _white.Clear();
    }
}
