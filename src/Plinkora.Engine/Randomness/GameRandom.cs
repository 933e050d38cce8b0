namespace Plinkora.Engine.Randomness;

/// <summary>
/// The run's one random generator (xoshiro128**), so a seed and a list of inputs replay the same game. Integer draws
/// include the lower bound and exclude the upper; float draws include both.
/// </summary>
public sealed class GameRandom
{
    private uint _s0, _s1, _s2, _s3;

    public GameRandom(int seed) => Reseed(seed);

    private GameRandom()
    {
    }

    /// <summary>
    /// A generator of its own for draws that must leave this one's sequence alone (what only looks different, never
    /// what plays differently): seeded from this generator's state without drawing from it, so the same seed and
    /// inputs still give the same effects, and taking one or many changes nothing the game draws.
    /// </summary>
    public GameRandom Fork(uint stream)
    {
        var x = ((ulong)_s0 << 32 | _s1) ^ ((ulong)_s2 << 32 | _s3) ^ (stream * 0xD1B54A32D192ED03UL);
        var fork = new GameRandom
        {
            _s0 = (uint)Next64(ref x),
            _s1 = (uint)Next64(ref x),
            _s2 = (uint)Next64(ref x),
            _s3 = (uint)Next64(ref x),
        };
        if ((fork._s0 | fork._s1 | fork._s2 | fork._s3) == 0)
        {
            fork._s0 = 1;
        }
        return fork;
    }

    public void Reseed(int seed)
    {
        // SplitMix spreads a small seed over the whole state, which must not be all zero.
        var x = (ulong)(uint)seed + 0x9E3779B97F4A7C15UL;
        _s0 = (uint)Next64(ref x);
        _s1 = (uint)Next64(ref x);
        _s2 = (uint)Next64(ref x);
        _s3 = (uint)Next64(ref x);
        if ((_s0 | _s1 | _s2 | _s3) == 0)
        {
            _s0 = 1;
        }
    }

    /// <summary>An integer in [minInclusive, maxExclusive); answers minInclusive when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
        {
            return minInclusive;
        }
        var span = (uint)(maxExclusive - minInclusive);
        // Lemire's multiply-shift with rejection keeps every value equally likely.
        var m = (ulong)NextUInt() * span;
        var low = (uint)m;
        if (low < span)
        {
            var threshold = (0u - span) % span;
            while (low < threshold)
            {
                m = (ulong)NextUInt() * span;
                low = (uint)m;
            }
        }
        return minInclusive + (int)(m >> 32);
    }

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max) => Lerp(min, max, Value);

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value => UnitFromBits(NextUInt());

    /// <summary>The top 24 of 32 random bits over 2^24 − 1: every step is one float apart and both 0 and 1 come out.</summary>
    internal static float UnitFromBits(uint bits) => (bits >> 8) / 16777215f;

    /// <summary>
    /// Where a unit value lands between two ends. Weighting the ends (rather than adding a share of their difference)
    /// gives exactly <paramref name="a"/> at 0 and exactly <paramref name="b"/> at 1 for any floats, and cannot
    /// overflow when the ends are far apart; the clamp keeps rounding from stepping past either end.
    /// </summary>
    internal static float Lerp(float a, float b, float unit)
    {
        var v = a * (1f - unit) + b * unit;
        return Math.Clamp(v, MathF.Min(a, b), MathF.Max(a, b));
    }

    public uint NextUInt()
    {
        var result = RotateLeft(_s1 * 5, 7) * 9;
        var t = _s1 << 9;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = RotateLeft(_s3, 11);
        return result;
    }

    private static uint RotateLeft(uint x, int k) => (x << k) | (x >> (32 - k));

    private static ulong Next64(ref ulong x)
    {
        var z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
