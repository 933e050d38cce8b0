using Plinkora.Engine;
using Plinkora.Engine.Logging;
using Plinkora.Engine.Rendering;
using Raylib_cs;

namespace Plinkora.Desktop.Rendering;

/// <summary>
/// Draws one frame into the window: the design canvas scaled into its letterbox by a transform (not a fixed-size
/// texture, so sprites and text are rasterised at the window's own resolution), the world, then the UI on top.
/// </summary>
/// <remarks>
/// The frame is first recorded as a list of draws and compared with the list that made the picture already kept in
/// the window's back buffer (where <see cref="KeptBackBuffer"/> finds it kept) or else in a texture the window's
/// size (<see cref="CanvasTarget"/>); only the rectangles where the two differ are drawn again, and
/// a frame with nothing new is not drawn at all unless the caller asks for it to be shown. What does not move is
/// thus drawn once and kept until something over or under it changes, whatever the scene: no part of the game has
/// to say what is still.
/// </remarks>
internal sealed class FrameRenderer : IDisposable
{
    private readonly TextureCache _textures;
    private readonly TextRenderer _text;
    private readonly WorldDrawer _world;
    private readonly UIDrawer _ui;
    private readonly TextureBatch _batch = new(Rlgl.GetTextureIdDefault());
    private readonly DamageFinder _damage = new();
    private readonly DrawListPlayer _player;
    private readonly CanvasTarget _target = new();
    private readonly Logger _log;
    private readonly DamageCheck? _check;
    private readonly bool _keptTexture;
    private DrawList _shown;
    private DrawList _next;
    private bool? _keptBackBuffer;
    private int _wholeFrames;

    /// <param name="checkDamage">Compare every frame drawn the damage way with a whole redraw (<see cref="DamageCheck"/>).</param>
    /// <param name="keptTexture">Draw the changes into the kept texture even where the window keeps its back buffer.</param>
    public FrameRenderer(TextRenderer text, Logger log, bool checkDamage = false, bool keptTexture = false)
    {
        _log = log;
        _keptTexture = keptTexture;
        if (checkDamage)
        {
            _check = new DamageCheck(log);
            log.Info("drawing: each frame drawn the damage way is compared with a whole redraw");
        }
        _text = text;
        _textures = new TextureCache(_batch, log);
        _shown = new DrawList(_batch);
        _next = new DrawList(_batch);
        _world = new WorldDrawer(_textures);
        _ui = new UIDrawer(_textures, text);
        _player = new DrawListPlayer(text.Font, _batch);
        if (text.HasWhiteSquare)
        {
            _batch.AddWhiteSquare(text.Atlas, FontJob.ShapesSource(text.Atlas));
        }
        // Everything is drawn in order, never depth-tested, so the depth buffer needs no clearing each frame; a
        // software driver otherwise spends half of an empty frame clearing depth around the stencil bits.
        Rlgl.DisableDepthMask();
    }

    public int TextureCount => _textures.Count;

    /// <summary>
    /// Draws the whole picture for the next <paramref name="frames"/> frames: after the game resized its own window,
    /// the window system hands over a new back buffer some frames later, while the window's size already reads new.
    /// </summary>
    public void RedrawWhole(int frames) => _wholeFrames = Math.Max(_wholeFrames, frames);

    public DrawStats Stats => _player.Stats;

    /// <param name="show">Show the frame even when it is the picture already on screen (input came, the window changed).</param>
    /// <param name="screenshotPath">When set, the finished frame is also saved there before it is shown.</param>
    /// <returns>Whether the frame went to the window (false: the picture on screen stays), and whether a screenshot asked for was saved.</returns>
    public (bool Shown, bool Saved) Draw(Runtime runtime, in Letterbox box, bool show, string? screenshotPath)
    {
        Record(runtime, box);
        if (_keptBackBuffer is null)
        {
            var kept = KeptBackBuffer.Check(out var renderer);
            _keptBackBuffer = kept && !_keptTexture;
            _log.Info(_keptBackBuffer.Value ? $"drawing: {renderer} keeps the back buffer; changes are drawn straight into it"
                : kept ? $"drawing: {renderer} keeps the back buffer, but changes are drawn into a kept texture copied to the window, as asked"
                : $"drawing: {renderer}; changes are drawn into a kept texture copied to the window");
            _damage.MarkWhole(_next);
        }
        else if ((_keptBackBuffer.Value ? _shown.Box != box : _target.Fit(box.WindowWidth, box.WindowHeight)) || _wholeFrames > 0)
        {
            _wholeFrames = Math.Max(0, _wholeFrames - 1);
            _damage.MarkWhole(_next);
        }
        else
        {
            _damage.Find(_shown, _next);
        }
        var rects = _damage.Rects;
        if (rects.Count == 0 && !show && screenshotPath is null)
        {
            return (false, true);
        }
        Raylib.BeginDrawing();
        var direct = _keptBackBuffer.Value;
        if (rects.Count > 0)
        {
            if (!direct)
            {
                _target.Fit(box.WindowWidth, box.WindowHeight);
                _target.Begin();
            }
            for (var i = 0; i < rects.Count; i++)
            {
                _player.Play(_next, rects[i]);
            }
            if (!direct)
            {
                _target.End();
            }
            if (!_damage.Whole)
            {
                _check?.Compare(_next, _player, direct ? null : _target);
            }
            // The kept picture is now this frame's: the next one is compared with it.
            (_shown, _next) = (_next, _shown);
        }
        if (!direct)
        {
            _target.Present();
        }
        var saved = screenshotPath is null || ScreenshotWriter.Save(screenshotPath, _log);
        Raylib.EndDrawing();
        Stats.FrameDrawn();
        return (true, saved);
    }

    public void Dispose()
    {
        _check?.Finish();
        _check?.Dispose();
        _player.Release();
        _batch.Release();
        _target.Dispose();
        _textures.Dispose();
        _text.Dispose();
    }

    private void Record(Runtime runtime, in Letterbox box)
    {
        var camera = Camera.main;
        var background = RaylibColors.From(camera.backgroundColor);
        var bars = !box.FillsWindow;
        _next.Begin(box, bars ? Raylib_cs.Color.Black : background);
        _text.BeginFrame();
        if (bars)
        {
            _next.Rectangle(new Rectangle(0f, 0f, box.Canvas.Width, box.Canvas.Height), background);
            // Nothing drawn on the canvas may spill into the bars.
            _next.SetClip(box.CanvasPixels);
        }
        _world.Draw(runtime, camera, _next);
        _ui.Draw(runtime.UI, box, _next);
    }
}
