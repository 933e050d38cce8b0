namespace Plinkora.LevelGen;

/// <summary>
/// A tiny xorshift generator of our own, so the shipped levels come out the same on every machine and runtime
/// version, which a library generator does not promise.
/// </summary>
internal sealed class XorShiftRandom(uint seed)
{
    // Xorshift sticks at zero forever, so a zero seed is swapped for a fixed odd constant.
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    public uint NextUInt()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>An integer in [0, max); the modulo bias is far below anything a level could show.</summary>
    public int Next(int max) => (int)(NextUInt() % (uint)max);

    /// <summary>An integer in [min, max).</summary>
    public int Next(int min, int max) => min + Next(max - min);

    /// <summary>A number in [0, 1).</summary>
    public double NextDouble() => (NextUInt() >> 8) * (1.0 / 16777216.0);

    public bool Chance(double probability) => NextDouble() < probability;
}
