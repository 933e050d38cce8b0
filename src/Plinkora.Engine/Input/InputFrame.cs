using System.Numerics;

namespace Plinkora.Engine.Input;

/// <summary>
/// What a host reports for one frame: touches, the pointer, the wheel, the back key and the screen size.
/// Hosts fill one instance and reuse it, so nothing is allocated per frame.
/// </summary>
public sealed class InputFrame
{
    private readonly List<Touch> _touches = new(4);

    public IReadOnlyList<Touch> Touches => _touches;

    /// <summary>Pointer position in screen pixels from the bottom-left corner.</summary>
    public Vector2 Pointer { get; set; }

    /// <summary>Whether the primary pointer button or first finger is held this frame.</summary>
    public bool PointerDown { get; set; }

    /// <summary>Wheel movement this frame in notches; positive scrolls up.</summary>
    public float Wheel { get; set; }

    public bool BackKeyDown { get; set; }

    public int ScreenWidth { get; set; } = 480;

    public int ScreenHeight { get; set; } = 800;

    public void ClearTouches() => _touches.Clear();

    public void AddTouch(Touch touch) => _touches.Add(touch);

    internal void CopyFrom(InputFrame other)
    {
        _touches.Clear();
        _touches.AddRange(other._touches);
        Pointer = other.Pointer;
        PointerDown = other.PointerDown;
        Wheel = other.Wheel;
        BackKeyDown = other.BackKeyDown;
        ScreenWidth = other.ScreenWidth;
        ScreenHeight = other.ScreenHeight;
    }
}
