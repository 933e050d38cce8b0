using System.Numerics;

namespace Plinkora.Engine.Input;

/// <summary>
/// What a host reports for one frame: touches, the pointer, the wheel, the back key, the game's keys, whether the
/// window has the focus, and the screen size.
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

    /// <summary>Whether the game's window has the keyboard focus (a headless run always has it).</summary>
    public bool Focused { get; set; } = true;

    /// <summary>The keys held this frame, one bit per <see cref="Key"/>.</summary>
    public uint KeysHeld { get; set; }

    /// <summary>The keys that went down this frame, one bit per <see cref="Key"/>.</summary>
    public uint KeysPressed { get; set; }

    public static uint Bit(Key key) => 1u << (int)key;

    public bool IsHeld(Key key) => (KeysHeld & Bit(key)) != 0;

    public bool WasPressed(Key key) => (KeysPressed & Bit(key)) != 0;

    /// <summary>Takes a key away from everything that reads the frame after this (a filter that used it).</summary>
    public void ConsumeKey(Key key)
    {
        KeysHeld &= ~Bit(key);
        KeysPressed &= ~Bit(key);
    }

    public int ScreenWidth { get; set; }

    public int ScreenHeight { get; set; }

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
        Focused = other.Focused;
        KeysHeld = other.KeysHeld;
        KeysPressed = other.KeysPressed;
        ScreenWidth = other.ScreenWidth;
        ScreenHeight = other.ScreenHeight;
    }
}
