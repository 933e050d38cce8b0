using System.Globalization;
using System.Numerics;
using Morvex;
using Plinkora.Engine.App;
using Plinkora.Engine.Core;
using Plinkora.Engine.Input;
using Plinkora.Engine.Logging;
using Plinkora.Engine.Randomness;
using Plinkora.Engine.Rendering;
using Plinkora.Engine.Timing;
using Plinkora.Game.Effects;
using Plinkora.Game.Rules;

/// <summary>
/// Runs the endless arcade game: ten random rows over a randomly drawn level, a board that slides down by time and
/// refills itself from the top, a score for every bubble that leaves, and a loss once a bubble reaches the end point.
/// This file holds the start-up, the bubbles, the frame step and the descent; the shot is in the other two parts.
/// </summary>
public partial class ArcadeManager : PlayController, ICannonMaker, IBubbleRecycler
{
    /// <summary>One row of the difficulty table: up to which score it holds, how many colours, how fast the board falls.</summary>
    public struct ColorByScore
    {
        /// <summary>The highest total score this row applies to.</summary>
        public int score;

        /// <summary>New random bubbles take Color1 up to this one; above 8 counts as 8.</summary>
        public int color;

        /// <summary>Seconds between two descent steps; 0 or less falls back to <see cref="G.firstSpeedDown"/>.</summary>
        public float speed;

        public ColorByScore(int score, int color, float speed)
        {
            this.score = score;
            this.color = color;
            this.speed = speed;
        }
    }

    // Bubbles made ahead of need: a rebuild's five new rows (under forty bubbles) then cost no object creation in the
    // frame they appear. Bubbles that fall off the board and the cannon's old waiting one come back to the stock, so
    // play makes no objects while the board does not grow by more than the stock; should it run as low as
    // SpareBubbles it is topped up by one a frame. SpareStart are made at start; it keeps up to SpareCapacity.
    private const int SpareBubbles = 16;
    private const int SpareStart = 96;
    private const int SpareCapacity = 192;

    public BubbleGridOpen? _grid;
    public GameObject? endPoint;
    public GameObject? effect;

    /// <summary>The burst effect's tint for Color1 … Color8, so a pop shows the colour of the bubble that left.</summary>
    public Color[] effectTints = [];
    public int _compressorLevel;
    public int maxRows;
    public LineShooter? line;
    public int scoreOneBall;
    public int totalScore;
    public LBRect _boundRect = new(0f, 0f, 0f, 0f);

    private Bubble? _shooter;
    private float _shootingAngle = 90f;
    private Bubble? _next;
    private bool _fired;
    private float _dx;
    private float _dy;
    private BoardSearch _search = new(0);
    private ShotResolver _resolver = new(0);

    public float speedMoveDown;
    public ColorByScore[] levelColors = [];

    private float countTimeMove;
    private float _countLengthMove;
    private readonly BubbleStock _spare = new(SpareCapacity);

    // Enough for a big burst and the drop after it; a larger one makes the rest once, and they stay.
    private const int BurstStock = 24;
    private readonly BurstPool _bursts = new();
    private readonly List<Bubble.Type> _boardTypes = new(16);

    public UIGamePlay? uiArcade;

    /// <summary>The bubble in the cannon (and in flight once fired); none before start-up.</summary>
    internal Bubble? Shooter => _shooter;

    internal Bubble? Next => _next;

    internal bool Fired => _fired;

    internal float ShootingAngle => _shootingAngle;

    internal float CountLengthMove
    {
        get => _countLengthMove;
        set => _countLengthMove = value;
    }

    /// <summary>Seconds since the last descent step.</summary>
    internal float CountTimeMove
    {
        get => countTimeMove;
        set => countTimeMove = value;
    }

    private BubbleGridOpen Grid => _grid ?? throw new InvalidOperationException("The arcade controller has no grid.");

    public override void Start()
    {
        Init();
        Application.targetFrameRate = 300;
        var ads = AdmobController.s_Instance;
        if (ads is not null)
        {
            ads.RequestInterstitial();
            // The banner would cover the bottom of the falling board; arcade plays without it.
            ads.HideBanner();
        }
    }

    private void Init()
    {
        _search = new BoardSearch(maxRows);
        _resolver = new ShotResolver(maxRows);
        if (cannon is not null)
        {
            cannon.transform.position = GetShooterPosition();
        }
        LoadNextLevel();
        // Made after the first rows, which would otherwise take most of it.
        if (ball is not null)
        {
            _spare.Fill(ball, SpareStart);
        }
        _bursts.Fill(effect, BurstStock);
        line?.SetBorder(GetShooterPosition(), _boundRect);
        totalScore = 0;
        SetSpeedByScore();
        Utils.gamerun = true;
        Debug.Log("totalScore" + totalScore.ToString(CultureInfo.InvariantCulture));
        uiArcade?.SetTextScore(0);
    }

    /// <summary>A fresh start-up rectangle: twice the span of the playing rows, so the reserve rows stand above the level.</summary>
    private void ReloadBoundRect()
    {
        _boundRect = BoardGeometry.ArcadeBounds();
        if (compressor is not null)
        {
            compressor.transform.position = new Vector3(0f, _boundRect.top, -1f);
        }
        _countLengthMove = 0f;
    }

    public void LoadNextLevel()
    {
        ReloadBoundRect();
        // Level 0 is the first lesson of level mode, never an arcade board.
        var n = Rng.Range(1, 100);
        LevelData? data = null;
        var levels = Levels.Instance;
        if (levels is not null)
        {
            levels.current = n;
            levels.Load();
            data = levels.GetLevel(n);
        }
        var grid = Grid;
        grid.Reset();

        for (var row = 0; row < G.rowStatArcade; row++)
        {
            var cols = (row & 1) == 1 ? G.cols - 1 : G.cols;
            for (var col = 0; col < cols; col++)
            {
                grid.Set(row, col, RandomBubble(row, col));
            }
        }

        if (data is not null)
        {
            for (var r = 0; r < G.rows; r++)
            {
                var row = G.rowStatArcade + r;
                if (row >= grid.Rows)
                {
                    break;
                }
                for (var c = 0; c < G.cols; c++)
                {
                    var ch = data.data[r, c];
                    if (ch == '-')
                    {
                        continue;
                    }
                    var position = Misc.IndexToPosition(_boundRect, new Index(row, c), -1f);
                    grid.Set(row, c, GetOneBubbleAtPosition(position, Bubble.CharToType(ch)));
                }
            }
        }
        LoadShooterBubble();
    }

    /// <summary>A new bubble for a cell, coloured from as many colours as the score allows right now.</summary>
    public Bubble RandomBubble(int i, int j)
    {
        var type = (Bubble.Type)Rng.Range(1, GetColorByScore() + 1);
        return GetOneBubbleAtPosition(Misc.IndexToPosition(_boundRect, new Index(i, j), -1f), type);
    }

    private int GetColorByScore()
    {
        for (var i = 0; i < levelColors.Length; i++)
        {
            if (levelColors[i].score >= totalScore)
            {
                return Math.Min(levelColors[i].color, 8);
            }
        }
        return 8;
    }

    /// <summary>Read once at start: the whole game descends at the pace of the first table row.</summary>
    private void SetSpeedByScore()
    {
        for (var i = 0; i < levelColors.Length; i++)
        {
            if (levelColors[i].score >= totalScore)
            {
                speedMoveDown = levelColors[i].speed;
                if (speedMoveDown > 0f)
                {
                    return;
                }
                break;
            }
        }
        speedMoveDown = G.firstSpeedDown;
    }

    private Bubble GetOneBubbleAtPosition(Vector3 position, Bubble.Type type)
    {
        var template = ball ?? throw new InvalidOperationException("The arcade controller has no bubble template.");
        // A bubble made now is made as a spare is, so it carries what it will need when it leaves the board.
        var go = _spare.Take(template, position);
        if (type == Bubble.Type.None)
        {
            Grid.FillUniqueTypes(_boardTypes);
            type = Bubble.GetRandomColorFromList(_boardTypes);
        }
        return Cannon.Dress(go, type, getBubbleSprite(type));
    }

    private Sprite? getBubbleSprite(Bubble.Type type) => SpriteOf(type);

    /// <summary>The shown next bubble moves into the cannon and a new next one is drawn from the board's colours.</summary>
    public void LoadShooterBubble()
    {
        Cannon.Load(this, Grid.Count, ref _shooter, ref _next);
        _fired = false;
    }

    Bubble ICannonMaker.MakeBubble(Vector3 position, Bubble.Type type) => GetOneBubbleAtPosition(position, type);

    void ICannonMaker.Discard(Bubble bubble) => _spare.Keep(bubble.gameObject);

    void IBubbleRecycler.Recycle(GameObject bubble) => _spare.Keep(bubble);

    private static Vector3 GetShooterPosition() => BoardGeometry.ShooterPosition;

    // Kept on purpose although nothing calls it: where the waiting bubble stands, by the name the controller's other
    // positions go by; the cannon places it through BoardGeometry.
#pragma warning disable IDE0051
    private static Vector3 GetNextPosition() => BoardGeometry.NextPosition;
#pragma warning restore IDE0051

    /// <summary>Swaps the cannon's bubble with the next one; with either missing there is nothing to swap.</summary>
    public void ChangeBubble() => Cannon.Swap(_shooter, _next);

    private Bubble.Type GetTypeShooter() => Exists(_shooter) ? _shooter.type : Bubble.Type.None;

    public override void Update()
    {
        if (Time.timeScale == 0f)
        {
            return;
        }
        TrackPressOrigin();
        if (!_fired && Input.touchCount > 0 && !_pressOnButton)
        {
            var touch = Input.GetTouch(0);
            var f = new Finger(touch.position.X, touch.position.Y);
            if (touch.phase == TouchPhase.Began)
            {
                HandleTouchBegan(f);
            }
            if (touch.phase == TouchPhase.Moved)
            {
                HandleTouchMoved(f);
            }
            if (touch.phase == TouchPhase.Ended)
            {
                HandleTouchEnded(f);
            }
        }
        if (_fired && Utils.gamerun && Exists(_shooter))
        {
            var p = _shooter.transform.position;
            var s = IsFinalParkingIndex(G.bubbleSpeed, collisionEpsilon, p.X, p.Y, _dx, _dy);
            _dx = s.dx;
            _dy = s.dy;
            if (s.final)
            {
                // A rebuild can leave a shot inside the cluster, its cell refused frame after frame: the stall rule settles it.
                _stall.Resolve(this, Grid, _boundRect, new Vector3(s.x, s.y, 0f));
                // The game ends with a shot resting at the end point only now that it is resolved: the bubbles it
                // removed still score, and the lose panel is to show the score with them.
                if (s.atLosingLine)
                {
                    IsEndPoint(s.y);
                }
            }
            else
            {
                _stall.Reset();
                _shooter.transform.position = new Vector3(s.x, s.y, p.Z);
            }
        }
        OnMoveGird();
        if (ball is not null)
        {
            _spare.TopUp(ball, SpareBubbles);
        }
    }

    /// <summary>One fiftieth of a row every <see cref="speedMoveDown"/> seconds; every 264th step re-indexes by whole rows.</summary>
    private void OnMoveGird()
    {
        if (!Utils.gamerun)
        {
            return;
        }
        countTimeMove += Time.deltaTime;
        if (countTimeMove < speedMoveDown)
        {
            return;
        }
        var step = BoardGeometry.DescentStep;
        compressor?.transform.MoveBy(0f, -step, 0f);
        _countLengthMove += step;
        if (_countLengthMove < _boundRect.height * 0.25f)
        {
            _boundRect.top -= step;
            Grid.Recalculate(_boundRect);
        }
        else
        {
            ReloadBoundRect();
            Grid.Rebuild(_boundRect);
        }
        countTimeMove = 0f;
    }

    /// <summary>Ends the game when <paramref name="y"/> is at or below the end point.</summary>
    public bool IsEndPoint(float y)
    {
        if (IsAtEndPoint(y))
        {
            loseCallback();
            return true;
        }
        return false;
    }

    private bool IsAtEndPoint(float y) => endPoint is not null && y <= endPoint.transform.position.Y;

    public void loseCallback()
    {
        if (isLose)
        {
            return;
        }
        Utils.gamerun = false;
        isLose = true;
        Debug.Log("lose game");
        uiArcade?.showPanelLose();
        var beaten = ArcadeResults.Lost(totalScore);
        uiArcade?.ShowArcadeBest(beaten);
    }
}
