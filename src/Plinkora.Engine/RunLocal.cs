using System.Collections.Concurrent;

namespace Plinkora.Engine;

/// <summary>
/// A static value that belongs to the run: each run (a window, a test host) starts from the initial value and
/// keeps its own, so static game state needs no reset and cannot leak from one run into another. Reading or writing
/// it with no run current fails loudly (a value set before the host exists would otherwise be lost).
/// </summary>
public sealed class RunLocal<T>
{
    private readonly int _slot;
    private readonly T _initial;

    /// <param name="initial">The value every run starts from.</param>
    /// <param name="passedOn">
    /// When set, a run made later in the same flow of control (a second host in one test) shares the value with the
    /// run before it instead of starting afresh, as a process-wide static would, while runs side by side stay apart.
    /// </param>
    public RunLocal(T initial = default!, bool passedOn = false)
    {
        _initial = initial;
        _slot = RunLocals.NewSlot(passedOn);
    }

    public T Value
    {
        get => Box().Value;
        set => Box().Value = value;
    }

    private Slot Box() => Runtime.Current.Locals.Get(_slot, this);

    internal sealed class Slot
    {
        public T Value = default!;
    }

    internal Slot MakeSlot() => new() { Value = _initial };
}

/// <summary>The run's side of every <see cref="RunLocal{T}"/>: one slot each, made on first use.</summary>
internal sealed class RunLocals
{
    // One numbering for every RunLocal of every type (a static of the generic class would number each type apart).
    private static int s_slotCount;
    private static readonly ConcurrentDictionary<int, bool> s_passedOn = new();

    // Reads take no lock: a slot once made never changes, and a grown array is published only once complete. Making
    // a slot and growing the array take the lock, since scene building and the art painters run on the thread pool
    // and reach their run's values from there.
    private readonly Lock _grow = new();
    private object?[] _slots = new object?[32];

    /// <summary>A new run's slots; those marked to be passed on are shared with <paramref name="previous"/>.</summary>
    public RunLocals(RunLocals? previous)
    {
        if (previous is null)
        {
            return;
        }
        var theirs = Volatile.Read(ref previous._slots);
        foreach (var slot in s_passedOn.Keys)
        {
            if (slot < theirs.Length && theirs[slot] is { } box)
            {
                lock (_grow)
                {
                    GrowTo(slot)[slot] = box;
                }
            }
        }
    }

    public static int NewSlot(bool passedOn)
    {
        var slot = Interlocked.Increment(ref s_slotCount) - 1;
        if (passedOn)
        {
            s_passedOn[slot] = true;
        }
        return slot;
    }

    public RunLocal<T>.Slot Get<T>(int slot, RunLocal<T> owner)
    {
        var slots = Volatile.Read(ref _slots);
        if (slot < slots.Length && slots[slot] is RunLocal<T>.Slot made)
        {
            return made;
        }
        lock (_grow)
        {
            slots = GrowTo(slot);
            return (RunLocal<T>.Slot)(slots[slot] ??= owner.MakeSlot());
        }
    }

    /// <summary>The slot array, grown to hold <paramref name="slot"/> (under the lock).</summary>
    private object?[] GrowTo(int slot)
    {
        var slots = _slots;
        if (slot < slots.Length)
        {
            return slots;
        }
        var grown = new object?[Math.Max(slot + 1, slots.Length * 2)];
        Array.Copy(slots, grown, slots.Length);
        Volatile.Write(ref _slots, grown);
        return grown;
    }
}
