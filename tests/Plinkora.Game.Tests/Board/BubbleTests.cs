/*
 * Checks Bubble's static colour functions: turning a level character into a colour, and drawing
 * random colours freely, with one excluded, or from a list. Drawing from a list of two or more
 * uses a shared history, _lastOne and _lastTwo, to keep a colour from coming three times running.
 * Tests that draw build a HeadlessHost first, whose seed fixes the sequence.
 */
using Plinkora.Engine.Hosting;
using Xunit;

namespace Plinkora.Game.Tests.Board;

public sealed class BubbleTests : IDisposable
{
    /// <summary>
    /// The history is static and a new host does not clear it, so it is reset before each test and
    /// again in Dispose, which keeps tests from affecting each other.
    /// </summary>
    public BubbleTests() => Bubble.ResetColorHistory();

    public void Dispose() => Bubble.ResetColorHistory();

    /// <summary>
    /// The digits 0 to 7 give the colour one higher. '/' and '8' are the characters just outside
    /// that range and pin both ends.
    /// </summary>
    [Theory]
    [InlineData('0', Bubble.Type.Color1)]
    [InlineData('1', Bubble.Type.Color2)]
    [InlineData('4', Bubble.Type.Color5)]
    [InlineData('7', Bubble.Type.Color8)]
    [InlineData('8', Bubble.Type.None)]
    [InlineData('/', Bubble.Type.None)]
    [InlineData('-', Bubble.Type.None)]
    [InlineData(' ', Bubble.Type.None)]
    [InlineData('\t', Bubble.Type.None)]
    [InlineData('x', Bubble.Type.None)]
    public void Level_characters_map_to_colours(char ch, Bubble.Type expected)
        => Assert.Equal(expected, Bubble.CharToType(ch));

    [Fact]
    public void Random_colours_are_the_seven_normal_ones()
    {
        _ = new HeadlessHost(seed: 11);
        // Indexed by the enum's value: None is 0, the normal colours are 1 to 7 and Color8 is 8.
        var seen = new int[9];
        for (var i = 0; i < 7000; i++)
        {
            seen[(int)Bubble.GetRandomColor()]++;
        }
        Assert.Equal(0, seen[(int)Bubble.Type.None]);
        Assert.Equal(0, seen[(int)Bubble.Type.Color8]);
        for (var t = 1; t <= 7; t++)
        {
            // 7000 draws over seven colours make about 1000 each; the range allows a fifth either
            // way.
            Assert.InRange(seen[t], 800, 1200);
        }
    }

    [Fact]
    public void Other_than_never_gives_the_excluded_colour()
    {
        _ = new HeadlessHost(seed: 5);
        var seen = new bool[9];
        for (var i = 0; i < 2000; i++)
        {
            var t = Bubble.GetRandomColorOtherThan(Bubble.Type.Color3);
            Assert.NotEqual(Bubble.Type.Color3, t);
            seen[(int)t] = true;
        }
        // The gaps are None at 0, the excluded Color3 at 3, and Color8 at 8, which is not drawn at
        // random.
        Assert.Equal(new[] { false, true, true, false, true, true, true, true, false }, seen);
    }

    public static TheoryData<int, Bubble.Type[]> Lists() => new()
    {
        { 1, new[] { Bubble.Type.Color1, Bubble.Type.Color2 } },
        { 2, new[] { Bubble.Type.Color4, Bubble.Type.Color6, Bubble.Type.Color7 } },
        { 3, new[] { Bubble.Type.Color1, Bubble.Type.Color2, Bubble.Type.Color3, Bubble.Type.Color4, Bubble.Type.Color5 } },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void A_colour_never_comes_three_times_running_while_another_is_offered(int seed, Bubble.Type[] all)
    {
        _ = new HeadlessHost(seed);
        var previous = Bubble.Type.None;
        var beforeThat = Bubble.Type.None;
        var pairs = 0;
        var counts = new int[9];
        for (var i = 0; i < 10000; i++)
        {
            var t = Bubble.GetRandomColorFromList(all);
            Assert.Contains(t, all);
            Assert.False(t == previous && t == beforeThat, $"draw {i} gave {t} a third time");
            pairs += t == previous ? 1 : 0;
            counts[(int)t]++;
            // The history is exactly the last two answers, newest first.
            Assert.Equal(t, Bubble._lastOne);
            Assert.Equal(previous, Bubble._lastTwo);
            beforeThat = previous;
            previous = t;
        }
        // Twice running is still allowed, and every offered colour comes up.
        Assert.True(pairs > 500, $"only {pairs} repeats");
        foreach (var t in all)
        {
            // Asks for half an even share: at least 2500 of 10000 with two colours, 1000 with
            // five.
            Assert.True(counts[(int)t] > 10000 / all.Length / 2, $"{t} came {counts[(int)t]} times");
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void After_a_colour_twice_the_other_one_comes(int seed)
    {
        _ = new HeadlessHost(seed);
        // Color3 counts as given twice, so Color5 is the only answer left whatever the seed. The
        // draw then moves the old _lastOne into _lastTwo.
        Bubble._lastOne = Bubble._lastTwo = Bubble.Type.Color3;
        Assert.Equal(Bubble.Type.Color5, Bubble.GetRandomColorFromList([Bubble.Type.Color3, Bubble.Type.Color5]));
        Assert.Equal(Bubble.Type.Color3, Bubble._lastTwo);
        Assert.Equal(Bubble.Type.Color5, Bubble._lastOne);
    }

    [Fact]
    public void Short_lists_answer_without_touching_the_history()
    {
        _ = new HeadlessHost(seed: 3);
        // Two different values, so that either a shift or an overwrite of the history would show.
        Bubble._lastTwo = Bubble.Type.Color3;
        Bubble._lastOne = Bubble.Type.Color5;
        for (var i = 0; i < 20; i++)
        {
            Assert.Equal(Bubble.Type.Color2, Bubble.GetRandomColorFromList([Bubble.Type.Color2]));
        }
        Assert.Equal(Bubble.Type.None, Bubble.GetRandomColorFromList([]));
        Assert.Equal(Bubble.Type.Color3, Bubble._lastTwo);
        Assert.Equal(Bubble.Type.Color5, Bubble._lastOne);
    }

    [Fact]
    public void The_history_outlives_a_new_run()
    {
        _ = new HeadlessHost(seed: 1);
        Bubble._lastOne = Bubble._lastTwo = Bubble.Type.Color2;
        // Built after the history is set: Color7 is certain only if the new run keeps it.
        _ = new HeadlessHost(seed: 1);
        Assert.Equal(Bubble.Type.Color7, Bubble.GetRandomColorFromList([Bubble.Type.Color2, Bubble.Type.Color7]));
    }

    [Fact]
    public void A_list_repeating_the_twice_given_colour_still_answers()
    {
        _ = new HeadlessHost(seed: 1);
        // Each entry is the barred colour, so the draw must give way and return it instead of
        // searching for another.
        Bubble._lastOne = Bubble._lastTwo = Bubble.Type.Color4;
        Assert.Equal(Bubble.Type.Color4, Bubble.GetRandomColorFromList([Bubble.Type.Color4, Bubble.Type.Color4]));
    }
}
