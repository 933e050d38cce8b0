namespace Plinkora.Game.Content;

/// <summary>
/// A tiny xorshift generator with a fixed seed, so every build of a picture or a sound draws the same scatter, noise
/// and melody on every run and every machine. Content is made apart from play, so it never touches the game's generator.
/// A class rather than a struct: copying a struct by accident would replay the same numbers twice.
/// </summary>
internal sealed class ContentRandom
{
    private uint _state;

    public ContentRandom(uint seed)
    {
        // Xorshift never leaves zero, so a zero seed is swapped for a fixed odd one.
        _state = seed == 0 ? 0x9E3779B9u : seed;
    }

    public uint NextUInt()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float NextFloat() => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>Uniform in [min, max).</summary>
    public float Range(float min, float max) => min + ((max - min) * NextFloat());

    /// <summary>Uniform in [−1, 1).</summary>
    public float NextSigned() => (NextFloat() * 2f) - 1f;

    /// <summary>Uniform integer in [0, count).</summary>
    public int Next(int count) => (int)((NextUInt() * (ulong)count) >> 32);

    public T Pick<T>(IReadOnlyList<T> choices) => choices[Next(choices.Count)];

    /// <summary>Adds white noise of the given amplitude.</summary>
    public void AddNoise(Span<float> into, float gain)
    {
        for (var i = 0; i < into.Length; i++)
        {
            into[i] += NextSigned() * gain;
        }
    }
}
