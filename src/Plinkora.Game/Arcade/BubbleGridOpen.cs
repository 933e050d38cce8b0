using System.Numerics;
using System.Runtime.CompilerServices;
using Plinkora.Engine.Core;
using Plinkora.Engine.Logging;
using Plinkora.Game.Rules;

/// <summary>
/// The cells of the endless arcade board: <c>maxRows</c> × 8, row 0 at the top, open above. The board slides down by
/// small steps (<see cref="Recalculate"/>), is re-indexed by whole rows from time to time (<see cref="Rebuild"/>) with
/// new random rows at the top, and refills itself the moment its last bubble leaves.
/// </summary>
public class BubbleGridOpen : Behaviour, IBubbleBoard
{
    /// <summary>Radius of the collider a placed bubble gets: the guide line stops on it, nothing else reads it.</summary>
    public const float ColliderRadius = AimTarget.ColliderRadius;

    /// <summary>Rows a cleared board is refilled with.</summary>
    public const int RefillRows = 9;

    public ArcadeManager? manager;

    /// <summary>Scratch space of <see cref="Rebuild"/>, row-major; made once so a rebuild allocates nothing.</summary>
    public Bubble?[] _tmpGrids = [];

    private Bubble?[,] _grids = new Bubble?[0, 0];
    private int _rows;
    private int _cols;

    public override void Awake()
    {
        _rows = Manager.maxRows;
        _cols = G.cols;
        _grids = new Bubble?[_rows, _cols];
        _tmpGrids = new Bubble?[_rows * _cols];
    }

    public int Rows => _rows;

    int IBubbleBoard.StoreRows => _rows;

    bool IBubbleBoard.IsTaken(int row, int col) => _grids[row, col] is not null;

    Bubble.Type IBubbleBoard.ColourAt(int row, int col) => _grids[row, col]?.type ?? Bubble.Type.None;

    Vector3 IBubbleBoard.CentreAt(int row, int col) => _grids[row, col]?.transform.position ?? Vector3.Zero;

    public int Count => BubbleCells.Count(_grids);

    public int MaxRow => BubbleCells.MaxRow(_grids);

    private ArcadeManager Manager => manager ?? throw new InvalidOperationException("The arcade grid has no controller.");

    public Bubble? Get(Index index) => _grids[index.row, index.col];

    public Bubble? Get(int row, int col) => _grids[row, col];

    public void Set(Index index, Bubble bubble) => Set(index.row, index.col, bubble);

    public void Set(int row, int col, Bubble bubble)
    {
        ArgumentNullException.ThrowIfNull(bubble);
        _grids[row, col] = bubble;
        AimTarget.Place(bubble);
    }

    /// <summary>Forgets the bubble (the caller has already sent it falling) and refills an emptied board.</summary>
    public void Remove(Index index)
    {
        _grids[index.row, index.col] = null;
        CheckClean();
    }

    /// <summary>True when the cell lies inside the array (odd rows' column 7 included, as the searches take it).</summary>
    public bool Contains(Index index) => index.row >= 0 && index.row < _rows && index.col >= 0 && index.col < _cols;

    /// <summary>
    /// The cell a bubble may stand in that is nearest to <paramref name="index"/>: rows kept inside the grid, and
    /// columns inside the row's own width (eight cells in even rows, seven in odd rows, which sit half a cell right).
    /// </summary>
    public Index NearestCell(Index index)
    {
        var row = Math.Clamp(index.row, 0, _rows - 1);
        var lastCol = (row & 1) == 0 ? _cols - 1 : _cols - 2;
        return new Index(row, Math.Clamp(index.col, 0, lastCol));
    }

    /// <summary>Puts every bubble at its cell's centre for <paramref name="rect"/> and lets the controller test its height.</summary>
    public void Recalculate(LBRect rect)
    {
        var owner = Manager;
        for (var row = 0; row < _rows; row++)
        {
            for (var col = 0; col < _cols; col++)
            {
                var bubble = _grids[row, col];
                if (bubble is null)
                {
                    continue;
                }
                var p = Misc.IndexToPosition(rect, new Index(row, col), -1f);
                bubble.transform.position = p;
                // Every bubble is placed even after the game has ended: the answer only matters to the controller.
                owner.IsEndPoint(p.Y);
            }
        }
    }

    /// <summary>
    /// Re-indexes every bubble from where it stands now, for the fresh rectangle <paramref name="rect"/>, fills the rows
    /// emptied above the content with new random bubbles and re-places everything.
    /// </summary>
    // A rebuild comes once in 264 descent steps, too rarely for the runtime ever to optimise it on its own; unoptimised
    // it costs a frame four times as much.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Rebuild(LBRect rect)
    {
        var allEmpty = true;
        for (var row = 0; row < _rows; row++)
        {
            for (var col = 0; col < _cols; col++)
            {
                var bubble = _grids[row, col];
                _tmpGrids[row * _cols + col] = bubble;
                _grids[row, col] = null;
                if (bubble is not null)
                {
                    allEmpty = false;
                }
            }
        }

        for (var i = 0; i < _tmpGrids.Length; i++)
        {
            var bubble = _tmpGrids[i];
            if (bubble is null)
            {
                continue;
            }
            _tmpGrids[i] = null;
            // An odd row's eighth cell stands on the wall line; five rows down it maps past the last column of an even
            // row. It takes the nearest real cell instead, and like any bubble meeting a taken cell it wins it.
            var index = NearestCell(Misc.PositionToIndex(rect, bubble.transform.position));
            var taken = _grids[index.row, index.col];
            if (taken is not null)
            {
                Debug.Log("==> Added Bubble");
                Destroy(taken.gameObject);
            }
            // Every bubble in the grid came in through Set and still carries that collider; only the cell changes.
            _grids[index.row, index.col] = bubble;
        }

        FillTop(allEmpty ? Math.Min(RefillRows, _rows) : _rows);
        Recalculate(rect);
    }

    /// <summary>Each colour on the board once, in reading order of first appearance.</summary>
    public List<Bubble.Type> GetAllUniqueTypes()
    {
        var types = new List<Bubble.Type>();
        FillUniqueTypes(types);
        return types;
    }

    /// <summary>The same answer as <see cref="GetAllUniqueTypes"/>, into the caller's list, for callers that reuse one.</summary>
    public void FillUniqueTypes(List<Bubble.Type> types) => BubbleCells.FillColours(_grids, _rows, types);

    public void Reset()
    {
        for (var row = 0; row < _rows; row++)
        {
            for (var col = 0; col < G.cols; col++)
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

    // Fills reading order up to the first occupied cell. New bubbles get their collider at once, so the guide line
    // stops on them like on any other bubble.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FillTop(int limit)
    {
        var owner = Manager;
        for (var row = 0; row < limit; row++)
        {
            for (var col = 0; col < _cols; col++)
            {
                if (_grids[row, col] is not null)
                {
                    return;
                }
                if ((row & 1) == 1 && col == _cols - 1)
                {
                    break;
                }
                Set(row, col, owner.RandomBubble(row, col));
            }
        }
    }

    private void CheckClean()
    {
        for (var row = 0; row < _rows; row++)
        {
            for (var col = 0; col < _cols; col++)
            {
                if (_grids[row, col] is not null)
                {
                    return;
                }
            }
        }
        var owner = Manager;
        var rows = Math.Min(RefillRows, _rows);
        for (var row = 0; row < rows; row++)
        {
            var cols = (row & 1) == 1 ? _cols - 1 : _cols;
            for (var col = 0; col < cols; col++)
            {
                Set(row, col, owner.RandomBubble(row, col));
            }
        }
        Recalculate(owner._boundRect);
    }
}
