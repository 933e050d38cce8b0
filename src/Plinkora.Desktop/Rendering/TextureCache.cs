using Plinkora.Engine.Logging;
using Plinkora.Engine.Rendering;
using Raylib_cs;

namespace Plinkora.Desktop.Rendering;

/// <summary>
/// Puts each sprite on the GPU the first time it is drawn, then lets go of its pixel buffer, so the image is held
/// once and nothing is uploaded again. Small sprites share atlas pages: a board of bubbles in many colours then
/// draws in one batch instead of one draw call per change of colour (each costing as much as thousands of pixels
/// in a software driver). Large images get a texture of their own.
/// </summary>
/// <remarks>
/// A texture's pixels never change once uploaded during a run, and the redraw rests on it: a recorded draw is taken
/// to put the same pixels in the same place as long as its texture and source rectangle are the same, so a pixel
/// written over in place would leave a stale picture wherever nothing else changed (<see cref="DamageCheck"/> finds
/// it). So a sprite is uploaded once and its buffer then released (nothing can paint it again), a packed sprite goes
/// where nothing on its page went before (<see cref="ShelfPacker"/> hands out each place once, never over the white
/// square), and a page or texture, once made, is written only by those first uploads.
/// </remarks>
internal sealed unsafe class TextureCache : IDisposable
{
    /// <summary>Side of an atlas page, in pixels.</summary>
    public const int PageSize = 1024;

    /// <summary>Sprites wider or taller than this get their own texture.</summary>
    public const int MaxPackedSide = 256;

    /// <summary>Each packed sprite's border is repeated this far outwards, so filtering at its edge never reads a neighbour.</summary>
    public const int Gutter = 2;

    /// <summary>Side of the white square at each page's corner, for shapes drawn in the page's batch.</summary>
    public const int WhiteSquare = 8;

    private readonly Dictionary<int, SpriteTexture> _sprites = new();
    private readonly HashSet<int> _failed = new();
    private readonly List<Texture2D> _owned = new();
    private readonly TextureBatch _batch;
    private readonly Logger _log;
    private Texture2D _page;
    private ShelfPacker? _packer;
    private byte[] _staging = [];

    public TextureCache(TextureBatch batch, Logger log)
    {
        _batch = batch;
        _log = log;
    }

    public int Count => _sprites.Count;

    public int PageCount { get; private set; }

    public bool TryGet(Sprite sprite, out SpriteTexture texture)
    {
        if (_sprites.TryGetValue(sprite.Id, out texture))
        {
            return true;
        }
        if (_failed.Contains(sprite.Id))
        {
            return false;
        }
        var pixels = sprite.Pixels;
        if (pixels is null)
        {
            Fail(sprite, "its pixels were released before it was drawn");
            return false;
        }
        var ok = sprite.Width <= MaxPackedSide && sprite.Height <= MaxPackedSide
            ? Pack(sprite, pixels, out texture)
            : Own(sprite, pixels, out texture);
        if (!ok)
        {
            Fail(sprite, "the GPU refused the texture");
            return false;
        }
        sprite.ReleasePixels();
        _sprites.Add(sprite.Id, texture);
        return true;
    }

    public void Dispose()
    {
        foreach (var t in _owned)
        {
            Raylib.UnloadTexture(t);
        }
        _owned.Clear();
        _sprites.Clear();
    }

    private bool Own(Sprite sprite, byte[] pixels, out SpriteTexture texture)
    {
        Texture2D t;
        fixed (byte* p = pixels)
        {
            t = Upload(p, sprite.Width, sprite.Height);
        }
        texture = new SpriteTexture(t, new Rectangle(0f, 0f, sprite.Width, sprite.Height));
        return t.Id != 0;
    }

    private bool Pack(Sprite sprite, byte[] pixels, out SpriteTexture texture)
    {
        var w = sprite.Width + 2 * Gutter;
        var h = sprite.Height + 2 * Gutter;
        int x, y;
        if (_packer is null || !_packer.TryPlace(w, h, out x, out y))
        {
            if (!NewPage() || !_packer!.TryPlace(w, h, out x, out y))
            {
                texture = default;
                return false;
            }
        }
        if (_staging.Length < w * h * 4)
        {
            _staging = new byte[(MaxPackedSide + 2 * Gutter) * (MaxPackedSide + 2 * Gutter) * 4];
        }
        SpriteGutter.Extrude(pixels, sprite.Width, sprite.Height, Gutter, _staging);
        fixed (byte* p = _staging)
        {
            Raylib.UpdateTextureRec(_page, new Rectangle(x, y, w, h), p);
        }
        texture = new SpriteTexture(_page, new Rectangle(x + Gutter, y + Gutter, sprite.Width, sprite.Height));
        return true;
    }

    private bool NewPage()
    {
        // Made in native memory and freed straight after the upload, so the page is not held twice.
        var blank = Raylib.GenImageColor(PageSize, PageSize, Raylib_cs.Color.Blank);
        // The page's corner holds a white square for shapes, above the first shelf.
        Raylib.ImageDrawRectangle(&blank, 0, 0, WhiteSquare, WhiteSquare, Raylib_cs.Color.White);
        _page = Upload((byte*)blank.Data, PageSize, PageSize);
        Raylib.UnloadImage(blank);
        if (_page.Id == 0)
        {
            return false;
        }
        _packer = new ShelfPacker(PageSize, PageSize, reservedTop: WhiteSquare);
        _batch.AddWhiteSquare(_page, new Rectangle(WhiteSquare / 4f, WhiteSquare / 4f, WhiteSquare / 2f, WhiteSquare / 2f));
        PageCount++;
        return true;
    }

    private Texture2D Upload(byte* pixels, int width, int height)
    {
        var image = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var texture = Raylib.LoadTextureFromImage(image);
        if (texture.Id == 0)
        {
            return texture;
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        // Clamped edges keep filtering from pulling the opposite border into a sprite's rim.
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        _owned.Add(texture);
        return texture;
    }

    private void Fail(Sprite sprite, string why)
    {
        _failed.Add(sprite.Id);
        _log.Warning($"Sprite '{sprite.Name}' is not drawn: {why}.");
    }
}
