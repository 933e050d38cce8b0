/*
 * Pins down the seeded random source: replay from a seed, independent forks, the static draws tied
 * to the host's seed, and the exact bounds of integer and float ranges. Sequences are compared by
 * drawing a long mixed list from each generator. Since every draw advances the state, generators
 * must have made the same draws before they can be compared.
 */
using Plinkora.Engine.Hosting;
using Plinkora.Engine.Randomness;
using Xunit;

namespace Plinkora.Engine.Tests.Randomness;

public sealed class GameRandomTests
{
    private static List<float> Draws(GameRandom r)
    {
        var list = new List<float>();
        for (var i = 0; i < 50; i++)
        {
            // Mixing the three kinds of draw checks that each advances the state in the same way
            // on replay. Integers below 1000 convert to float exactly.
            list.Add(r.Range(0, 1000));
            list.Add(r.Range(-2f, 2f));
            list.Add(r.Value);
        }
        return list;
    }

    [Fact]
    public void The_same_seed_replays_the_same_draws_and_another_seed_does_not()
    {
        Assert.Equal(Draws(new GameRandom(42)), Draws(new GameRandom(42)));
        Assert.NotEqual(Draws(new GameRandom(42)), Draws(new GameRandom(43)));
        Assert.NotEqual(Draws(new GameRandom(0)), Draws(new GameRandom(-1)));

        var reseeded = new GameRandom(42);
        // Moves the state on, so the comparison fails unless Reseed truly starts over.
        reseeded.Range(0, 10);
        reseeded.Reseed(42);
        Assert.Equal(Draws(new GameRandom(42)), Draws(reseeded));
    }

    [Fact]
    public void A_fork_leaves_its_parents_draws_alone_and_replays_from_the_same_state()
    {
        var parent = new GameRandom(42);
        parent.Range(0, 10);
        var fork = parent.Fork(1);
        // The fork is drained before the parent is read, so any state shared between them would
        // show up as a difference from the twin.
        var forkDraws = Draws(fork);
        var twin = new GameRandom(42);
        twin.Range(0, 10);

        // Taking a fork draws nothing: the parent goes on exactly as if there had been none.
        Assert.Equal(Draws(twin), Draws(parent));
        Assert.NotEqual(Draws(new GameRandom(42)), forkDraws);

        var again = new GameRandom(42);
        again.Range(0, 10);
        // Same parent state and same fork number give the same draws; the number 2 below gives
        // others.
        Assert.Equal(forkDraws, Draws(again.Fork(1)));
        var other = new GameRandom(42);
        other.Range(0, 10);
        Assert.NotEqual(forkDraws, Draws(other.Fork(2)));
    }

    [Fact]
    public void The_game_draws_from_its_hosts_seed()
    {
        _ = new HeadlessHost(seed: 9);
        var first = new[] { Rng.Range(0, 1_000_000), Rng.Range(0, 1_000_000), Rng.Range(0, 1_000_000) };
        _ = new HeadlessHost(seed: 9);
        var again = new[] { Rng.Range(0, 1_000_000), Rng.Range(0, 1_000_000), Rng.Range(0, 1_000_000) };
        Assert.Equal(first, again);
        var expected = new GameRandom(9);
        // The host's first draw equals that of a bare generator with the same seed, so creating a
        // host must not use up any draws.
        Assert.Equal(expected.Range(0, 1_000_000), first[0]);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(5, 6)]
    [InlineData(int.MaxValue - 2, int.MaxValue)]
    public void Integer_draws_include_the_lower_bound_and_never_reach_the_upper(int min, int maxExclusive)
    {
        var r = new GameRandom(3);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            var v = r.Range(min, maxExclusive);
            // InRange includes both ends, hence the minus one.
            Assert.InRange(v, min, maxExclusive - 1);
            seen.Add(v);
        }
        // The widest range holds four values, so 2000 draws are ample to meet each one. A full
        // count proves that the lower bound is reached.
        Assert.Equal(maxExclusive - min, seen.Count);
    }

    [Theory]
    [InlineData(4, 4)]
    [InlineData(7, 2)]
    public void An_empty_integer_range_answers_its_lower_bound(int min, int maxExclusive)
    {
        var r = new GameRandom(1);
        // Reversed bounds count as empty too: (7, 2) answers 7.
        Assert.Equal(min, r.Range(min, maxExclusive));
    }

    [Fact]
    public void The_whole_integer_range_can_be_drawn_from()
    {
        var r = new GameRandom(5);
        var negative = false;
        var positive = false;
        for (var i = 0; i < 200; i++)
        {
            // The width of this range is 2^32 - 1, which does not fit in an int: subtracting the
            // bounds as ints would wrap to -1.
            var v = r.Range(int.MinValue, int.MaxValue);
            Assert.NotEqual(int.MaxValue, v);
            negative |= v < 0;
            positive |= v > 0;
        }
        Assert.True(negative && positive);
    }

    /// <summary>
    /// The lowest eight bits have no effect, so 0xFF still gives 0. The upper 24 bits are divided
    /// by 16777215: 0x80000000 leaves 8388608, just over one half.
    /// </summary>
    [Theory]
    [InlineData(0x00000000u, 0f)]
    [InlineData(0x000000FFu, 0f)]
    [InlineData(0xFFFFFFFFu, 1f)]
    [InlineData(0xFFFFFF00u, 1f)]
    [InlineData(0x80000000u, 8388608f / 16777215f)]
    public void Random_bits_map_onto_zero_to_one_with_both_ends_reachable(uint bits, float expected)
        => Assert.Equal(expected, GameRandom.UnitFromBits(bits));

    /// <summary>
    /// These ranges defeat a plain min + (max - min) * t. From -1e8 to 1 the sum rounds to 0
    /// instead of 1, and from -3e38 to 3e38 the difference overflows to infinity. The last two are
    /// an empty range and a reversed one.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.7f)]
    [InlineData(-5f, 1e-7f)]
    [InlineData(-1e8f, 1f)]
    [InlineData(-3e38f, 3e38f)]
    [InlineData(2f, 2f)]
    [InlineData(3f, -1f)]
    public void A_float_range_gives_exactly_its_ends_at_the_extremes_and_stays_inside(float min, float max)
    {
        Assert.Equal(min, GameRandom.Lerp(min, max, GameRandom.UnitFromBits(0u)));
        Assert.Equal(max, GameRandom.Lerp(min, max, GameRandom.UnitFromBits(uint.MaxValue)));
        var lo = MathF.Min(min, max);
        var hi = MathF.Max(min, max);
        for (var k = 0u; k <= 64u; k++)
        {
            // The step is rounded down, so 64 times it still fits in a uint.
            var v = GameRandom.Lerp(min, max, GameRandom.UnitFromBits(k * (uint.MaxValue / 64u)));
            Assert.InRange(v, lo, hi);
        }
        var r = new GameRandom(11);
        for (var i = 0; i < 500; i++)
        {
            Assert.InRange(r.Range(min, max), lo, hi);
        }
    }
}
