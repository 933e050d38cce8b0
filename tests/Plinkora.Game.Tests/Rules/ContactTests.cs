using System.Numerics;
using Plinkora.Game.Rules;
using Xunit;

namespace Plinkora.Game.Tests.Rules;

/// <summary>
/// The contact test looks only at the cells around the point; it must see every bubble in reach that a scan of the
/// whole board would, wherever the point is (beyond the walls after a back-off, below the last row, between bands).
/// </summary>
public sealed class ContactTests
{
    public static TheoryData<string, int, float> Boards => new()
    {
        // A level's board, and one three rows down; arcade's tall board part-way through its descent.
        { "level", G.rows, 0f },
        { "level, ceiling down three rows", G.rows, 3 * Misc.RowHeight },
        { "arcade", 30, 200 * BoardGeometry.DescentStep },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void The_contact_test_sees_every_bubble_a_scan_of_the_whole_board_sees(string name, int rows, float lowered)
    {
        var bounds = rows == G.rows ? BoardGeometry.LevelBounds() : BoardGeometry.ArcadeBounds();
        bounds.top -= lowered;
        var random = new Random(rows * 7919 + (int)lowered);
        for (var board = 0; board < 200; board++)
        {
            var cells = new TestBoard(rows, bounds, random, density: random.NextDouble());
            for (var i = 0; i < 200; i++)
            {
                var p = new Vector3(
                    bounds.left - 60f + (float)random.NextDouble() * (bounds.width + 120f),
                    bounds.bottom - 60f + (float)random.NextDouble() * (bounds.height + 60f),
                    0f);

                Assert.True(cells.AnyInReach(p) == ShotFlight.Touches(cells, bounds, p, ShotFlight.DefaultContact), $"{name}: board {board}, point {p}");
            }
        }
    }

    private sealed class TestBoard : IBubbleBoard
    {
        private readonly bool[,] _taken;
        private readonly LBRect _bounds;

        public TestBoard(int rows, LBRect bounds, Random random, double density)
        {
            _bounds = bounds;
            _taken = new bool[rows, G.cols];
            for (var row = 0; row < rows; row++)
            {
                // Odd rows' eighth cell too: level texts may put a bubble there.
                for (var col = 0; col < G.cols; col++)
                {
                    _taken[row, col] = random.NextDouble() < density;
                }
            }
        }

        public int Rows => _taken.GetLength(0);

        public int StoreRows => Rows;

        public bool IsTaken(int row, int col) => _taken[row, col];

        public Bubble.Type ColourAt(int row, int col) => Bubble.Type.Color1;

        public Vector3 CentreAt(int row, int col) => Misc.IndexToPosition(_bounds, new Index(row, col), -1f);

        public bool AnyInReach(Vector3 p)
        {
            for (var row = 0; row < Rows; row++)
            {
                for (var col = 0; col < G.cols; col++)
                {
                    if (_taken[row, col] && ShotFlight.IsCloseEnough(p, CentreAt(row, col), ShotFlight.DefaultContact))
                    {
                        return true;
                    }
                }
            }
            return false;
        }
    }
}
