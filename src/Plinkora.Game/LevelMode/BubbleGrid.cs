using System.Numerics;
using Plinkora.Engine.Core;
using Plinkora.Game.Rules;

/// <summary>
/// The level board's cells: the playing rows plus one spare row below them, holding references to the bubble
/// objects (which belong to the scene, not to the grid).
/// </summary>
public class BubbleGrid : Behaviour, IBubbleBoard
{
    private Bubble?[,] _grids = new Bubble?[G.rows + 1, G.cols];
    private readonly int _rows = G.rows + 1;
    private readonly int _cols = G.cols;

    public int Count => BubbleCells.Count(_grids);

    public int MaxRow => BubbleCells.MaxRow(_grids);

    int IBubbleBoard.Rows => G.rows;

    int IBubbleBoard.StoreRows => _rows;

    public Bubble? Get(Index index) => _grids[index.row, index.col];

    public Bubble? Get(int row, int col) => _grids[row, col];

    public void Set(Index index, Bubble? bubble) => Set(index.row, index.col, bubble);

    /// <summary>Puts a bubble in a cell; it becomes something the aim help's guide line meets.</summary>
    public void Set(int row, int col, Bubble? bubble)
    {
        _grids[row, col] = bubble;
        if (bubble is not null)
        {
            AimTarget.Place(bubble);
        }
    }

    public void Remove(Index index) => _grids[index.row, index.col] = null;

    bool IBubbleBoard.IsTaken(int row, int col) => _grids[row, col] is not null;

    Bubble.Type IBubbleBoard.ColourAt(int row, int col) => _grids[row, col]?.type ?? Bubble.Type.None;

    Vector3 IBubbleBoard.CentreAt(int row, int col) => _grids[row, col]?.transform.position ?? Vector3.Zero;

    public void Recalculate(LBRect rect)
    {
        for (var row = 0; row < _rows; row++)
        {
            for (var col = 0; col < _cols; col++)
            {
                var bubble = _grids[row, col];
                if (bubble is not null)
                {
                    bubble.transform.position = Misc.IndexToPosition(rect, new Index(row, col), -1f);
                }
            }
        }
    }

    public List<Bubble.Type> GetAllUniqueTypes()
    {
        var types = new List<Bubble.Type>();
        FillUniqueTypes(types);
        return types;
    }

    /// <summary>The same answer as <see cref="GetAllUniqueTypes"/>, into the caller's list, for callers that reuse one.</summary>
    public void FillUniqueTypes(List<Bubble.Type> types) => BubbleCells.FillColours(_grids, G.rows, types);

    public void Reset()
    {
        // The spare row is not the board's: whatever a caller parked there stays its own business.
        for (var row = 0; row < G.rows; row++)
        {
            for (var col = 0; col < _cols; col++)
            {
                var bubble = _grids[row, col];
                if (bubble is not null)
                {
                    Destroy(bubble.gameObject);
                    _grids[row, col] = null;
                }
            }
        }
    }

    protected override void OnCopied()
    {
        // A copied grid starts empty rather than sharing its template's cells.
        _grids = new Bubble?[_rows, _cols];
    }
}
