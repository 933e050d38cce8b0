/*
 * Draws one side of a match by comparing its state with what was last drawn. Start builds the
 * renderers once: one per cell, a pool for falling bubbles, and the shot, cannon and pip pictures.
 * Each Update reads the side, plays pops, falls and rises when its version has changed, then syncs
 * the cells, moves the animations and places the cannon's bubbles. Events must come before the
 * sync, because they take their colours from the cell cache that the sync overwrites. Board
 * positions are local to the side, so the side's centre is added to x whenever something is
 * placed.
 */
using System.Numerics;
using Plinkora.Engine.Core;
using Plinkora.Engine.Rendering;
using Plinkora.Engine.Timing;
using Plinkora.Game.Rules;

namespace Plinkora.Game.Versus;

/// <summary>
/// Shows one side of the match, reading it and never changing it: the board's bubbles (a sprite per cell, changed
/// only when its cell does), the ceiling and its pips, the cannon with its two bubbles, the shot in flight, pops
/// where bubbles burst, bubbles that fall, and sent bubbles rising into their cells.
/// </summary>
public sealed class VersusBoardView : Behaviour
{
    /// <summary>World units a second a sent bubble rises at, and the pull on a falling one.</summary>
    public const float RiseSpeed = 900f;

    public const float FallGravity = 2600f;

    /// <summary>How far left of the cannon the waiting bubble stands.</summary>
    public const float NextBeside = 78f;

    /// <summary>
    /// Falling bubbles that can show at once. When each slot is busy, a further dropped bubble
    /// simply vanishes from its cell without a falling picture.
    /// </summary>
    private const int FallPool = 48;
    private const float DepthCells = -1f;

    /// <summary>
    /// Until this is set and its match has begun, Update returns early and nothing is drawn.
    /// </summary>
    public VersusController? controller;

    public int side;

    /// <summary>
    /// Indexed by colour number minus one, since 0 means an empty cell.
    /// </summary>
    public Sprite[] bubbles = [];

    public Color[] popTints = [];

    public GameObject? popTemplate;

    public GameObject? cannon;

    public GameObject? ceiling;

    public Sprite? pipSprite;

    /// <summary>The dark plate the pips sit on, so they read apart from the bar's studs.</summary>
    public Sprite? plaqueSprite;

    /// <summary>
    /// One row more than G.rows, so loops over it run to r &lt;= G.rows, matching the board's own
    /// cell array.
    /// </summary>
    private readonly SpriteRenderer?[,] _cells = new SpriteRenderer?[G.rows + 1, G.cols];
    /// <summary>
    /// The colour number last drawn in each cell. It starts at 0 everywhere, which agrees with the
    /// renderers starting disabled, so the first sync only touches filled cells.
    /// </summary>
    private readonly int[,] _shown = new int[G.rows + 1, G.cols];
    // A rising bubble's picture, drawn from its cell back toward its column at the bottom: where it starts, where it is.
    private readonly Vector2[,] _riseFrom = new Vector2[G.rows + 1, G.cols];
    /// <summary>
    /// How far below its cell a bubble is drawn, in world units: negative while it rises, 0 at
    /// rest.
    /// </summary>
    private readonly float[,] _rise = new float[G.rows + 1, G.cols];
    private readonly SpriteRenderer?[] _falls = new SpriteRenderer?[FallPool];
    private readonly Vector2[] _fallSpeed = new Vector2[FallPool];
    private SpriteRenderer?[] _pips = [];
    private SpriteRenderer? _flying;
    private SpriteRenderer? _shooter;
    private SpriteRenderer? _next;
    /// <summary>
    /// NaN is unequal to any number, so the first sync takes the ceiling as moved and places the
    /// cells.
    /// </summary>
    private float _shownTop = float.NaN;
    private int _seenVersion = -1;
    /// <summary>
    /// Set while some cell may still be rising, so Animate can skip scanning the grid otherwise.
    /// </summary>
    private bool _rising;

    /// <summary>
    /// Boards are laid out around x = 0 and shifted here to their half of the screen: -280 for side
    /// 0, 280 for the other.
    /// </summary>
    private float OriginX => VersusLayout.SideX(side);

    public override void Start()
    {
        for (var r = 0; r <= G.rows; r++)
        {
            for (var c = 0; c < G.cols; c++)
            {
                _cells[r, c] = Piece("Cell", 10);
            }
        }
        for (var i = 0; i < FallPool; i++)
        {
            _falls[i] = Piece("Fall", 12);
        }
        _flying = Piece("Flying", 14);
        _shooter = Piece("Shooter", 11);
        _next = Piece("Next", 11);
        // The entries stay null when there is no ceiling object to carry them, and Animate skips
        // null ones.
        _pips = new SpriteRenderer?[VersusRules.ShotsPerCeilingDrop];
        if (ceiling is not null)
        {
            const float spacing = 24f;
            PlayPieceOn(ceiling, "PipPlaque", plaqueSprite, new Vector3(0f, 20f, -0.4f), PlaqueOrder);
            for (var i = 0; i < _pips.Length; i++)
            {
                // Centres the row on the ceiling: if there were five pips, i = 0 would give (0 -
                // 2) * 24 = -48 and i = 4 would give 48.
                var pip = PlayPieceOn(ceiling, "Pip" + i, pipSprite, new Vector3(((i - ((_pips.Length - 1) / 2f)) * spacing), 20f, -0.5f));
                _pips[i] = pip;
            }
        }
    }

    public override void Update()
    {
        var s = controller?.Match?.Sides[side];
        if (s is null)
        {
            return;
        }
        // The side's event lists are played once per version; without this check the same pops
        // would start again each frame.
        if (s.Version != _seenVersion)
        {
            _seenVersion = s.Version;
            ShowEvents(s);
        }
        SyncCells(s);
        Animate(s);
        ShowCannon(s);
    }

    // Pops and falls start from the pictures still shown, so they read the colour each bubble had.
    private void ShowEvents(VersusSide s)
    {
        foreach (var cell in s.Burst)
        {
            Pop(cell, _shown[cell.row, cell.col]);
        }
        foreach (var cell in s.Dropped)
        {
            Fall(cell, _shown[cell.row, cell.col]);
        }
        foreach (var arrival in s.Arrivals)
        {
            var at = Misc.IndexToPosition(s.Board.Bounds, arrival.Cell, 0f);
            var column = Misc.IndexToPosition(s.Board.Bounds, new Index(0, arrival.Column), 0f);
            // The x part undoes the half-cell shift of an odd row. The y part is negative for a
            // cell above the cannon: a cell at y 300 with the cannon at -300 starts at -600 and
            // needs two thirds of a second at RiseSpeed.
            var from = new Vector2(column.X - at.X, BoardGeometry.ShooterPosition.Y - at.Y);
            _riseFrom[arrival.Cell.row, arrival.Cell.col] = from;
            _rise[arrival.Cell.row, arrival.Cell.col] = from.Y;
            _rising = true;
        }
    }

    private void SyncCells(VersusSide s)
    {
        var bounds = s.Board.Bounds;
        // Cells only change place when the ceiling does, so positions are rewritten on that frame
        // alone.
        var moved = bounds.top != _shownTop;
        if (moved)
        {
            _shownTop = bounds.top;
            if (ceiling is not null)
            {
                ceiling.transform.position = new Vector3(OriginX, bounds.top, 0f);
            }
        }
        var cells = s.Board.Cells;
        for (var r = 0; r <= G.rows; r++)
        {
            for (var c = 0; c < G.cols; c++)
            {
                var renderer = _cells[r, c]!;
                if (moved)
                {
                    var p = Misc.IndexToPosition(bounds, new Index(r, c), DepthCells);
                    renderer.transform.position = new Vector3(p.X + OriginX, p.Y, DepthCells);
                }
                var v = cells[r, c];
                if (v == _shown[r, c])
                {
                    continue;
                }
                _shown[r, c] = v;
                renderer.enabled = v != 0;
                renderer.sprite = v == 0 ? null : Sprite(v);
                // An emptied cell drops any unfinished rise, or the next bubble to land there
                // would be drawn out of place.
                if (v == 0)
                {
                    _rise[r, c] = 0f;
                    renderer.drawOffset = Vector2.Zero;
                }
            }
        }
    }

    private void Animate(VersusSide s)
    {
        var dt = Time.deltaTime;
        if (_rising)
        {
            // Cleared first, then set again by any cell still below its place, so the scan stops
            // once the last one arrives.
            _rising = false;
            for (var r = 0; r <= G.rows; r++)
            {
                for (var c = 0; c < G.cols; c++)
                {
                    if (_rise[r, c] < 0f)
                    {
                        // Capped at 0 so that a long frame cannot carry the bubble past its cell.
                        _rise[r, c] = MathF.Min(0f, _rise[r, c] + (RiseSpeed * dt));
                        // Straight up its column, easing into the cell's half-cell shift only at the end.
                        var from = _riseFrom[r, c];
                        var left = from.Y < 0f ? _rise[r, c] / from.Y : 0f;
                        // The share of the way left, times four and capped at 1, holds the full
                        // sideways offset until the last quarter: with half left it is still 1,
                        // with an eighth left it is 0.5.
                        _cells[r, c]!.drawOffset = new Vector2(from.X * MathF.Min(1f, left * 4f), _rise[r, c]);
                        _rising |= _rise[r, c] < 0f;
                    }
                }
            }
        }
        for (var i = 0; i < _falls.Length; i++)
        {
            var fall = _falls[i]!;
            if (!fall.enabled)
            {
                continue;
            }
            _fallSpeed[i].Y -= FallGravity * dt;
            var p = fall.transform.position;
            p = new Vector3(p.X + (_fallSpeed[i].X * dt), p.Y + (_fallSpeed[i].Y * dt), p.Z);
            fall.transform.position = p;
            // Two radii under the bottom of the view (-430 - 15 = -445), so the bubble is out of
            // sight before it is hidden. Disabling it also frees its slot for Fall.
            if (p.Y < -VersusLayout.ViewHalfHeight + VersusLayout.CameraY - G.radius * 2f)
            {
                fall.enabled = false;
            }
        }
        var pipsLit = s.ShotsToCeiling;
        for (var i = 0; i < _pips.Length; i++)
        {
            var pip = _pips[i];
            if (pip is not null)
            {
                // The lit pips share one colour set by the shots left: three or more are green,
                // two orange, one red. At 0 the whole row is dark.
                pip.color = i < pipsLit ? (pipsLit <= 1 ? PipLast : pipsLit <= 2 ? PipWarning : PipPlenty) : PipSpent;
            }
        }
    }

    private static readonly Color PipPlenty = new(0.5f, 1f, 0.45f, 1f);
    private static readonly Color PipWarning = new(1f, 0.62f, 0.18f, 1f);
    private static readonly Color PipLast = new(1f, 0.25f, 0.22f, 1f);
    private static readonly Color PipSpent = new(0.2f, 0.18f, 0.34f, 1f);

    private void ShowCannon(VersusSide s)
    {
        if (cannon is not null)
        {
            // An angle of 90 is straight up and gives the cannon object no rotation.
            cannon.transform.rotationZ = s.Angle - 90f;
        }
        var playing = s.Outcome == SideOutcome.Playing;
        var flying = _flying!;
        flying.enabled = s.Flying;
        if (s.Flying)
        {
            var p = s.Shot.Position;
            flying.transform.position = new Vector3(p.X + OriginX, p.Y, -2f);
            flying.sprite = Sprite(s.FlyingColour);
        }
        var shooter = _shooter!;
        // The loaded bubble hides while a shot flies, after the round is decided, and when there
        // is no colour to show.
        shooter.enabled = playing && !s.Flying && s.Shooter != 0;
        shooter.sprite = Sprite(s.Shooter);
        var cannonAt = BoardGeometry.ShooterPosition;
        shooter.transform.position = new Vector3(cannonAt.X + OriginX, cannonAt.Y, -2f);
        var next = _next!;
        next.enabled = playing && s.Next != 0;
        next.sprite = Sprite(s.Next);
        // Beside the cannon rather than under it, so the player's name has the strip below the board.
        var nextAt = BoardGeometry.ShooterPosition + new Vector3(-NextBeside, -G.radius * 0.4f, 0f);
        next.transform.position = new Vector3(nextAt.X + OriginX, nextAt.Y, -2f);
    }

    private void Pop(Index cell, int colour)
    {
        if (popTemplate is null || colour == 0)
        {
            return;
        }
        var p = Misc.IndexToPosition(controller!.Match!.Sides[side].Board.Bounds, cell, -3f);
        var effect = Instantiate(popTemplate, new Vector3(p.X + OriginX, p.Y, -3f), 0f);
        // Colours count from 1 and tints from 0. A colour without a tint keeps the template's own.
        if (colour - 1 < popTints.Length && effect.GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.color = popTints[colour - 1];
        }
    }

    /// <summary>
    /// Takes the first free slot and starts from where the cell was last drawn. The speed begins at
    /// 120 upward, so the bubble hops before gravity wins; sideways, column 0 gets (0 - 5) * 14 =
    /// -70, column 1 gets (4 - 5) * 14 = -14 and column 2 gets (8 - 5) * 14 = 42.
    /// </summary>
    private void Fall(Index cell, int colour)
    {
        if (colour == 0)
        {
            return;
        }
        for (var i = 0; i < _falls.Length; i++)
        {
            var fall = _falls[i]!;
            if (fall.enabled)
            {
                continue;
            }
            var from = _cells[cell.row, cell.col]!.transform.position;
            fall.transform.position = new Vector3(from.X, from.Y, -1.5f);
            fall.sprite = Sprite(colour);
            fall.enabled = true;
            // A small sideways push that differs by column, so a falling cluster spreads as it goes.
            _fallSpeed[i] = new Vector2(((cell.col * 37 % 11) - 5) * 14f, 120f);
            return;
        }
    }

    /// <summary>
    /// Returns null for 0 or a colour beyond the array, so a renderer shows nothing rather than the
    /// lookup throwing.
    /// </summary>
    private Sprite? Sprite(int colour) => colour >= 1 && colour <= bubbles.Length ? bubbles[colour - 1] : null;

    private SpriteRenderer Piece(string name, int order)
    {
        var go = new GameObject(name);
        go.transform.SetParent(transform, false);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sortingOrder = order;
        renderer.enabled = false;
        return renderer;
    }

    private const int PlaqueOrder = 6;

    /// <summary>
    /// Parented to the ceiling, so the pips and plaque follow when SyncCells moves it. The default
    /// order of 7 puts pips over the plaque's 6.
    /// </summary>
    private static SpriteRenderer PlayPieceOn(GameObject parent, string name, Sprite? sprite, Vector3 local, int order = 7)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = local;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.sortingOrder = order;
        return renderer;
    }
}
