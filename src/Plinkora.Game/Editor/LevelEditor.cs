using System.Globalization;
using System.Numerics;
using Morvex;
using Plinkora.Engine;
using Plinkora.Engine.App;
using Plinkora.Engine.Core;
using Plinkora.Engine.Input;
using Plinkora.Engine.Logging;
using Plinkora.Engine.Rendering;
using Plinkora.Engine.UI;
using Plinkora.Game.Packs;
using Plinkora.Game.Rules;
using Plinkora.Game.Scenes;
using Plinkora.Platform.Share;

namespace Plinkora.Game.Editor;

/// <summary>
/// The editor's controller: the mouse paints (a press or a drag; the right button erases), the keys move a cell
/// cursor and paint (1–8 a colour, 0 or Delete empty, Enter or Space the chosen swatch; Ctrl+Z and Ctrl+Y undo and
/// redo; Tab hands the arrows to the buttons' focus ring and back). On a pad the d-pad moves the cursor, A paints, X
/// erases, Y steps through the palette, Start does what Tab does and B goes back. The board it draws is the session's, so a test
/// play and the way back find it as it was. Views are redrawn only when the board or the cursor changed.
/// </summary>
public sealed class LevelEditor : Behaviour, IInputFilter
{
    public const int ReportWidth = 56;
    public const int ReportLines = 3;

    /// <summary>How much of a copied code the line under the board shows.</summary>
    public const int SharedStart = 10;

    public SpriteRenderer?[,] cells = new SpriteRenderer?[EditorBoard.Rows, EditorBoard.Cols];
    public Sprite?[] bubbleSprites = [];
    public Sprite? emptySprite;
    public Color emptyTint = new(1f, 1f, 1f, 0.3f);

    public UIRect? cursor;
    public UIRect? swatchRing;
    public UIRect?[] swatches = [];
    public UIText? reportText;
    public UIText? verdictText;
    public UIText? noticeText;
    public UIText? titleText;
    public UIButton? undoButton;
    public UIButton? redoButton;
    public EditorPackCard? packCard;

    private readonly LBRect _bounds = BoardGeometry.LevelBounds();
    private EditorSession _session = EditorSession.Current;
    private int _drawnVersion = -1;
    private int _drawnCursor = -1;
    private int _drawnSwatch = -1;
    private int _drawnTitleVersion = -1;
    private string? _drawnPack;
    private string? _drawnName;
    private int _drawnIndex = -1;
    private bool _boardKeys = true;
    private bool _cursorShown;
    private bool _stroke;
    private bool _erasing;

    // The stand-in player's games run on the thread pool; only the newest board's verdict is shown.
    private Task<Verdict?>? _judging;
    private StopFlag? _stopJudging;
    private int _judgingVersion = -1;
    private int _judgedVersion = -1;

    /// <summary>The verdict on the board as it stands, once the stand-in player has played it; null before.</summary>
    public Verdict? LastVerdict { get; private set; }

    /// <summary>Whether the verdict shown is of the board as it stands now.</summary>
    public bool VerdictCurrent => _judgedVersion == _session.Board.Version;

    /// <summary>Whether the arrows move the cell cursor (else the buttons' focus ring has them).</summary>
    public bool BoardHasKeys => _boardKeys;

    public EditorSession Session => _session;

    public override void Awake()
    {
        _session = EditorSession.Current;
    }

    public override void OnEnable() => Runtime.Current.AddInputFilter(this);

    public override void OnDisable() => Runtime.Current.RemoveInputFilter(this);

    public override void OnDestroy()
    {
        Runtime.Current.RemoveInputFilter(this);
        _stopJudging?.Raise();
    }

    public override void Start()
    {
        if (_session.Notice.Length > 0)
        {
            Say(_session.Notice);
            _session.Notice = "";
        }
        Redraw();
    }

    public override void Update()
    {
        if (!CardOpen)
        {
            Paint();
            Erase();
        }
        else
        {
            EndStroke();
        }
        Redraw();
        Judge();
        if (Input.backKeyDown && !CardOpen)
        {
            Back();
        }
    }

    private bool CardOpen => packCard is not null && packCard.gameObject.activeSelf;

    // ---- the mouse ------------------------------------------------------------------------------------------

    private void Paint()
    {
        if (Input.touchCount == 0)
        {
            EndStroke();
            return;
        }
        var touch = Input.GetTouch(0);
        if (touch.phase == TouchPhase.Began)
        {
            var (cx, cy) = UIWorld.ScreenToCanvas(touch.position.X, touch.position.Y, Screen.width, Screen.height);
            if (Runtime.Current.UI.HitTest(cx, cy) is null && CellAt(touch.position, out _, out _))
            {
                _stroke = true;
                _erasing = false;
                _session.Board.BeginStroke();
            }
        }
        if (!_stroke || _erasing)
        {
            return;
        }
        if (CellAt(touch.position, out var row, out var col))
        {
            _session.Board.Paint(row, col, EditorBoard.Swatch(_session.Swatch));
        }
        if (touch.phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            EndStroke();
        }
    }

    // The right button erases while it is held, a stroke of its own.
    private void Erase()
    {
        if (!Input.secondaryDown)
        {
            if (_erasing)
            {
                EndStroke();
            }
            return;
        }
        var pointer = new Vector2(Input.mousePosition.X, Input.mousePosition.Y);
        if (!_erasing && !_stroke)
        {
            var (cx, cy) = UIWorld.ScreenToCanvas(pointer.X, pointer.Y, Screen.width, Screen.height);
            if (Runtime.Current.UI.HitTest(cx, cy) is not null)
            {
                return;
            }
            _erasing = true;
            _stroke = true;
            _session.Board.BeginStroke();
        }
        if (_erasing && CellAt(pointer, out var row, out var col))
        {
            _session.Board.Erase(row, col);
        }
    }

    private void EndStroke()
    {
        if (_stroke)
        {
            _session.Board.EndStroke();
        }
        _stroke = false;
        _erasing = false;
    }

    /// <summary>The editor's cell under a screen point, if the point is on the board.</summary>
    public bool CellAt(Vector2 screen, out int row, out int col)
    {
        var world = Camera.main.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0f));
        var cell = Misc.PositionToIndex(_bounds, world);
        row = cell.row;
        col = cell.col;
        return world.X >= _bounds.left && world.X <= _bounds.right && EditorBoard.IsCell(row, col);
    }

    // ---- the keys -------------------------------------------------------------------------------------------

    public void Filter(InputFrame frame)
    {
        if (CardOpen || !isActiveAndEnabled)
        {
            return;
        }
        if (Take(frame, Key.Tab) | TakePad(frame, PadButton.Start))
        {
            _boardKeys = !_boardKeys;
            _cursorShown = _boardKeys;
            Say(_boardKeys ? "The arrows move the cell cursor (Tab: the buttons)." : "The arrows move among the buttons (Tab: the board).");
        }
        if (frame.IsHeld(Key.Control))
        {
            if (Take(frame, Key.Z))
            {
                Undo();
            }
            if (Take(frame, Key.Y))
            {
                Redo();
            }
        }
        for (var entry = 0; entry <= 8; entry++)
        {
            if (Take(frame, Key.Digit0 + entry))
            {
                PickSwatch(entry);
                PaintAtCursor();
            }
        }
        if (Take(frame, Key.Delete))
        {
            _cursorShown = true;
            _session.Board.Erase(_session.CursorRow, _session.CursorCol);
        }
        if (!_boardKeys)
        {
            return;
        }
        MoveCursor(frame, Key.Left, PadButton.Left, 0, -1);
        MoveCursor(frame, Key.Right, PadButton.Right, 0, 1);
        MoveCursor(frame, Key.Up, PadButton.Up, -1, 0);
        MoveCursor(frame, Key.Down, PadButton.Down, 1, 0);
        if (Take(frame, Key.Enter) | Take(frame, Key.Space) | TakePad(frame, PadButton.A))
        {
            PaintAtCursor();
        }
        // The pad: X erases at the cursor, Y steps through the palette.
        if (TakePad(frame, PadButton.X))
        {
            _cursorShown = true;
            _session.Board.Erase(_session.CursorRow, _session.CursorCol);
        }
        if (TakePad(frame, PadButton.Y))
        {
            PickSwatch((_session.Swatch + 1) % 9);
        }
    }

    private void MoveCursor(InputFrame frame, Key key, PadButton pad, int dRow, int dCol)
    {
        if (!(Take(frame, key) | TakePad(frame, pad)))
        {
            return;
        }
        if (!_cursorShown)
        {
            // The first key only shows where the cursor is.
            _cursorShown = true;
            return;
        }
        var row = Math.Clamp(_session.CursorRow + dRow, 0, EditorBoard.Rows - 1);
        var col = Math.Clamp(_session.CursorCol + dCol, 0, EditorBoard.Cols - 1);
        if (!EditorBoard.IsCell(row, col))
        {
            // An odd row has one cell fewer: the cursor keeps to its last one.
            col = EditorBoard.Cols - 2;
        }
        _session.CursorRow = row;
        _session.CursorCol = col;
    }

    private void PaintAtCursor()
    {
        _cursorShown = true;
        _session.Board.Paint(_session.CursorRow, _session.CursorCol, EditorBoard.Swatch(_session.Swatch));
    }

    // Taken out of the frame, so the buttons' focus ring does not move with the cell cursor.
    private static bool TakePad(InputFrame frame, PadButton button)
    {
        if (!frame.WasPadPressed(button))
        {
            return false;
        }
        frame.PadPressed &= ~InputFrame.Bit(button);
        frame.PadHeld &= ~InputFrame.Bit(button);
        return true;
    }

    private static bool Take(InputFrame frame, Key key)
    {
        if (!frame.WasPressed(key))
        {
            return false;
        }
        frame.ConsumeKey(key);
        return true;
    }

    // ---- the buttons ----------------------------------------------------------------------------------------

    public void PickSwatch(int entry)
    {
        _session.Swatch = Math.Clamp(entry, 0, 8);
    }

    public void Undo()
    {
        if (!_session.Board.Undo())
        {
            Say("Nothing to undo.");
        }
    }

    public void Redo()
    {
        if (!_session.Board.Redo())
        {
            Say("Nothing to redo.");
        }
    }

    public void Clear() => _session.Board.Clear();

    public void Mirror() => _session.Board.Mirror();

    /// <summary>Plays the board in level mode as it stands; the result's buttons lead back here.</summary>
    public void TestPlay()
    {
        if (_session.Board.IsEmpty)
        {
            Say("Paint some bubbles first: an empty board has nothing to play.");
            return;
        }
        LevelBook.Current = new TrialLevel(_session.Board.ToLevel());
        Utils.levelSelect = 0;
        Leave(SceneNames.MainPlayScene);
    }

    /// <summary>Copies the board's code, one short line to paste to a friend.</summary>
    public void Share()
    {
        var code = LevelCode.Encode(_session.Board.ToLevel());
        Application.clipboard = code;
        Toast.Show("Level code copied");
        // The whole code is wider than the screen: its start says which one it is.
        Say(string.Create(CultureInfo.InvariantCulture, $"Copied the code {code[..SharedStart]}…: paste it to a friend."));
    }

    /// <summary>Takes a pasted code as the board (one undo step); anything else gets one line and changes nothing.</summary>
    public void Paste()
    {
        if (LevelCode.TryDecode(Application.clipboard, out var level, out var problem))
        {
            _session.Board.Load(level!);
            _session.PackName = null;
            _session.LevelName = "";
            Say("Pasted a level. Ctrl+Z takes it back.");
        }
        else
        {
            Say(problem);
        }
    }

    public void OpenPacks() => packCard?.Open(this);

    public void Back()
    {
        LevelBook.Current = ShippedLevels.Instance;
        Leave(SceneNames.GameLevel);
    }

    /// <summary>Shows one line under the board.</summary>
    public void Say(string line)
    {
        if (noticeText is not null)
        {
            noticeText.text = line;
        }
    }

    private static void Leave(string scene)
    {
        SingletonSound.instance?.playSoundClick();
        var loading = UIAllGame.s_Instance?.panelLoading;
        if (loading is not null)
        {
            loading.LoadSceneAsync(scene);
        }
        else
        {
            Plinkora.Engine.Scenes.SceneManager.LoadScene(scene);
        }
    }

    // ---- the verdict ----------------------------------------------------------------------------------------

    private void Judge()
    {
        var board = _session.Board;
        if (_judging is { IsCompleted: true } done)
        {
            _judging = null;
            if (done.IsFaulted)
            {
                Debug.LogWarning("[Editor] the stand-in player could not play the board: " + done.Exception?.InnerException?.Message);
                ShowVerdict("The stand-in player could not play this board.");
                _judgedVersion = _judgingVersion;
            }
            else if (_judgingVersion == board.Version && done.Result is { } verdict)
            {
                LastVerdict = verdict;
                _judgedVersion = _judgingVersion;
                ShowVerdict(verdict.Text);
            }
        }
        if (_judgedVersion == board.Version)
        {
            return;
        }
        if (_judging is not null)
        {
            if (_judgingVersion != board.Version)
            {
                _stopJudging?.Raise();
            }
            return;
        }
        LastVerdict = null;
        if (board.IsEmpty)
        {
            _judgedVersion = board.Version;
            ShowVerdict("");
            return;
        }
        _judgingVersion = board.Version;
        var level = board.ToLevel();
        var seed = LevelVerdict.SeedOf(level);
        var stop = _stopJudging = new StopFlag();
        _judging = Task.Run(() => LevelVerdict.Judge(level, seed, stopped: stop.IsRaised));
        ShowVerdict("The stand-in player is trying the level…");
    }

    private void ShowVerdict(string text)
    {
        if (verdictText is not null)
        {
            verdictText.text = text;
        }
    }

    // ---- drawing --------------------------------------------------------------------------------------------

    private void Redraw()
    {
        var board = _session.Board;
        if (board.Version != _drawnVersion)
        {
            _drawnVersion = board.Version;
            DrawCells(board);
            if (reportText is not null)
            {
                reportText.text = ReportText.Of(board.Reports(), ReportWidth, ReportLines);
            }
            ButtonLook.Enable(undoButton, board.CanUndo);
            ButtonLook.Enable(redoButton, board.CanRedo);
        }
        if (_drawnTitleVersion != board.Version || !ReferenceEquals(_drawnPack, _session.PackName) || _drawnIndex != _session.PackIndex
            || !ReferenceEquals(_drawnName, _session.LevelName))
        {
            _drawnTitleVersion = board.Version;
            _drawnPack = _session.PackName;
            _drawnName = _session.LevelName;
            _drawnIndex = _session.PackIndex;
            if (titleText is not null)
            {
                titleText.text = Title();
            }
        }
        var cursorKey = _cursorShown ? (_session.CursorRow * EditorBoard.Cols) + _session.CursorCol : -1;
        if (cursorKey != _drawnCursor)
        {
            _drawnCursor = cursorKey;
            PlaceCursor();
        }
        if (_session.Swatch != _drawnSwatch)
        {
            _drawnSwatch = _session.Swatch;
            if (swatchRing is not null && _drawnSwatch < swatches.Length && swatches[_drawnSwatch] is { } swatch)
            {
                swatchRing.x = swatch.x - 4f;
                swatchRing.y = swatch.y - 4f;
            }
        }
    }

    private string Title()
    {
        var count = _session.Board.Bubbles;
        var bubbles = count.ToString(CultureInfo.InvariantCulture) + (count == 1 ? " bubble" : " bubbles");
        return _session.PackName is not { } pack ? "New level · " + bubbles
            : _session.LevelName.Length > 0 ? _session.LevelName + " · " + bubbles
            : string.Create(CultureInfo.InvariantCulture, $"{pack}, level {_session.PackIndex + 1} · {bubbles}");
    }

    private void DrawCells(EditorBoard board)
    {
        for (var row = 0; row < EditorBoard.Rows; row++)
        {
            for (var col = 0; col < EditorBoard.Cols; col++)
            {
                if (cells[row, col] is not { } view)
                {
                    continue;
                }
                var type = Bubble.CharToType(board[row, col]);
                var empty = board[row, col] == EditorBoard.Empty;
                view.sprite = empty ? emptySprite : bubbleSprites[type == Bubble.Type.None ? 0 : (int)type - 1];
                view.color = empty ? emptyTint : type == Bubble.Type.None ? new Color(1f, 1f, 1f, 0.6f) : Color.White;
            }
        }
    }

    private void PlaceCursor()
    {
        if (cursor is null)
        {
            return;
        }
        cursor.gameObject.SetActive(_cursorShown);
        if (!_cursorShown)
        {
            return;
        }
        var centre = Misc.IndexToPosition(_bounds, new Index(_session.CursorRow, _session.CursorCol), 0f);
        var (x, y) = EditorLayout.ToCanvas(centre);
        cursor.x = x - cursor.width / 2f;
        cursor.y = y - cursor.height / 2f;
    }

    /// <summary>Tells a verdict in the background that its board is gone.</summary>
    private sealed class StopFlag
    {
        private int _raised;

        public void Raise() => Volatile.Write(ref _raised, 1);

        public bool IsRaised() => Volatile.Read(ref _raised) != 0;
    }
}
