using Raylib_cs;

namespace Plinkora.Desktop.Rendering;

/// <summary>
/// Follows which texture raylib's current batch draws with. Every change of texture starts a new draw call, and in a
/// software GL driver a draw call costs as much as tens of thousands of pixels; so a small shape (a button's face, a
/// grid cell, a scroll handle) drawn just after text is drawn from the white square in the text's atlas and joins the
/// text's batch. A large shape still uses raylib's own 1 × 1 white texture, whose single-texel lookups fill faster.
/// </summary>
internal sealed class TextureBatch
{
    /// <summary>Window pixels below which a shape costs less drawn from the atlas than a new draw call would.</summary>
    public const float ShareBelowPixels = 12000f;

    private static readonly Rectangle PlainSource = new(0f, 0f, 1f, 1f);

    private readonly Texture2D _plain;
    private Texture2D _atlas;
    private Rectangle _atlasWhite;
    private bool _hasAtlas;
    private uint _current;
    private uint _shapes;

    public TextureBatch()
    {
        _plain = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        _current = _plain.Id;
        _shapes = _plain.Id;
    }

    /// <summary>The text's atlas and where its white square is.</summary>
    public void UseAtlas(Texture2D atlas, Rectangle white)
    {
        _atlas = atlas;
        _atlasWhite = white;
        _hasAtlas = true;
    }

    /// <summary>A draw with this texture goes into the batch.</summary>
    public void Textured(uint textureId) => _current = textureId;

    /// <summary>The batch went to the GPU (a new frame, a change of clip): the next draw starts a new one anyway.</summary>
    public void Flushed() => _current = _plain.Id;

    /// <summary>Sets raylib's shape texture for a shape covering about <paramref name="windowPixels"/>.</summary>
    public void Shape(float windowPixels)
    {
        var share = _hasAtlas && _current == _atlas.Id && windowPixels < ShareBelowPixels;
        var id = share ? _atlas.Id : _plain.Id;
        if (id != _shapes)
        {
            if (share)
            {
                Raylib.SetShapesTexture(_atlas, _atlasWhite);
            }
            else
            {
                Raylib.SetShapesTexture(_plain, PlainSource);
            }
            _shapes = id;
        }
        _current = id;
    }

    /// <summary>Gives shapes back raylib's own texture (before the atlas is unloaded).</summary>
    public void Release()
    {
        Raylib.SetShapesTexture(_plain, PlainSource);
        _shapes = _plain.Id;
        _hasAtlas = false;
    }
}
