using Plinkora.Game.Packs;

namespace Plinkora.Game.Editor;

/// <summary>
/// The level being made: the cells of one level's ten rows on the board's lattice (even rows eight cells, odd rows
/// seven), painted and erased one cell at a time or a stroke at a time, with undo and redo of every step, clear and
/// mirror. <see cref="Version"/> changes with every change, so a view redraws only when there is something new.
/// </summary>
public sealed class EditorBoard
{
    public const int Rows = G.rowsInData;
    public const int Cols = G.cols;
    public const char Empty = '-';

    /// <summary>Steps kept for undo; a long session drops its oldest.</summary>
    public const int MaxUndo = 500;

    private readonly char[,] _cells = new char[Rows, Cols];
    private readonly LinkedList<char[,]> _undo = new();
    private readonly Stack<char[,]> _redo = new();
    private bool _inStroke;
    private bool _strokeSaved;

    public EditorBoard() => Fill(_cells, Empty);

    /// <summary>Grows with every change to the cells (an undo and a redo too).</summary>
    public int Version { get; private set; }

    public char this[int row, int col] => _cells[row, col];

    public bool CanUndo => _undo.Count > 0;

    public bool CanRedo => _redo.Count > 0;

    /// <summary>Whether (row, col) is a cell of the lattice the editor paints: an odd row's eighth lies on the wall.</summary>
    public static bool IsCell(int row, int col) => row is >= 0 and < Rows && col >= 0 && col < ((row & 1) == 1 ? Cols - 1 : Cols);

    /// <summary>The character of a palette entry: 0 is empty, 1 … 8 the colours '0' … '7'.</summary>
    public static char Swatch(int entry) => entry == 0 ? Empty : (char)('0' + entry - 1);

    public bool IsEmpty
    {
        get
        {
            foreach (var ch in _cells)
            {
                if (ch != Empty)
                {
                    return false;
                }
            }
            return true;
        }
    }

    /// <summary>Sets one cell; outside a stroke that is one undo step. Answers whether anything changed.</summary>
    public bool Paint(int row, int col, char ch)
    {
        if (!IsCell(row, col) || _cells[row, col] == ch)
        {
            return false;
        }
        SaveStep();
        _cells[row, col] = ch;
        Changed();
        return true;
    }

    public bool Erase(int row, int col) => Paint(row, col, Empty);

    /// <summary>Starts a drag: every cell it paints, up to <see cref="EndStroke"/>, is undone as one step.</summary>
    public void BeginStroke()
    {
        _inStroke = true;
        _strokeSaved = false;
    }

    public void EndStroke() => _inStroke = false;

    public void Clear()
    {
        if (!IsEmpty)
        {
            Replace(empty: true, null);
        }
    }

    /// <summary>
    /// Left becomes right: an even row's column c goes to 7 − c, an odd row's to 6 − c (odd rows sit half a cell in).
    /// A bubble on the right wall (an odd row's eighth cell, from a text) stays where it is.
    /// </summary>
    public void Mirror()
    {
        var mirrored = Snapshot();
        for (var row = 0; row < Rows; row++)
        {
            var last = (row & 1) == 1 ? Cols - 2 : Cols - 1;
            for (var col = 0; col <= last; col++)
            {
                mirrored[row, col] = _cells[row, last - col];
            }
        }
        if (!Same(mirrored, _cells))
        {
            SaveStep();
            Array.Copy(mirrored, _cells, _cells.Length);
            Changed();
        }
    }

    public bool Undo() => Step(from: PopUndo(), to: _redo.Push);

    public bool Redo() => Step(from: _redo.Count > 0 ? _redo.Pop() : null, to: PushUndo);

    /// <summary>Takes a level's first ten rows as the board, as one undo step (so a paste can be taken back).</summary>
    public void Load(LevelData level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var cells = new char[Rows, Cols];
        for (var row = 0; row < Rows; row++)
        {
            for (var col = 0; col < Cols; col++)
            {
                cells[row, col] = level.data[row, col];
            }
        }
        if (!Same(cells, _cells))
        {
            Replace(empty: false, cells);
        }
    }

    /// <summary>The board as a level (rows past the tenth empty).</summary>
    public LevelData ToLevel()
    {
        var level = new LevelData();
        for (var row = 0; row < Rows; row++)
        {
            for (var col = 0; col < Cols; col++)
            {
                level.data[row, col] = _cells[row, col];
            }
        }
        return level;
    }

    /// <summary>What the level reader says of the board as it stands, in its own words.</summary>
    public List<LevelSlip> Reports() => LevelText.Read(LevelText.Write(ToLevel())).Slips;

    /// <summary>How many bubbles the board holds.</summary>
    public int Bubbles
    {
        get
        {
            var count = 0;
            foreach (var ch in _cells)
            {
                count += ch == Empty ? 0 : 1;
            }
            return count;
        }
    }

    private void Replace(bool empty, char[,]? cells)
    {
        SaveStep();
        if (empty)
        {
            Fill(_cells, Empty);
        }
        else
        {
            Array.Copy(cells!, _cells, _cells.Length);
        }
        Changed();
    }

    private bool Step(char[,]? from, Action<char[,]> to)
    {
        if (from is null)
        {
            return false;
        }
        to(Snapshot());
        Array.Copy(from, _cells, _cells.Length);
        _inStroke = false;
        Changed();
        return true;
    }

    private void SaveStep()
    {
        if (_inStroke)
        {
            if (_strokeSaved)
            {
                return;
            }
            _strokeSaved = true;
        }
        PushUndo(Snapshot());
        _redo.Clear();
    }

    private void PushUndo(char[,] cells)
    {
        _undo.AddLast(cells);
        if (_undo.Count > MaxUndo)
        {
            _undo.RemoveFirst();
        }
    }

    private char[,]? PopUndo()
    {
        if (_undo.Last is not { } last)
        {
            return null;
        }
        _undo.RemoveLast();
        return last.Value;
    }

    private void Changed() => Version++;

    private char[,] Snapshot() => (char[,])_cells.Clone();

    private static bool Same(char[,] a, char[,] b)
    {
        for (var row = 0; row < Rows; row++)
        {
            for (var col = 0; col < Cols; col++)
            {
                if (a[row, col] != b[row, col])
                {
                    return false;
                }
            }
        }
        return true;
    }

    private static void Fill(char[,] cells, char ch)
    {
        for (var row = 0; row < Rows; row++)
        {
            for (var col = 0; col < Cols; col++)
            {
                cells[row, col] = ch;
            }
        }
    }
}
