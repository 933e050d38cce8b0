using System.Numerics;

/// <summary>
/// The board's bounds, shared by reference: the controller lowers the top in place as the ceiling comes down, and
/// every holder sees the new edge without being told.
/// </summary>
public sealed class LBRect
{
    private float _left;
    private float _bottom;
    private float _width;
    private float _height;

    public LBRect(float left, float bottom, float width, float height)
    {
        _left = left;
        _bottom = bottom;
        _width = width;
        _height = height;
    }

    public float left
    {
        get => _left;
        set => _left = value;
    }

    public float bottom
    {
        get => _bottom;
        set => _bottom = value;
    }

    public float width => _width;

    public float height => _height;

    /// <summary>Moving the right edge keeps the left edge where it is.</summary>
    public float right
    {
        get => _left + _width;
        set => _width = value - _left;
    }

    /// <summary>Moving the top keeps the bottom where it is (the ceiling comes down, the floor stays).</summary>
    public float top
    {
        get => _bottom + _height;
        set => _height = value - _bottom;
    }

    /// <summary>Inside the rectangle shrunk by <paramref name="offset"/> on every side, edges included.</summary>
    public bool IsInInnerOffset(float offset, float x, float y)
        => _left + offset <= x && x <= _left + _width - offset && _bottom + offset <= y && y <= _bottom + _height - offset;

    /// <summary>Inside the rectangle, edges included.</summary>
    public bool IsInBounds(Vector2 hit)
        => _left <= hit.X && hit.X <= _left + _width && _bottom <= hit.Y && hit.Y <= _bottom + _height;
}
