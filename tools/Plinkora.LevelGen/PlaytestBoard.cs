using System.Numerics;
using Plinkora.Game.Rules;

namespace Plinkora.LevelGen;

/// <summary>
/// A level board of colour numbers (0 empty, 1 … 8 the colours) as the game's shot rules see a board: the playing
/// rows plus level mode's spare row, each bubble standing at its cell's centre for the shared bounds.
/// </summary>
internal sealed class PlaytestBoard : IBubbleBoard
{
    private readonly LBRect _bounds;

    public PlaytestBoard(LBRect bounds)
    {
        _bounds = bounds;
        Cells = new int[G.rows + 1, G.cols];
    }

    public int[,] Cells { get; }

    public int Rows => G.rows;

    public int StoreRows => G.rows + 1;

    public bool IsTaken(int row, int col) => Cells[row, col] != 0;

    public Bubble.Type ColourAt(int row, int col) => (Bubble.Type)Cells[row, col];

    public Vector3 CentreAt(int row, int col) => Misc.IndexToPosition(_bounds, new Index(row, col), -1f);
}
