namespace Plinkora.Game.Rules;

/// <summary>
/// The two searches a parked shot sets off, breadth-first over the lattice in its neighbour order with one shared set
/// of visit marks (marked when queued): the same-coloured group around the parked bubble, and every bubble with no path
/// to row 0. The marks, the queue and the lists are made once; a list answered holds good until the next search.
/// </summary>
public sealed class BoardSearch
{
    private readonly bool[,] _marks;
    private readonly Queue<Index> _queue;
    private readonly List<Index> _chain;
    private readonly List<Index> _unlinked;
    private readonly Index[] _neighbours = new Index[6];

    /// <summary>A search over rows 0 … <paramref name="rows"/> − 1, all <see cref="G.cols"/> columns of each.</summary>
    public BoardSearch(int rows)
    {
        Rows = rows;
        _marks = new bool[rows, G.cols];
        _queue = new Queue<Index>(rows * G.cols);
        _chain = new List<Index>(rows * G.cols);
        _unlinked = new List<Index>(rows * G.cols);
    }

    public int Rows { get; }

    /// <summary>Inside the searched rows and the eight columns (an odd row's column 7 included).</summary>
    public bool IsInside(Index index) => index.row >= 0 && index.row < Rows && index.col >= 0 && index.col < G.cols;

    public void ClearMarks() => Array.Clear(_marks);

    /// <summary>The group of <paramref name="type"/> around <paramref name="start"/> (taken without a colour test), in order of discovery.</summary>
    public List<Index> Chain(IBubbleBoard board, Index start, Bubble.Type type)
    {
        _chain.Clear();
        ClearMarks();
        _queue.Clear();
        _queue.Enqueue(start);
        _marks[start.row, start.col] = true;
        while (_queue.Count > 0)
        {
            var current = _queue.Dequeue();
            _chain.Add(current);
            Misc.GetNeighbours(current, _neighbours);
            foreach (var n in _neighbours)
            {
                if (JoinsChain(board, n, type))
                {
                    _queue.Enqueue(n);
                    _marks[n.row, n.col] = true;
                }
            }
        }
        return _chain;
    }

    /// <summary>A neighbour joins the group: inside, not yet marked, a bubble there, and of the group's colour (never of None).</summary>
    public bool JoinsChain(IBubbleBoard board, Index next, Bubble.Type type)
    {
        ArgumentNullException.ThrowIfNull(board);
        if (!IsInside(next) || _marks[next.row, next.col])
        {
            return false;
        }
        return board.IsTaken(next.row, next.col) && type != Bubble.Type.None && board.ColourAt(next.row, next.col) == type;
    }

    /// <summary>Every bubble with no path to row 0 through bubbles of any colour, in reading order.</summary>
    public List<Index> Unlinked(IBubbleBoard board)
    {
        ArgumentNullException.ThrowIfNull(board);
        ClearMarks();
        _queue.Clear();
        for (var col = 0; col < G.cols; col++)
        {
            if (board.IsTaken(0, col))
            {
                _queue.Enqueue(new Index(0, col));
                _marks[0, col] = true;
            }
        }
        while (_queue.Count > 0)
        {
            Misc.GetNeighbours(_queue.Dequeue(), _neighbours);
            foreach (var n in _neighbours)
            {
                if (IsInside(n) && !_marks[n.row, n.col] && board.IsTaken(n.row, n.col))
                {
                    _queue.Enqueue(n);
                    _marks[n.row, n.col] = true;
                }
            }
        }
        _unlinked.Clear();
        for (var row = 0; row < Rows; row++)
        {
            for (var col = 0; col < G.cols; col++)
            {
                if (!_marks[row, col] && board.IsTaken(row, col))
                {
                    _unlinked.Add(new Index(row, col));
                }
            }
        }
        return _unlinked;
    }

    /// <summary>A bubble in <paramref name="cell"/> would hang: it is in row 0, or next to a bubble inside the board's rows.</summary>
    public static bool IsHeld(IBubbleBoard board, Index cell, Span<Index> scratch)
    {
        ArgumentNullException.ThrowIfNull(board);
        if (cell.row == 0)
        {
            return true;
        }
        Misc.GetNeighbours(cell, scratch);
        for (var i = 0; i < 6; i++)
        {
            var n = scratch[i];
            if (n.row >= 0 && n.row < board.Rows && n.col >= 0 && n.col < G.cols && board.IsTaken(n.row, n.col))
            {
                return true;
            }
        }
        return false;
    }
}
