using Raylib_cs;

namespace Plinkora.Desktop.Rendering;

/// <summary>
/// Chooses the texture each shape is drawn from, following the texture the batch draws with as the frame is
/// recorded. Every change of texture starts a new draw call, and in a software GL driver a draw call costs as much as
/// thousands of pixels; so a small shape (a grid cell, a scroll handle, a line) drawn just after text or sprites is
/// drawn from a white square in their texture (the text's atlas and each sprite page have one) and joins their batch.
/// A large shape still uses raylib's own 1 × 1 white texture, whose single-texel lookups fill faster.
/// </summary>
internal sealed class TextureBatch
{
    /// <summary>Window pixels below which a shape costs less drawn from the atlas than a new draw call would.</summary>
    public const float ShareBelowPixels = 12000f;

    /// <summary>Raylib's own shapes texture: its 1 × 1 white texture, whole.</summary>
    public static readonly Rectangle PlainSource = new(0f, 0f, 1f, 1f);

    private readonly Dictionary<uint, (Texture2D Texture, Rectangle White)> _white = new();
    private uint _current;

    /// <param name="plainTextureId">Raylib's 1 × 1 white texture (<c>Rlgl.GetTextureIdDefault()</c>).</param>
    public TextureBatch(uint plainTextureId)
    {
        Plain = new Texture2D { Id = plainTextureId, Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        _current = Plain.Id;
    }

    public Texture2D Plain { get; }

    /// <summary>A texture that holds a white square (its inner part, clear of filtering at its edges), for shapes to share.</summary>
    public void AddWhiteSquare(Texture2D texture, Rectangle white) => _white[texture.Id] = (texture, white);

    /// <summary>A draw with this texture goes into the batch.</summary>
    public void Textured(uint textureId) => _current = textureId;

    /// <summary>The batch goes to the GPU (a new frame, a change of clip): the next draw starts a new one anyway.</summary>
    public void Flushed() => _current = Plain.Id;

    /// <summary>The texture and white square a shape covering about <paramref name="windowPixels"/> is drawn from.</summary>
    public (Texture2D Texture, Rectangle White) Shape(float windowPixels)
    {
        if (windowPixels < ShareBelowPixels && _white.TryGetValue(_current, out var square))
        {
            return square;
        }
        _current = Plain.Id;
        return (Plain, PlainSource);
    }

    /// <summary>Forgets the shared squares (before their textures are unloaded).</summary>
    public void Release() => _white.Clear();
}
