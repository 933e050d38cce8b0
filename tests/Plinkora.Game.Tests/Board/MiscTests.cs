using System.Globalization;
using System.Numerics;
using Xunit;

namespace Plinkora.Game.Tests.Board;

public sealed class MiscTests
{
    // The level-mode board: 8 cells wide, 15 row bands high, centred on the origin.
    private static LBRect LevelBounds() => new(-216f, -354.3576f, 432f, 708.7152f);

    // The expected centres are written to four decimals; a different grouping of the same terms lands on
    // another float (row 14 would read -327.3576), so the rendering still pins the arithmetic.
    [Theory]
    [InlineData(0, 0, "-189.0000", "327.3576")]
    [InlineData(1, 0, "-162.0000", "280.5922")]
    [InlineData(14, 4, "27.0000", "-327.3575")]
    [InlineData(0, 7, "189.0000", "327.3576")]
    [InlineData(1, 6, "162.0000", "280.5922")]
    public void Cell_centres_match_the_layout(int row, int col, string x, string y)
    {
        var p = Misc.IndexToPosition(LevelBounds(), new Index(row, col), -1f);
        Assert.Equal(x, p.X.ToString("F4", CultureInfo.InvariantCulture));
        Assert.Equal(y, p.Y.ToString("F4", CultureInfo.InvariantCulture));
        Assert.Equal(-1f, p.Z);
    }

    [Fact]
    public void The_top_row_hangs_one_radius_below_the_top_exactly()
    {
        var p = Misc.IndexToPosition(LevelBounds(), new Index(0, 0), 0f);
        Assert.Equal(-189f, p.X);
        Assert.Equal(327.3576f, p.Y);
    }

    public static TheoryData<int, float> RowsAndCeilingDrops()
    {
        var data = new TheoryData<int, float>();
        // 0.9353 is one fiftieth of a band (the arcade descent step); 46.76 is a whole band (a ceiling drop).
        foreach (var drop in new[] { 0f, 0.9353f, 46.765373f, 3.5f })
        {
            for (var row = 0; row < G.rows; row++)
            {
                data.Add(row, drop);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(RowsAndCeilingDrops))]
    public void Every_cell_of_a_row_is_found_back_from_its_centre(int row, float topDrop)
    {
        var bounds = LevelBounds();
        bounds.top -= topDrop;
        var cells = row % 2 == 0 ? G.cols : G.cols - 1;
        for (var col = 0; col < cells; col++)
        {
            var idx = new Index(row, col);
            var centre = Misc.IndexToPosition(bounds, idx, 5f);
            Assert.Equal(idx, Misc.PositionToIndex(bounds, centre));
            Assert.InRange(centre.X, bounds.left + G.radius - 0.001f, bounds.right - G.radius + 0.001f);
        }
    }

    [Fact]
    public void Neighbouring_centres_touch_like_packed_circles()
    {
        var bounds = LevelBounds();
        Span<Index> around = stackalloc Index[6];
        for (var row = 0; row < G.rows; row++)
        {
            for (var col = 0; col < (row % 2 == 0 ? G.cols : G.cols - 1); col++)
            {
                var here = Misc.IndexToPosition(bounds, new Index(row, col), 0f);
                Misc.GetNeighbours(new Index(row, col), around);
                foreach (var n in around)
                {
                    var there = Misc.IndexToPosition(bounds, n, 0f);
                    Assert.Equal(2 * G.radius, Vector3.Distance(here, there), 0.01f);
                }
            }
        }
    }

    // Points given relative to the board: dx from the left edge, dy below the top edge.
    [Theory]
    [InlineData(-50f, 27f, 0, 0)] // left of the board, even row
    [InlineData(-50f, 73.77f, 1, 0)] // left of the board, odd row
    [InlineData(432f + 60f, 27f, 0, 9)] // right of the board: even rows are not clamped
    [InlineData(432f, 27f, 0, 8)]
    [InlineData(432f + 60f, 73.77f, 1, 6)] // odd rows stop at their last real cell
    [InlineData(420f, 73.77f, 1, 6)] // over the half cell on the right wall
    [InlineData(60f, 27f, 0, 1)]
    [InlineData(60f, 3.7f, 0, 1)] // just inside row 0's band
    [InlineData(60f, 3.5f, -1, 0)] // above it: row −1 takes the odd-row rule (an even row would say 1)
    [InlineData(432f + 60f, 1f, -1, 6)]
    [InlineData(-50f, -10f, -1, 0)] // above the top edge
    [InlineData(100f, 50.37f, 0, 1)] // just above the border between bands 0 and 1
    [InlineData(100f, 50.40f, 1, 1)] // just below it
    [InlineData(100f, 690f, 14, 1)]
    [InlineData(100f, 740f, 15, 1)] // past the last playing row
    public void Points_off_the_centres_map_to_the_band_and_column_rules(float dx, float dy, int row, int col)
    {
        var b = LevelBounds();
        var found = Misc.PositionToIndex(b, new Vector3(b.left + dx, b.top - dy, 0f));
        Assert.Equal(new Index(row, col), found);
    }

    [Theory]
    [InlineData(0, 0, new[] { -1, -1, -1, 0, 0, -1, 0, 1, 1, -1, 1, 0 })]
    [InlineData(1, 6, new[] { 0, 6, 0, 7, 1, 5, 1, 7, 2, 6, 2, 7 })]
    [InlineData(4, 3, new[] { 3, 2, 3, 3, 4, 2, 4, 4, 5, 2, 5, 3 })]
    [InlineData(-1, 0, new[] { -2, 0, -2, 1, -1, -1, -1, 1, 0, 0, 0, 1 })]
    public void Neighbours_come_in_the_search_order_without_range_checks(int row, int col, int[] expected)
    {
        var want = new Index[6];
        for (var i = 0; i < 6; i++)
        {
            want[i] = new Index(expected[2 * i], expected[2 * i + 1]);
        }
        Assert.Equal(want, Misc.GetNeighbours(new Index(row, col)));

        // The filling form writes the same six and nothing past them.
        var buffer = new Index[8];
        buffer[6] = buffer[7] = new Index(99, 99);
        Misc.GetNeighbours(new Index(row, col), buffer);
        Assert.Equal(want, buffer[..6]);
        Assert.Equal(new Index(99, 99), buffer[6]);
        Assert.Equal(new Index(99, 99), buffer[7]);
    }

    [Fact]
    public void A_buffer_too_small_for_six_neighbours_is_refused()
    {
        var small = new Index[5];
        Assert.Throws<ArgumentException>(() => Misc.GetNeighbours(new Index(0, 0), small));
    }
}
