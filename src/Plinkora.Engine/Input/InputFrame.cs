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

    /// <summary>Whether the secondary pointer button (the right mouse button) is held this frame; it makes no touch.</summary>
    public bool SecondaryDown { get; set; }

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

    /// <summary>How many key codes a frame carries at the most, held and pressed each (more at once are dropped).</summary>
    public const int MaxKeyCodes = 16;

    /// <summary>Characters typed in one frame that are kept; a frame rarely sees more than two.</summary>
    public const int MaxTyped = 16;

    private readonly char[] _typed = new char[MaxTyped];
    private int _typedCount;

    /// <summary>How many characters were typed this frame (text, after the keyboard layout; no control characters).</summary>
    public int TypedCount => _typedCount;

    public char Typed(int index) => _typed[index];

    public void AddTyped(char ch)
    {
        if (_typedCount < MaxTyped && !char.IsControl(ch))
        {
            _typed[_typedCount++] = ch;
        }
    }

    /// <summary>Takes this frame's typed text away from everything that reads the frame after this.</summary>
    public void ClearTyped() => _typedCount = 0;

    private readonly int[] _codesHeld = new int[MaxKeyCodes];
    private readonly int[] _codesPressed = new int[MaxKeyCodes];
    private int _codesHeldCount;
    private int _codesPressedCount;

    /// <summary>How many keys went down this frame, by code (<see cref="KeyCodes"/>); any key, not only the game's.</summary>
    public int PressedCodeCount => _codesPressedCount;

    /// <summary>The code of the <paramref name="index"/>-th key that went down this frame, in the order they came.</summary>
    public int PressedCode(int index) => _codesPressed[index];

    public bool IsCodeHeld(int code) => Holds(_codesHeld, _codesHeldCount, code);

    public bool WasCodePressed(int code) => Holds(_codesPressed, _codesPressedCount, code);

    /// <summary>Reports a key held this frame by its code.</summary>
    public void AddHeldCode(int code) => Add(_codesHeld, ref _codesHeldCount, code);

    /// <summary>Reports a key that went down this frame by its code (it counts as held too).</summary>
    public void AddPressedCode(int code)
    {
        Add(_codesPressed, ref _codesPressedCount, code);
        Add(_codesHeld, ref _codesHeldCount, code);
    }

    /// <summary>Forgets every key code of the frame (a host filling it anew, or a filter that took them all).</summary>
    public void ClearKeyCodes()
    {
        _codesHeldCount = 0;
        _codesPressedCount = 0;
    }

    /// <summary>Takes every key away from what reads the frame after this: the game's keys and all codes.</summary>
    public void ConsumeAllKeys()
    {
        KeysHeld = 0;
        KeysPressed = 0;
        ClearKeyCodes();
    }

    private static bool Holds(int[] codes, int count, int code)
    {
        for (var i = 0; i < count; i++)
        {
            if (codes[i] == code)
            {
                return true;
            }
        }
        return false;
    }

    private static void Add(int[] codes, ref int count, int code)
    {
        if (count < codes.Length && !Holds(codes, count, code))
        {
            codes[count++] = code;
        }
    }

    /// <summary>Whether a gamepad is plugged in this frame.</summary>
    public bool PadConnected { get; set; }

    /// <summary>The pad's buttons held this frame, one bit per <see cref="PadButton"/> (the d-pad's four among them).</summary>
    public uint PadHeld { get; set; }

    /// <summary>The pad's buttons that went down this frame.</summary>
    public uint PadPressed { get; set; }

    /// <summary>The left stick's tilt sideways, −1 (full left) to 1 (full right), 0 inside its dead zone.</summary>
    public float PadStickX { get; set; }

    public static uint Bit(PadButton button) => 1u << (int)button;

    public bool IsPadHeld(PadButton button) => (PadHeld & Bit(button)) != 0;

    public bool WasPadPressed(PadButton button) => (PadPressed & Bit(button)) != 0;

    /// <summary>The first pad's part as one value.</summary>
    public PadState FirstPad => new(PadConnected, PadHeld, PadPressed, PadStickX);

    /// <summary>The second gamepad plugged in (nothing when there is none); only the versus scene's second player reads it.</summary>
    public PadState SecondPad { get; set; }

    /// <summary>Takes the pad's buttons and stick away from everything that reads the frame after this.</summary>
    public void ConsumePad()
    {
        PadHeld = 0;
        PadPressed = 0;
        PadStickX = 0f;
    }

    public int ScreenWidth { get; set; }

    public int ScreenHeight { get; set; }

    public void ClearTouches() => _touches.Clear();

    public void AddTouch(Touch touch) => _touches.Add(touch);

    /// <summary>
    /// Makes this frame what the next one sees when no new input came: a touch still down rests where it is, one
    /// that ended is gone, and presses, the wheel and the back key are spent. Held keys and the pointer stay.
    /// </summary>
    public void CarryOver()
    {
        for (var i = _touches.Count - 1; i >= 0; i--)
        {
            var touch = _touches[i];
            if (touch.phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                _touches.RemoveAt(i);
            }
            else
            {
                _touches[i] = touch with { phase = TouchPhase.Stationary };
            }
        }
        Wheel = 0f;
        BackKeyDown = false;
        KeysPressed = 0;
        _codesPressedCount = 0;
        _typedCount = 0;
        PadPressed = 0;
    }

    internal void CopyFrom(InputFrame other)
    {
        _touches.Clear();
        _touches.AddRange(other._touches);
        Pointer = other.Pointer;
        PointerDown = other.PointerDown;
        Wheel = other.Wheel;
        BackKeyDown = other.BackKeyDown;
        SecondaryDown = other.SecondaryDown;
        Focused = other.Focused;
        KeysHeld = other.KeysHeld;
        KeysPressed = other.KeysPressed;
        Array.Copy(other._codesHeld, _codesHeld, MaxKeyCodes);
        Array.Copy(other._codesPressed, _codesPressed, MaxKeyCodes);
        _codesHeldCount = other._codesHeldCount;
        _codesPressedCount = other._codesPressedCount;
        Array.Copy(other._typed, _typed, MaxTyped);
        _typedCount = other._typedCount;
        PadConnected = other.PadConnected;
        PadHeld = other.PadHeld;
        PadPressed = other.PadPressed;
        PadStickX = other.PadStickX;
        SecondPad = other.SecondPad;
        ScreenWidth = other.ScreenWidth;
        ScreenHeight = other.ScreenHeight;
    }
}
