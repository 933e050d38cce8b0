namespace Plinkora.LevelGen;

/// <summary>
/// Draws level outlines: which cells hold a bubble, before any colour is chosen. Positions across the board are
/// measured in half cells from the left wall (even-row centres at 1, 3, ..., 15; odd-row centres at 2, ..., 14),
/// which keeps the shifted odd rows honest when a shape is meant to be straight or symmetric.
/// </summary>
internal static class LevelShapes
{
    private const int Centre = Honeycomb.Columns;

    public static int HalfX(int row, int col) => (2 * col) + 1 + (row & 1);

    /// <summary>The outline, plus the cells density thinning must leave alone because the shape hangs on them.</summary>
    public static (bool[,] Cells, bool[,] Keep) Draw(LevelPlan plan, XorShiftRandom random)
    {
        var cells = new bool[Honeycomb.DataRows, Honeycomb.Columns];
        var keep = new bool[Honeycomb.DataRows, Honeycomb.Columns];
        var rows = plan.Rows;
        switch (plan.Shape)
        {
            case ShapeKind.Block:
                Fill(cells, rows, (_, _) => true);
                break;
            case ShapeKind.Funnel:
                Funnel(cells, rows, random);
                break;
            case ShapeKind.Diamond:
                Diamond(cells, keep, rows, random);
                break;
            case ShapeKind.Pillars:
                Pillars(cells, keep, rows, random);
                break;
            case ShapeKind.Banks:
                Banks(cells, rows, random);
                break;
            case ShapeKind.Baskets:
                Baskets(cells, keep, rows, random);
                break;
            case ShapeKind.Holes:
                Holes(cells, rows, random);
                break;
            case ShapeKind.Stripes:
                Stripes(cells, keep, rows, random);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(plan), plan.Shape, "unknown shape");
        }

        return (cells, keep);
    }

    private static void Fill(bool[,] cells, int rows, Func<int, int, bool> inside)
    {
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < Honeycomb.RowWidth(r); c++)
            {
                cells[r, c] = inside(r, c);
            }
        }
    }

    private static void Funnel(bool[,] cells, int rows, XorShiftRandom random)
    {
        // The point may sit off centre, so not every funnel is a plain V.
        var tip = Centre + random.Next(-3, 4);
        Fill(cells, rows, (r, c) =>
        {
            // Shallow funnels stay wide at the tip, or they would hold hardly any bubbles.
            var t = rows == 1 ? 0 : (double)r / (rows - 1);
            var tipReach = Math.Max(2.0, 9.0 - rows);
            var reach = 8 - ((8 - tipReach) * t);
            var centre = Centre + ((tip - Centre) * t);
            return Math.Abs(HalfX(r, c) - centre) <= reach;
        });
    }

    private static void Diamond(bool[,] cells, bool[,] keep, int rows, XorShiftRandom random)
    {
        var widest = Math.Max(1, (2 * rows / 3) - random.Next(0, 2));
        Fill(cells, rows, (r, c) =>
        {
            var reach = r <= widest
                ? 2.5 + (5.5 * r / widest)
                : 8 - (5.0 * (r - widest) / Math.Max(1, rows - 1 - widest));
            return Math.Abs(HalfX(r, c) - Centre) <= reach;
        });

        // The narrow top is all that holds the diamond up; thinning it would drop the level before it starts.
        for (var r = 0; r < Math.Min(2, rows); r++)
        {
            for (var c = 0; c < Honeycomb.Columns; c++)
            {
                keep[r, c] = cells[r, c];
            }
        }
    }

    private static void Pillars(bool[,] cells, bool[,] keep, int rows, XorShiftRandom random)
    {
        var count = random.Next(2, 5);
        var band = random.Next(1, 3);
        var width = count <= 2 ? 2 : 1;
        var lengths = new int[count];
        for (var i = 0; i < count; i++)
        {
            lengths[i] = Math.Max(band + 1, rows - random.Next(0, 3));
        }

        Fill(cells, rows, (r, c) =>
        {
            if (r < band)
            {
                return true;
            }

            for (var i = 0; i < count; i++)
            {
                var x = 1 + (14.0 * (i + 0.5) / count);
                if (r < lengths[i] && Math.Abs(HalfX(r, c) - x) <= width)
                {
                    return true;
                }
            }

            return false;
        });

        for (var r = 0; r < band; r++)
        {
            for (var c = 0; c < Honeycomb.Columns; c++)
            {
                keep[r, c] = cells[r, c];
            }
        }
    }

    private static void Banks(bool[,] cells, int rows, XorShiftRandom random)
    {
        var wall = random.Next(2, 5);
        var mass = Math.Max(2, (rows / 2) + random.Next(-1, 2));
        Fill(cells, rows, (r, c) =>
        {
            var d = Math.Abs(HalfX(r, c) - Centre);
            return r == 0 || d >= 8 - wall || (r < mass && d <= 3);
        });
    }

    private static void Baskets(bool[,] cells, bool[,] keep, int rows, XorShiftRandom random)
    {
        // Row 0 is the band, row 1 holds only the necks (odd row), baskets start on row 2.
        var count = rows >= 6 ? random.Next(1, 4) : random.Next(1, 3);
        var necks = new int[count];
        var spacing = 7 / count;
        for (var i = 0; i < count; i++)
        {
            // Odd-row columns 0..6; spread the necks out and keep a clear gap between the baskets.
            necks[i] = Math.Clamp((spacing * i) + (spacing / 2) + random.Next(-1, 2) + ((7 - (spacing * count)) / 2), 0, 6);
        }

        var halfWidth = count switch
        {
            1 => 5.0,
            2 => 2.5,
            _ => 1.5,
        };

        Fill(cells, rows, (r, c) =>
        {
            if (r == 0)
            {
                return true;
            }

            for (var i = 0; i < count; i++)
            {
                var x = HalfX(1, necks[i]);
                if (r == 1)
                {
                    if (c == necks[i])
                    {
                        return true;
                    }

                    continue;
                }

                var grow = Math.Min(halfWidth, 1 + (r - 2));
                if (Math.Abs(HalfX(r, c) - x) <= grow)
                {
                    return true;
                }
            }

            return false;
        });

        for (var c = 0; c < Honeycomb.Columns; c++)
        {
            keep[0, c] = true;
            keep[1, c] = cells[1, c];
            if (rows > 2)
            {
                keep[2, c] = cells[2, c];
            }
        }
    }

    private static void Holes(bool[,] cells, int rows, XorShiftRandom random)
    {
        var period = random.Next(3, 5);
        var offset = random.Next(0, period);
        Fill(cells, rows, (r, c) => r == 0 || ((HalfX(r, c) + (r * 3) + offset) % (2 * period)) >= 2);
    }

    private static void Stripes(bool[,] cells, bool[,] keep, int rows, XorShiftRandom random)
    {
        var gap = random.Next(2, 4);
        Fill(cells, rows, (r, c) => r % gap != gap - 1 || HalfX(r, c) % 6 is 1 or 2);
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < Honeycomb.RowWidth(r); c++)
            {
                // The sparse rows are the only links between the full ones.
                keep[r, c] = r % gap == gap - 1 && cells[r, c];
            }
        }
    }
}
