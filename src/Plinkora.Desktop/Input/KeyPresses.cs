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
        ArgumentNullException.ThrowIfNull(next);
        _count = 0;
        for (var key = next(); key != 0; key = next())
        {
            if (_count < MaxPerFrame)
            {
                _keys[_count++] = key;
            }
        }
    }

    /// <summary>Takes this frame's presses from the window.</summary>
    public void Drain() => Drain(s_fromWindow);

    public bool WasPressed(KeyboardKey key) => WasPressed((int)key);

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
}
