using System.Globalization;

namespace Plinkora.LevelGen;

/// <summary>
/// Makes the levels after the hand-made ones. Difficulty follows the level number: more colours, deeper boards,
/// denser fills and smaller colour patches as the numbers grow, with every fifth level a row shallower for
/// breath. Each level draws from its own seeded generator, so changing one level's rules leaves the others as
/// they were, and a candidate is kept only once it passes the format check, the shape rules and a playtest.
/// </summary>
internal static class LevelGenerator
{
    /// <summary>The fixed seed every generated level descends from.</summary>
    public const uint Seed = 0x1EAF5EEDu;

    private const int PlaytestTrials = 12;
    private const int MaxAttempts = 400;
    private const string AllColours = "0123456";

    private static readonly ShapeKind[] Shapes = Enum.GetValues<ShapeKind>();

    // How often each shape comes up at the start of the generated run and at its end; weights blend between them.
    private static readonly double[] EarlyWeights = [1, 3, 2, 3, 2, 3, 1, 2];
    private static readonly double[] LateWeights = [3, 1, 2, 1, 3, 2, 3, 2];

    public static List<LevelBoard> Generate(int firstNumber, int lastNumber)
    {
        var levels = new List<LevelBoard>();
        var previous = ShapeKind.Block;
        for (var number = firstNumber; number <= lastNumber; number++)
        {
            var random = RandomFor(number);
            var plan = Plan(number, firstNumber, lastNumber, previous, random);
            levels.Add(Build(plan, random));
            previous = plan.Shape;
        }

        return levels;
    }

    /// <summary>
    /// One level of the run on its own. Only the plans of the levels before it are replayed (they are cheap), so
    /// the board matches what <see cref="Generate"/> makes for that number.
    /// </summary>
    public static LevelBoard Level(int number, int firstNumber, int lastNumber)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(number, firstNumber);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(number, lastNumber);
        var previous = ShapeKind.Block;
        for (var n = firstNumber; n < number; n++)
        {
            previous = Plan(n, firstNumber, lastNumber, previous, RandomFor(n)).Shape;
        }

        var random = RandomFor(number);
        return Build(Plan(number, firstNumber, lastNumber, previous, random), random);
    }

    private static XorShiftRandom RandomFor(int number) => new(Seed + ((uint)number * 0x9E3779B9u));

    public static LevelPlan Plan(int number, int firstNumber, int lastNumber, ShapeKind previous, XorShiftRandom random)
    {
        var t = lastNumber == firstNumber ? 1 : (double)(number - firstNumber) / (lastNumber - firstNumber);
        var colours = 3 + Math.Min(4, (int)(t * 5));
        var breather = number % 5 == 0 ? 1 : 0;
        var rows = Math.Clamp((int)Math.Round(4 + (6.4 * t)) - breather, 4, Honeycomb.DataRows);
        var shape = PickShape(t, rows, random);
        if (shape == previous)
        {
            shape = PickShape(t, rows, random);
        }

        return new LevelPlan(
            number,
            colours,
            rows,
            Density: Math.Min(0.98, 0.8 + (0.18 * t)),
            shape,
            Mirror: random.Chance(0.35),
            TripleShare: 0.65 - (0.45 * t),
            SingleShare: 0.05 + (0.2 * t),
            MinWinRate: 0.9 - (0.4 * t),
            MinBubbles: (int)Math.Round(Math.Min(20 + (25 * t), 5 * rows)));
    }

    private static ShapeKind PickShape(double t, int rows, XorShiftRandom random)
    {
        var total = 0.0;
        for (var i = 0; i < Shapes.Length; i++)
        {
            total += Weight(i, t, rows);
        }

        var roll = random.NextDouble() * total;
        for (var i = 0; i < Shapes.Length; i++)
        {
            roll -= Weight(i, t, rows);
            if (roll < 0)
            {
                return Shapes[i];
            }
        }

        return Shapes[^1];
    }

    private static double Weight(int shape, double t, int rows)
    {
        // Hanging shapes need depth: on a shallow board a pillar or a basket is only a few bubbles.
        var depth = Shapes[shape] switch
        {
            ShapeKind.Diamond => 7,
            ShapeKind.Pillars or ShapeKind.Baskets => 6,
            _ => 0,
        };
        return rows < depth ? 0 : (EarlyWeights[shape] * (1 - t)) + (LateWeights[shape] * t);
    }

    private static LevelBoard Build(LevelPlan plan, XorShiftRandom random)
    {
        for (var attempt = 0; attempt < MaxAttempts; attempt++)
        {
            // An outline that keeps failing the rules gives way to a plain block of the same plan.
            if (attempt == MaxAttempts / 2)
            {
                plan = plan with { Shape = ShapeKind.Block };
            }

            var (board, drawn) = Candidate(plan, random);
            if (Accept(board, drawn, plan))
            {
                return board;
            }
        }

        throw new InvalidOperationException(string.Create(CultureInfo.InvariantCulture,
            $"level {plan.Number}: no candidate of {plan} passed in {MaxAttempts} attempts"));
    }

    /// <summary>A coloured candidate and how many bubbles it had before the loose ones were taken away.</summary>
    private static (LevelBoard Board, int Drawn) Candidate(LevelPlan plan, XorShiftRandom random)
    {
        var (cells, keep) = LevelShapes.Draw(plan, random);
        for (var r = 0; r < Honeycomb.DataRows; r++)
        {
            for (var c = 0; c < Honeycomb.RowWidth(r); c++)
            {
                // Mirrored levels are thinned on the left and copied, so their holes face each other too.
                if (plan.Mirror && c > Honeycomb.MirrorColumn(r, c))
                {
                    cells[r, c] = cells[r, Honeycomb.MirrorColumn(r, c)];
                    continue;
                }

                if (cells[r, c] && !keep[r, c] && !random.Chance(plan.Density))
                {
                    cells[r, c] = false;
                }
            }
        }

        var board = new LevelBoard();
        new PatchColourer(random).Colour(board, cells, Palette(plan.Colours, random), plan.TripleShare, plan.SingleShare, plan.Mirror);
        var drawn = board.BubbleCount;
        board.RemoveUnconnected();
        return (board, drawn);
    }

    private static string Palette(int colours, XorShiftRandom random)
    {
        var all = AllColours.ToCharArray();
        for (var i = all.Length - 1; i > 0; i--)
        {
            var j = random.Next(i + 1);
            (all[i], all[j]) = (all[j], all[i]);
        }

        Array.Sort(all, 0, colours);
        return new string(all, 0, colours);
    }

    private static bool Accept(LevelBoard board, int drawn, LevelPlan plan)
    {
        // Thinning can cut a whole part loose; such a board is no longer the shape the plan asked for.
        var count = board.BubbleCount;
        if (count < 0.9 * drawn || count < plan.MinBubbles
            || board.Colours.Length != plan.Colours || board.LowestRow + 1 < plan.Rows - 1)
        {
            return false;
        }

        if (!LevelTextCheck.Check(LevelText.Write([board])).IsValid)
        {
            return false;
        }

        // Mostly pairs and triples: a lone bubble needs two more shots of its colour, a big blob clears in one.
        var grouped = 0;
        foreach (var size in board.GroupSizes())
        {
            if (size > 6)
            {
                return false;
            }

            if (size >= 2)
            {
                grouped += size;
            }
        }

        if (grouped < 0.6 * board.BubbleCount)
        {
            return false;
        }

        var seed = Seed ^ ((uint)plan.Number * 7919u);
        return Playtest.Measure(board, PlaytestTrials, seed).WinRate >= plan.MinWinRate;
    }
}
