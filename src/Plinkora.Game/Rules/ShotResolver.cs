using System.Numerics;

namespace Plinkora.Game.Rules;

/// <summary>
/// What a parked shot takes off the board, for every mode: the same-coloured group it completes when that group has
/// <see cref="BurstSize"/> bubbles or more, then every bubble the burst leaves with no path to row 0. The board is only
/// read: the mode removes the bubbles itself, with its own effects, sounds and score.
/// </summary>
/// <remarks>
/// A mode plays a shot in four moves. Fly it with <see cref="ShotFlight.Step"/> frame after frame until the step is
/// final; park it where <see cref="ShotFlight.CheckParking"/> answers (through <see cref="StalledShot"/>, which settles
/// a shot refused twice); call <see cref="Resolve"/> with the parked cell and the shot's colour; then apply the outcome:
/// take <see cref="ShotOutcome.Burst"/> and then <see cref="ShotOutcome.Dropped"/> off the board. Level mode then asks
/// <see cref="LevelRule"/> what the ceiling does and whether the level is over.
/// The searches' marks and the two lists are made once, so resolving allocates nothing; the lists an outcome holds are
/// the resolver's own and hold good until its next <see cref="Resolve"/>.
/// </remarks>
public sealed class ShotResolver
{
    /// <summary>The fewest bubbles of one colour, the shot among them, that burst.</summary>
    public const int BurstSize = 3;

    private readonly BoardSearch _search;
    private readonly List<Index> _burst;
    private readonly ParkedView _view;

    /// <summary>A resolver for boards whose searches cover rows 0 … <paramref name="rows"/> − 1.</summary>
    public ShotResolver(int rows)
    {
        _search = new BoardSearch(rows);
        _burst = new List<Index>(rows * G.cols);
        _view = new ParkedView(rows);
    }

    /// <summary>Rows the searches cover.</summary>
    public int Rows => _search.Rows;

    /// <summary>
    /// The outcome of a shot of <paramref name="colour"/> parked in <paramref name="parked"/>. The board may hold the shot
    /// there already or not yet: either way it is read as holding it, and as it will be once the burst is gone.
    /// </summary>
    public ShotOutcome Resolve(IBubbleBoard board, Index parked, Bubble.Type colour)
    {
        ArgumentNullException.ThrowIfNull(board);
        _view.Show(board, parked, colour);
        _burst.Clear();
        var group = _search.Chain(_view, parked, colour);
        if (group.Count >= BurstSize)
        {
            _burst.AddRange(group);
        }
        _view.Hide(_burst);
        var dropped = _search.Unlinked(_view);
        _view.Release();
        return new ShotOutcome(_burst, dropped);
    }

    // The board with the parked shot in its cell and the burst group taken out, without touching the board itself.
    private sealed class ParkedView(int rows) : IBubbleBoard
    {
        private readonly bool[,] _hidden = new bool[rows, G.cols];
        private IBubbleBoard? _board;
        private Index _parked;
        private Bubble.Type _colour;
        private List<Index>? _hiddenCells;

        public int Rows => Board.Rows;

        public int StoreRows => Board.StoreRows;

        private IBubbleBoard Board => _board ?? throw new InvalidOperationException("No board is being resolved.");

        public void Show(IBubbleBoard board, Index parked, Bubble.Type colour)
        {
            _board = board;
            _parked = parked;
            _colour = colour;
        }

        public void Hide(List<Index> cells)
        {
            _hiddenCells = cells;
            foreach (var c in cells)
            {
                _hidden[c.row, c.col] = true;
            }
        }

        public void Release()
        {
            if (_hiddenCells is not null)
            {
                foreach (var c in _hiddenCells)
                {
                    _hidden[c.row, c.col] = false;
                }
            }
            _hiddenCells = null;
            _board = null;
        }

        public bool IsTaken(int row, int col)
        {
            if (row < _hidden.GetLength(0) && _hidden[row, col])
            {
                return false;
            }
            return IsParked(row, col) || Board.IsTaken(row, col);
        }

        public Bubble.Type ColourAt(int row, int col) => IsParked(row, col) ? _colour : Board.ColourAt(row, col);

        public Vector3 CentreAt(int row, int col) => Board.CentreAt(row, col);

        private bool IsParked(int row, int col) => row == _parked.row && col == _parked.col;
    }
}

/// <summary>
/// What a parked shot takes off the board: the burst group in the order it was found (empty when the group is under
/// <see cref="ShotResolver.BurstSize"/>), then the bubbles left hanging from nothing, in reading order. Both lists
/// belong to the resolver and hold good until its next shot.
/// </summary>
public readonly struct ShotOutcome(IReadOnlyList<Index> burst, IReadOnlyList<Index> dropped)
{
    public IReadOnlyList<Index> Burst { get; } = burst;

    public IReadOnlyList<Index> Dropped { get; } = dropped;

    /// <summary>The shot completed a group: the burst sound rather than the stick sound.</summary>
    public bool Bursts => Burst.Count > 0;
}
