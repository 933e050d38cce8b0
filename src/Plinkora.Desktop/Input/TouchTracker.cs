using System.Numerics;
using Plinkora.Engine.Input;

namespace Plinkora.Desktop.Input;

/// <summary>
/// Follows a touch screen's fingers from frame to frame by their device ids. Each finger keeps a small slot number
/// as its finger id for as long as it is down (what the game compares), and one that is no longer reported ends.
/// </summary>
internal sealed class TouchTracker
{
    public const int MaxFingers = 8;

    private readonly int[] _deviceIds = new int[MaxFingers];
    private readonly PointerTracker[] _slots = new PointerTracker[MaxFingers];
    private readonly bool[] _seen = new bool[MaxFingers];

    public TouchTracker()
    {
        for (var i = 0; i < MaxFingers; i++)
        {
            _slots[i] = new PointerTracker(i);
        }
    }

    public int HeldCount
    {
        get
        {
            var n = 0;
            foreach (var s in _slots)
            {
                n += s.IsHeld ? 1 : 0;
            }
            return n;
        }
    }

    /// <summary>Starts a frame's report.</summary>
    public void Begin() => Array.Clear(_seen);

    /// <summary>One finger the device reports down this frame, in screen pixels.</summary>
    public void Report(int deviceId, Vector2 screen, InputFrame frame)
    {
        var slot = FindSlot(deviceId);
        if (slot < 0)
        {
            slot = FreeSlot();
            if (slot < 0)
            {
                return;
            }
            _deviceIds[slot] = deviceId;
        }
        _seen[slot] = true;
        if (_slots[slot].Track(true, screen, out var touch))
        {
            frame.AddTouch(touch);
        }
    }

    /// <summary>Ends the fingers that were not reported this frame.</summary>
    public void End(InputFrame frame)
    {
        for (var i = 0; i < MaxFingers; i++)
        {
            if (!_seen[i] && _slots[i].IsHeld && _slots[i].Track(false, _slots[i].Position, out var touch))
            {
                frame.AddTouch(touch);
            }
        }
    }

    /// <summary>The first held finger's position, for the pointer; false when none is held.</summary>
    public bool TryFirstHeld(out Vector2 screen)
    {
        foreach (var s in _slots)
        {
            if (s.IsHeld)
            {
                screen = s.Position;
                return true;
            }
        }
        screen = default;
        return false;
    }

    private int FindSlot(int deviceId)
    {
        for (var i = 0; i < MaxFingers; i++)
        {
            if (_slots[i].IsHeld && _deviceIds[i] == deviceId)
            {
                return i;
            }
        }
        return -1;
    }

    private int FreeSlot()
    {
        for (var i = 0; i < MaxFingers; i++)
        {
            if (!_slots[i].IsHeld)
            {
                return i;
            }
        }
        return -1;
    }
}
