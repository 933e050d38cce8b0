using System.Numerics;
using Plinkora.Game.Rules;
using Xunit;

namespace Plinkora.Game.Tests.Rules;

/// <summary>
/// A parked shot's outcome, read off a board drawn as text (a digit is a colour, '-' an empty cell, one line a row,
/// odd rows shifted right as on screen): what bursts, what drops, and that the board itself is left as it was.
/// </summary>
public sealed class ShotResolverTests
{
    public static TheoryData<string, string[], int, int, int, string, string> Shots => new()
    {
        // name, board, parked row, col, colour, burst cells, dropped cells (both as "row,col" in order)
        { "two of a colour and the shot burst", ["11------"], 0, 2, 1, "0,2 0,1 0,0", "" },
        { "two of a colour and the shot stick", ["1-------"], 0, 1, 1, "", "" },
        {
            "what hung from the burst group falls, in reading order",
            ["11------", "-22-----", "-3------"], 0, 2, 1, "0,2 0,1 0,0", "1,1 1,2 2,1"
        },
        {
            "what hangs from elsewhere stays",
            ["11-----4", "-22----4", "-3------"], 0, 2, 1, "0,2 0,1 0,0", "1,1 1,2 2,1"
        },
        { "a shot that touches nothing drops itself", ["1-------", "--------", "--------"], 2, 4, 2, "", "2,4" },
        { "a shot of no colour never bursts", ["00------"], 0, 2, 0, "", "" },
    };

    [Theory]
    [MemberData(nameof(Shots))]
    public void A_parked_shot_bursts_its_group_of_three_and_drops_what_no_longer_hangs(
        string name, string[] rows, int row, int col, int colour, string burst, string dropped)
    {
        var resolver = new ShotResolver(G.rows);
        var type = colour == 0 ? Bubble.Type.None : (Bubble.Type)colour;
        foreach (var parkedFirst in new[] { false, true })
        {
            var board = new TextBoard(rows);
            if (parkedFirst)
            {
                // A bubble of no colour still hangs and holds: only the colour tells bursts apart.
                board.Put(row, col, colour);
            }
            var before = board.Picture();

            var outcome = resolver.Resolve(board, new Index(row, col), type);

            var given = parkedFirst ? "with the shot on the board" : "with the shot not yet on it";
            Assert.True(burst == Cells(outcome.Burst), $"{name}, {given}: burst {Cells(outcome.Burst)}");
            Assert.True(dropped == Cells(outcome.Dropped), $"{name}, {given}: dropped {Cells(outcome.Dropped)}");
            Assert.Equal(outcome.Burst.Count > 0, outcome.Bursts);
            Assert.Equal(before, board.Picture());
        }
    }

    [Fact]
    public void Resolving_shot_after_shot_allocates_nothing_and_forgets_the_last_burst()
    {
        var resolver = new ShotResolver(G.rows);
        var board = new TextBoard(["11223344", "-1223344"]);
        resolver.Resolve(board, new Index(1, 0), Bubble.Type.Color1);

        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            resolver.Resolve(board, new Index(2, i % 7), (Bubble.Type)(1 + (i % 4)));
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - allocated);

        // The burst of one resolve hides nothing from the next: here only the shot's own pair stays on.
        var burst = resolver.Resolve(board, new Index(1, 0), Bubble.Type.Color1);
        Assert.Equal("1,0 0,0 0,1 1,1", Cells(burst.Burst));
        var stick = resolver.Resolve(board, new Index(2, 1), Bubble.Type.Color4);
        Assert.Equal("", Cells(stick.Burst));
        Assert.Equal("", Cells(stick.Dropped));
    }

    private static string Cells(IReadOnlyList<Index> cells) => string.Join(" ", cells.Select(c => $"{c.row},{c.col}"));

    private sealed class TextBoard : IBubbleBoard
    {
        // -1 empty, 0 a bubble of no colour, 1 … 8 a colour.
        private readonly int[,] _cells = new int[G.rows + 1, G.cols];

        public TextBoard(string[] rows)
        {
            for (var row = 0; row <= G.rows; row++)
            {
                for (var col = 0; col < G.cols; col++)
                {
                    var c = row < rows.Length ? rows[row][col] : '-';
                    _cells[row, col] = c == '-' ? -1 : c - '0';
                }
            }
        }

        public int Rows => G.rows;

        public int StoreRows => G.rows + 1;

        public void Put(int row, int col, int colour) => _cells[row, col] = colour;

        public bool IsTaken(int row, int col) => _cells[row, col] >= 0;

        public Bubble.Type ColourAt(int row, int col) => _cells[row, col] <= 0 ? Bubble.Type.None : (Bubble.Type)_cells[row, col];

        public Vector3 CentreAt(int row, int col) => Misc.IndexToPosition(BoardGeometry.LevelBounds(), new Index(row, col), -1f);

        public string Picture() => string.Join("/", Enumerable.Range(0, StoreRows).Select(
            r => new string([.. Enumerable.Range(0, G.cols).Select(c => _cells[r, c] < 0 ? '-' : (char)('0' + _cells[r, c]))])));
    }
}
