using Plinkora.Engine;
using Plinkora.Engine.Core;
using Plinkora.Engine.Randomness;

/// <summary>
/// The component on every bubble object: its colour. The colour pickers below are shared by both play modes and keep
/// a short history for the whole process, so a new level or a switch to arcade does not restart the anti-repeat rule.
/// </summary>
public class Bubble : Behaviour
{
    public enum Type
    {
        None = 0,
        Color1 = 1,
        Color2 = 2,
        Color3 = 3,
        Color4 = 4,
        Color5 = 5,
        Color6 = 6,
        Color7 = 7,
        Color8 = 8,
    }

    /// <summary>Exclusive upper bound of <see cref="GetRandomColor"/>: Color8 is only ever placed by a level text.</summary>
    public static int maxNormalColorType = 8;

    // The last two colours handed out by GetRandomColorFromList, newest first. Like a process-wide static they
    // outlive scene changes and a new run (only tests put them back), but runs side by side each keep their own.
    private static readonly RunLocal<Type> s_lastOne = new(Type.None, passedOn: true);
    private static readonly RunLocal<Type> s_lastTwo = new(Type.None, passedOn: true);

    internal static Type _lastOne
    {
        get => s_lastOne.Value;
        set => s_lastOne.Value = value;
    }

    internal static Type _lastTwo
    {
        get => s_lastTwo.Value;
        set => s_lastTwo.Value = value;
    }

    /// <summary>The bubble's colour; whoever makes the bubble sets it together with the matching sprite.</summary>
    public Type type { get; set; }

    /// <summary>'0' … '7' are Color1 … Color8; anything else asks the caller to choose.</summary>
    public static Type CharToType(char ch) => ch is >= '0' and <= '7' ? (Type)(ch - '0' + 1) : Type.None;

    public static Type GetRandomColor() => (Type)Rng.Range(1, maxNormalColorType);

    public static Type GetRandomColorOtherThan(Type exclude)
    {
        Type t;
        do
        {
            t = GetRandomColor();
        }
        while (t == exclude);
        return t;
    }

    /// <summary>
    /// A colour from <paramref name="all"/>, never the same one three times running while the list offers another.
    /// A list of zero or one entries answers at once and leaves the history alone.
    /// </summary>
    public static Type GetRandomColorFromList(IReadOnlyList<Type> all)
    {
        ArgumentNullException.ThrowIfNull(all);
        if (all.Count == 0)
        {
            return Type.None;
        }
        if (all.Count == 1)
        {
            return all[0];
        }
        if (_lastOne == _lastTwo && !Offers(all, _lastOne))
        {
            // Callers pass distinct colours, so this only guards a list that repeats one colour: drawing again
            // could never end, and giving that colour a third time is the only answer there is (the history,
            // already that colour twice, stays as it is).
            return _lastOne;
        }
        while (true)
        {
            var t = all[Rng.Range(0, all.Count)];
            if (t == _lastTwo && t == _lastOne)
            {
                continue;
            }
            _lastTwo = _lastOne;
            _lastOne = t;
            return t;
        }
    }

    /// <summary>Forgets the colour history, as at the start of the run.</summary>
    internal static void ResetColorHistory()
    {
        if (!Runtime.HasCurrent)
        {
            // No run yet: the first one starts with no history anyway.
            return;
        }
        _lastOne = Type.None;
        _lastTwo = Type.None;
    }

    // True when the list holds a colour other than the one about to be handed out a third time.
    private static bool Offers(IReadOnlyList<Type> all, Type repeated)
    {
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] != repeated)
            {
                return true;
            }
        }
        return false;
    }
}
