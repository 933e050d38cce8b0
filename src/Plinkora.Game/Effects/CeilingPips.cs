using System.Numerics;
using Plinkora.Engine;
using Plinkora.Engine.Core;
using Plinkora.Engine.Rendering;
using Plinkora.Engine.Tweening;
using Plinkora.Game.Settings;

namespace Plinkora.Game.Effects;

/// <summary>
/// Makes the ceiling's pressure readable: a row of pips on the bar, one lit for each parked shot still to come before
/// it comes down (green, orange once the bar starts shaking, red for the last), and on the last of those shots the
/// whole cluster trembles with the bar. It only reads the controller: the ceiling's own rules are the controller's.
/// </summary>
public sealed class CeilingPips : Behaviour
{
    /// <summary>Where the plate sits on the bar, from the bar's bottom centre: right of the level's caption.</summary>
    public static readonly Vector2 PlaqueOffset = new(154f, 20f);

    private const float PipSpacing = 25f;

    // Read as a countdown: green while there is room, orange once the bar shakes, red on the last shot.
    private static readonly Color s_plenty = new(0.5f, 1f, 0.45f, 1f);
    private static readonly Color s_warning = new(1f, 0.62f, 0.18f, 1f);
    private static readonly Color s_last = new(1f, 0.25f, 0.22f, 1f);
    private static readonly Color s_spent = new(0.2f, 0.18f, 0.34f, 1f);

    public BubbleManager? manager;

    public Sprite? pipSprite;

    public Sprite? plaqueSprite;

    public int sortingOrder;

    private SpriteRenderer[] _pips = [];
    private readonly List<SpriteRenderer> _trembling = new(G.rows * G.cols + G.cols);

    /// <summary>Pips lit now.</summary>
    public int Lit { get; private set; }

    /// <summary>True while the cluster trembles with the bar.</summary>
    public bool Trembling => _trembling.Count > 0;

    public override void Start()
    {
        var bar = manager?.compressor;
        if (manager is null || bar is null)
        {
            enabled = false;
            return;
        }
        Piece(bar, "PipPlaque", plaqueSprite, PlaqueOffset, sortingOrder);
        _pips = new SpriteRenderer[manager.ShotsPerCeilingDrop];
        var first = PlaqueOffset.X - (PipSpacing * (_pips.Length - 1) / 2f);
        for (var i = 0; i < _pips.Length; i++)
        {
            _pips[i] = Piece(bar, "Pip" + i, pipSprite, new Vector2(first + (i * PipSpacing), PlaqueOffset.Y), sortingOrder + 1);
        }
    }

    public override void Update()
    {
        var m = manager!;
        var left = Math.Clamp(m.ShotsBeforeCeilingDrops, 0, _pips.Length);
        Lit = left;
        var lit = left <= 1 ? s_last : left == 2 ? s_warning : s_plenty;
        for (var i = 0; i < _pips.Length; i++)
        {
            _pips[i].color = i < left ? lit : s_spent;
        }
        StopTrembling();
        // Reduced motion chosen while the bar already shakes (from the pause panel) stills it at once.
        if (GameSettings.ReducedMotion.IsOn && m.compressor is { } shaking && Runtime.Current.Tweens.CountFor(shaking) > 0)
        {
            Tween.Stop(shaking);
        }
        // The tremble follows the bar's shake, so it ends with it (a level's end stills the bar).
        if (left == 1 && m.compressor is { } bar && Runtime.Current.Tweens.CountFor(bar) > 0)
        {
            // The bar's shake is its offset from where the ceiling rests; the bubbles are drawn with the same offset,
            // a frame behind (tweens step after updates), which the smooth shake hides.
            var p = bar.transform.position;
            Tremble(new Vector2(p.X, p.Y - m.BoundRect.top));
        }
    }

    public override void OnDestroy() => StopTrembling();

    private void Tremble(Vector2 offset)
    {
        var grid = manager!.Grid;
        for (var row = 0; row <= G.rows; row++)
        {
            for (var col = 0; col < G.cols; col++)
            {
                if (grid.Get(row, col)?.GetComponent<SpriteRenderer>() is { } renderer)
                {
                    renderer.drawOffset = offset;
                    _trembling.Add(renderer);
                }
            }
        }
    }

    private void StopTrembling()
    {
        foreach (var renderer in _trembling)
        {
            renderer.drawOffset = Vector2.Zero;
        }
        _trembling.Clear();
    }

    private static SpriteRenderer Piece(GameObject bar, string name, Sprite? sprite, Vector2 at, int order)
    {
        var go = new GameObject(name);
        go.transform.SetParent(bar.transform, false);
        go.transform.localPosition = new Vector3(at.X, at.Y, 0f);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.sortingOrder = order;
        return renderer;
    }
}
