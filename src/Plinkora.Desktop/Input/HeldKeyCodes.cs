using Plinkora.Engine.Input;
using Raylib_cs;

namespace Plinkora.Desktop.Input;

/// <summary>
/// Every key by its code, for the controls a player rebinds: a key counts as held from its press (taken from the
/// window's queue, so a quick tap is never missed) until the window says it is up.
/// </summary>
internal sealed class HeldKeyCodes
{
    private readonly int[] _held = new int[InputFrame.MaxKeyCodes];
    private int _count;

    public void Read(InputFrame frame, KeyPresses presses)
    {
        frame.ClearKeyCodes();
        var kept = 0;
        for (var i = 0; i < _count; i++)
        {
            if (Raylib.IsKeyDown((KeyboardKey)_held[i]))
            {
                _held[kept++] = _held[i];
            }
        }
        _count = kept;
        for (var i = 0; i < presses.Count; i++)
        {
            var code = presses[i];
            frame.AddPressedCode(code);
            if (_count < _held.Length && Array.IndexOf(_held, code, 0, _count) < 0)
            {
                _held[_count++] = code;
            }
        }
        for (var i = 0; i < _count; i++)
        {
            frame.AddHeldCode(_held[i]);
        }
    }

    /// <summary>Forgets every held key (the focus left: their releases may never be reported).</summary>
    public void Clear() => _count = 0;
}
