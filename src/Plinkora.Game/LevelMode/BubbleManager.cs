using System.Globalization;
using System.Numerics;
using Morvex;
using Plinkora.Engine;
using Plinkora.Engine.App;
using Plinkora.Engine.Audio;
using Plinkora.Engine.Core;
using Plinkora.Engine.Input;
using Plinkora.Engine.Logging;
using Plinkora.Engine.Rendering;
using Plinkora.Engine.Timing;
using Plinkora.Engine.Tweening;
using Plinkora.Game.Effects;
using Plinkora.Game.Packs;
using Plinkora.Game.Rules;

/// <summary>
/// The level-mode controller: builds the selected level's board, keeps the cannon loaded, reads the player's
/// touches to aim and fire, and moves a fired bubble one step per frame until it parks. The flight and parking,
/// the burst and drop searches and the level end are the other parts of this class.
/// </summary>
public partial class BubbleManager : PlayController, ICannonMaker, ICannonSeats, IBubbleRecycler
{
    public MyGameManager? myGameManager;

    private static readonly RunLocal<BubbleManager?> s_istance = new();

    /// <summary>The level-mode manager of this run (each run has its own).</summary>
    public static BubbleManager? istance
    {
        get => s_istance.Value;
        set => s_istance.Value = value;
    }

    private int _compressorLevel;

    private int _newRoot;

    private BubbleGrid? _grid;

    private Bubble? _shooter;

    private float _shootingAngle = 90f;

    private Bubble? _next;

    private bool _fired;

    private LBRect _boundRect = BoardGeometry.LevelBounds();

    private float _dx;
    private float _dy;

    // The searches' visit marks and working lists, made once so a shot allocates no scratch space.
    private BoardSearch _search = new(G.rows);

    // Bubbles for the cannon, made at start and fed by those that fall off the board: a shot parks one and bursts
    // or drops at least three more now and then, so a stock this size seldom runs dry. A bubble is only made when
    // the stock is dry, so its room, more than a full board and the cannon's two, is never filled: the stock has no
    // reason to let one go (removing it would make garbage of its own).
    private const int SpareStart = 24;
    private const int SpareCapacity = ((G.rows + 1) * G.cols) + 2 + SpareStart;
    private readonly BubbleStock _spare = new(SpareCapacity);

    // The colour draw's working list, made once.
    private readonly List<Bubble.Type> _types = new(Bubble.maxNormalColorType);

    // Set when the finger that is down now went down on the HUD (a panel, a button): that press is not an aim.
    private bool _pressOnHud;

    public override void Awake() => istance = this;

    public override void Start()
    {
        isLose = false;
        _grid = GetComponent<BubbleGrid>() ?? gameObject.AddComponent<BubbleGrid>();
        _search = new BoardSearch(G.rows);
        if (cannon is not null)
        {
            cannon.transform.position = GetShooterPosition();
        }
        LoadNextLevel();
        if (ball is not null)
        {
            _spare.Fill(ball, SpareStart);
        }
        // Flight is counted in frames, so the frame rate is what sets how fast a bubble flies.
        Application.targetFrameRate = 300;
        AdmobController.s_Instance?.ShowBanner();
    }

    public override void OnDestroy()
    {
        if (ReferenceEquals(istance, this))
        {
            istance = null;
        }
    }

    public void LoadNextLevel()
    {
        var levels = Levels.Instance;
        if (levels is not null)
        {
            levels.current++;
        }
        if (Exists(_next))
        {
            Destroy(_next.gameObject);
        }
        _next = null;
        if (Exists(_shooter))
        {
            Destroy(_shooter.gameObject);
        }
        _shooter = null;
        _newRoot = 0;
        _stall.Reset();
        _boundRect = BoardGeometry.LevelBounds();
        if (compressor is not null)
        {
            Tween.Stop(compressor);
            compressor.transform.position = new Vector3(0f, _boundRect.top, -1f);
        }
        _compressorLevel = 0;
        levels?.Load();
        // The book played from counts: a pack's or the test play's levels, not the shipped ones.
        var count = LevelBook.Current.Count;
        Debug.Log("level: " + Utils.levelSelect.ToString(CultureInfo.InvariantCulture) + "/"
            + (count - 1).ToString(CultureInfo.InvariantCulture));
        // The shipped levels, a pack or the editor's test play: whichever the player chose to play from.
        var level = LevelBook.Current.Level(Utils.levelSelect);
        var grid = Grid;
        grid.Reset();
        if (level is not null)
        {
            for (var row = 0; row < G.rows; row++)
            {
                for (var col = 0; col < G.cols; col++)
                {
                    var c = level.data[row, col];
                    if (c == '-')
                    {
                        continue;
                    }
                    var cell = new Index(row, col);
                    grid.Set(cell, GetOneBubbleAtPosition(Misc.IndexToPosition(_boundRect, cell, -1f), Bubble.CharToType(c)));
                }
            }
        }
        LoadShooterBubble();
        if (level is null && Exists(myGameManager))
        {
            myGameManager.onNoLevel();
        }
    }

    public Bubble GetOneBubbleAtPosition(Vector3 position, Bubble.Type type)
    {
        GameObject go;
        if (ball is not null)
        {
            go = _spare.Take(ball, position);
        }
        else
        {
            go = new GameObject("Bubble");
            go.transform.position = position;
        }
        if (type == Bubble.Type.None)
        {
            Grid.FillUniqueTypes(_types);
            type = Bubble.GetRandomColorFromList(_types);
        }
        return Cannon.Dress(go, type, getBubbleSprite(type));
    }

    public Sprite? getBubbleSprite(Bubble.Type type) => SpriteOf(type);

    public void LoadShooterBubble()
    {
        Cannon.Load(this, Grid.Count, ref _shooter, ref _next);
        _fired = false;
    }

    // Nothing to swap with an empty cannon or no waiting bubble: both stay as they are.
    public void ChangeBubble()
    {
        Cannon.Swap(_shooter, _next);
        RefreshAimHelp();
    }

    Bubble ICannonMaker.MakeBubble(Vector3 position, Bubble.Type type) => GetOneBubbleAtPosition(position, type);

    void ICannonMaker.Discard(Bubble bubble) => _spare.Keep(bubble.gameObject);

    void IBubbleRecycler.Recycle(GameObject bubble) => _spare.Keep(bubble);

    // From the starting bounds, not the current ones: the cannon stays put while the ceiling comes down.
    public Vector3 GetShooterPosition() => BoardGeometry.ShooterPosition;

    public Vector3 GetNextPosition() => BoardGeometry.NextPosition;

    public override void Update()
    {
        TrackPressOrigin();
        if (Time.timeScale == 0f)
        {
            return;
        }
        if (!_fired)
        {
            if (Input.touchCount > 0)
            {
                var touch = Input.GetTouch(0);
                var f = new Finger(touch.position.X, touch.position.Y);
                if (!_pressOnHud)
                {
                    switch (touch.phase)
                    {
                        case TouchPhase.Began:
                            HandleTouchBegan(f);
                            break;
                        case TouchPhase.Moved:
                            HandleTouchMoved(f);
                            break;
                        case TouchPhase.Ended:
                            HandleTouchEnded(f);
                            break;
                        case TouchPhase.Canceled:
                            HideAimHelp();
                            HandleTouchCanceled(f);
                            break;
                        default:
                            HandleTouchCanceled(f);
                            break;
                    }
                }
            }
            if (!_fired)
            {
                return;
            }
        }
        if (!Utils.gamerun)
        {
            return;
        }
        if (!Exists(_shooter))
        {
            // An empty cannon has nothing to fly; the shot simply did not happen.
            _fired = false;
            return;
        }
        FlightStep();
        WinOrLose();
    }

    // The same guard and aim as a moved touch.
    public void HandleTouchBegan(Finger f) => HandleTouchMoved(f);

    public void HandleTouchMoved(Finger f)
    {
        if (CheckTouchUI())
        {
            return;
        }
        Cannon.TryAim(Cannon.WorldPoint(f), GetShooterPosition(), cannon, ref _shootingAngle);
        ShowAimHelp();
    }

    public void HandleTouchEnded(Finger f)
    {
        HideAimHelp();
        if (CheckTouchUI())
        {
            return;
        }
        StartFire();
    }

    public void HandleTouchCanceled(Finger f)
    {
    }

    /// <summary>True while the pointer is in the bottom band, which belongs to the HUD's buttons.</summary>
    public static bool CheckTouchUI() => Cannon.PointerOnHud();

    internal BubbleGrid Grid => _grid ??= GetComponent<BubbleGrid>() ?? gameObject.AddComponent<BubbleGrid>();

    internal Bubble? Shooter => _shooter;

    internal Bubble? Next => _next;

    internal bool Fired => _fired;

    Bubble? ICannonSeats.Loaded => Shooter;

    Bubble? ICannonSeats.Waiting => Next;

    bool ICannonSeats.InFlight => Fired;

    internal float ShootingAngle => _shootingAngle;

    internal LBRect BoundRect => _boundRect;

    internal int CompressorLevel => _compressorLevel;

    private void TrackPressOrigin()
    {
        // Looked at even while paused: the press that lands on the pause menu's Resume button begins while time
        // is stopped, and its release must not fire the cannon once time runs again.
        if (Cannon.TryPressBegan(out var cx, out var cy))
        {
            _pressOnHud = Runtime.Current.UI.HitTest(cx, cy) is not null;
        }
    }

    private static void Play(AudioClip? clip)
    {
        if (clip is not null)
        {
            AudioManager.Instance?.Play(clip);
        }
    }
}
