using Raylib_cs;

namespace Plinkora.Desktop.Input;

/// <summary>
/// Every key press since the last frame, taken from the window's queue of presses. A key's pressed state alone
/// misses a tap that went down and up between two reads (a quick tap, a busy frame after a resize), and then a
/// toggle like F11 falls out of step with the player; the queue keeps every press.
/// </summary>
internal sealed class KeyPresses
{
    private const int MaxPerFrame = 32;

    private readonly int[] _keys = new int[MaxPerFrame];
    private int _count;

    /// <summary>Takes this frame's presses from <paramref name="next"/>, which answers 0 once the queue is empty.</summary>
    public void Drain(Func<int> next)
    {
        _count = 0;
        Collect(next);
    }

    /// <summary>
    /// Adds the presses queued since the window's last poll to those not yet spent: the window empties its queue on
    /// every poll, and a frame may see two (the one before its steps and the one its drawing ends with).
    /// </summary>
    public void Collect(Func<int> next)
    {
        ArgumentNullException.ThrowIfNull(next);
        for (var key = next(); key != 0; key = next())
        {
            if (_count < MaxPerFrame)
            {
                _keys[_count++] = key;
            }
        }
    }

    /// <summary>Spends this frame's presses and the characters they typed, then takes what the window queued since.</summary>
    public void Drain()
    {
        Drain(s_fromWindow);
        _typedCount = 0;
        CollectTyped(s_typedFromWindow);
    }

    private readonly char[] _typed = new char[MaxPerFrame];
    private int _typedCount;

    /// <summary>The characters typed since the last frame (the window forgets them at its next poll, so they are kept here).</summary>
    public int TypedCount => _typedCount;

    public char Typed(int index) => _typed[index];

    /// <summary>Adds the typed characters <paramref name="next"/> answers (0 once the queue is empty) to those not yet spent.</summary>
    public void CollectTyped(Func<int> next)
    {
        ArgumentNullException.ThrowIfNull(next);
        for (var code = next(); code != 0; code = next())
        {
            if (_typedCount < MaxPerFrame && code is > 0 and <= char.MaxValue)
            {
                _typed[_typedCount++] = (char)code;
            }
        }
    }

    /// <summary>Adds the window's queued presses and typed characters to those not yet spent.</summary>
    public void Collect()
    {
        Collect(s_fromWindow);
        CollectTyped(s_typedFromWindow);
    }

    public bool WasPressed(KeyboardKey key) => WasPressed((int)key);

    /// <summary>How many presses this frame has.</summary>
    public int Count => _count;

    /// <summary>The window-system code of the <paramref name="index"/>-th press, in the order they came.</summary>
    public int this[int index] => _keys[index];

    /// <summary>Whether the key of this window-system code was pressed since the last frame.</summary>
    public bool WasPressed(int keyCode)
    {
        for (var i = 0; i < _count; i++)
        {
            if (_keys[i] == keyCode)
            {
                return true;
            }
        }
        return false;
    }

    private static readonly Func<int> s_fromWindow = static () => (int)Raylib.GetKeyPressed();
    private static readonly Func<int> s_typedFromWindow = static () => Raylib.GetCharPressed();
}
