namespace Plinkora.Desktop.Rendering;

/// <summary>
/// Places rectangles on a fixed-size page in shelves: left to right along the current shelf, a new shelf below when
/// a rectangle no longer fits beside the last one. Sprites arrive one at a time as they are first drawn, so the
/// packing cannot sort them; shelves waste some room but place each rectangle at once. No place is handed out twice
/// and none reaches into the reserved top: a page's pixels are written once (see <see cref="TextureCache"/>).
/// </summary>
internal sealed class ShelfPacker
{
    private int _shelfTop;
    private int _shelfHeight;
    private int _cursorX;

    public ShelfPacker(int width, int height, int reservedTop = 0)
    {
        Width = width;
        Height = height;
        _shelfTop = reservedTop;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Finds room for a <paramref name="w"/> × <paramref name="h"/> rectangle; false when the page is full for it.</summary>
    public bool TryPlace(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w <= 0 || h <= 0 || w > Width || h > Height)
        {
            return false;
        }
        if (_cursorX + w > Width)
        {
            // Start a shelf below the current one.
            _shelfTop += _shelfHeight;
            _shelfHeight = 0;
            _cursorX = 0;
        }
        if (_shelfTop + h > Height)
        {
            return false;
        }
        x = _cursorX;
        y = _shelfTop;
        _cursorX += w;
        _shelfHeight = Math.Max(_shelfHeight, h);
        return true;
    }
}
