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
using Plinkora.Engine.UI;
using Plinkora.Game.Layout;
using Plinkora.Game.Rules;

/// <summary>
/// The level-mode controller: builds the selected level's board, keeps the cannon loaded, reads the player's
/// touches to aim and fire, and moves a fired bubble one step per frame until it parks. The flight and parking,
/// the burst and drop searches and the level end are the other parts of this class.
/// </summary>
public partial class BubbleManager : Behaviour
{
    public enum RemoveType
    {
        ChainRemoval = 0,
        UnlinkRemoval = 1,
    }

    public MyGameManager? myGameManager;

    private static readonly RunLocal<BubbleManager?> s_istance = new();

    /// <summary>The level-mode manager of this run (each run has its own).</summary>
    public static BubbleManager? istance
    {
        get => s_istance.Value;
        set => s_istance.Value = value;
    }

    public GameObject? ball;

    public GameObject? cannon;

    public GameObject? compressor;

    private int _compressorLevel;

    public int timeBeforeNewRoot = CeilingPressure.DefaultPeriod;

    private int _newRoot;

    public float collisionEpsilon = ShotFlight.DefaultContact;

    private BubbleGrid? _grid;

    private Bubble? _shooter;

    private float _shootingAngle = 90f;

    private Bubble? _next;

    private bool _fired;

    private LBRect _boundRect = BoardGeometry.LevelBounds();

    public AudioClip? destroyGroupClip;
    public AudioClip? hurryClip;
    public AudioClip? launchClip;
    public AudioClip? loseClip;
    public AudioClip? newRootSoloClip;
    public AudioClip? nohClip;
    public AudioClip? reboundClip;
    public AudioClip? stickClip;

    public Sprite? _bubble_1;
    public Sprite? _bubble_2;
    public Sprite? _bubble_3;
    public Sprite? _bubble_4;
    public Sprite? _bubble_5;
    public Sprite? _bubble_6;
    public Sprite? _bubble_7;
    public Sprite? _bubble_8;

    private float _dx;
    private float _dy;

    // The searches' visit marks and working lists, made once so a shot allocates no scratch space.
    private BoardSearch _search = new(G.rows);

    public bool isLose;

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
        var count = levels?.Count ?? 0;
        Debug.Log("level: " + Utils.levelSelect.ToString(CultureInfo.InvariantCulture) + "/"
            + (count - 1).ToString(CultureInfo.InvariantCulture));
        var level = levels?.GetLevel(Utils.levelSelect);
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
            go = Instantiate(ball, position, 0f);
        }
        else
        {
            go = new GameObject("Bubble");
            go.transform.position = position;
        }
        var bubble = go.GetComponent<Bubble>() ?? go.AddComponent<Bubble>();
        if (type == Bubble.Type.None)
        {
            Grid.FillUniqueTypes(_types);
            type = Bubble.GetRandomColorFromList(_types);
        }
        var renderer = go.GetComponent<SpriteRenderer>();
        if (renderer is not null)
        {
            renderer.sprite = getBubbleSprite(type);
        }
        bubble.type = type;
        return bubble;
    }

    public Sprite? getBubbleSprite(Bubble.Type type) => type switch
    {
        Bubble.Type.Color1 => _bubble_1,
        Bubble.Type.Color2 => _bubble_2,
        Bubble.Type.Color3 => _bubble_3,
        Bubble.Type.Color4 => _bubble_4,
        Bubble.Type.Color5 => _bubble_5,
        Bubble.Type.Color6 => _bubble_6,
        Bubble.Type.Color7 => _bubble_7,
        Bubble.Type.Color8 => _bubble_8,
        _ => null,
    };

    public void LoadShooterBubble()
    {
        if (Grid.Count >= 1)
        {
            if (!Exists(_next))
            {
                _next = MakeWaitingBubble();
            }
            _shooter = GetOneBubbleAtPosition(GetShooterPosition(), _next.type);
            Destroy(_next.gameObject);
            _next = MakeWaitingBubble();
        }
        _fired = false;
    }

    public void ChangeBubble()
    {
        // Nothing to swap with an empty cannon or no waiting bubble: leave both as they are.
        if (!Exists(_shooter) || !Exists(_next))
        {
            return;
        }
        var shooterRenderer = _shooter.GetComponent<SpriteRenderer>();
        var nextRenderer = _next.GetComponent<SpriteRenderer>();
        if (shooterRenderer is not null && nextRenderer is not null)
        {
            (shooterRenderer.sprite, nextRenderer.sprite) = (nextRenderer.sprite, shooterRenderer.sprite);
        }
        (_shooter.type, _next.type) = (_next.type, _shooter.type);
    }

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

    public void HandleTouchBegan(Finger f)
    {
        if (CheckTouchUI())
        {
            return;
        }
        HandleTouchMoved(f);
    }

    public void HandleTouchMoved(Finger f)
    {
        if (CheckTouchUI())
        {
            return;
        }
        var w = Camera.main.ScreenToWorldPoint(new Vector3(f.x, f.y, 0f));
        var s = GetShooterPosition();
        if (w.Y < s.Y)
        {
            return;
        }
        var a = MathF.Atan2(w.Y - s.Y, w.X - s.X) * 57.29578f;
        _shootingAngle = Math.Clamp(a, G.shootingMinAngle, 180f - G.shootingMinAngle);
        if (cannon is not null)
        {
            cannon.transform.rotationZ = _shootingAngle - 90f;
        }
    }

    public void HandleTouchEnded(Finger f)
    {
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
    public static bool CheckTouchUI() => HudBand.Holds(Input.mousePosition.Y, Screen.width);

    internal BubbleGrid Grid => _grid ??= GetComponent<BubbleGrid>() ?? gameObject.AddComponent<BubbleGrid>();

    internal Bubble? Shooter => _shooter;

    internal Bubble? Next => _next;

    internal bool Fired => _fired;

    internal float ShootingAngle => _shootingAngle;

    internal LBRect BoundRect => _boundRect;

    internal int CompressorLevel => _compressorLevel;

    private Bubble MakeWaitingBubble()
    {
        var bubble = GetOneBubbleAtPosition(GetNextPosition(), Bubble.Type.None);
        bubble.transform.localScale = new Vector3(0.8f, 0.8f, 1f);
        return bubble;
    }

    private void TrackPressOrigin()
    {
        // Looked at even while paused: the press that lands on the pause menu's Resume button begins while time
        // is stopped, and its release must not fire the cannon once time runs again.
        if (Input.touchCount == 0)
        {
            return;
        }
        var touch = Input.GetTouch(0);
        if (touch.phase == TouchPhase.Began)
        {
            var (cx, cy) = UIWorld.ScreenToCanvas(touch.position.X, touch.position.Y, Screen.width, Screen.height);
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
