using Plinkora.Engine.Logging;
using Plinkora.Engine.Rendering;
using Raylib_cs;

namespace Plinkora.Desktop.Rendering;

/// <summary>
/// One texture per sprite, made the first time the sprite is drawn; the sprite's pixel buffer is then let go, so the
/// image is held once (by the GPU) and nothing is uploaded again.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private readonly Dictionary<int, Texture2D> _textures = new();
    private readonly HashSet<int> _failed = new();
    private readonly Logger _log;

    public TextureCache(Logger log) => _log = log;

    public int Count => _textures.Count;

    public bool TryGet(Sprite sprite, out Texture2D texture)
    {
        if (_textures.TryGetValue(sprite.Id, out texture))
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
        fixed (byte* p = pixels)
        {
            var image = new Image
            {
                Data = p,
                Width = sprite.Width,
                Height = sprite.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        if (texture.Id == 0)
        {
            Fail(sprite, "the GPU refused the texture");
            return false;
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        // Clamped edges keep bilinear sampling from pulling the opposite border into a sprite's rim.
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        sprite.ReleasePixels();
        _textures.Add(sprite.Id, texture);
        return true;
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values)
        {
            Raylib.UnloadTexture(t);
        }
        _textures.Clear();
    }

    private void Fail(Sprite sprite, string why)
    {
        _failed.Add(sprite.Id);
        _log.Warning($"Sprite '{sprite.Name}' is not drawn: {why}.");
    }
}
