using System.Numerics;
using Plinkora.Engine;
using Plinkora.Engine.Logging;
using Plinkora.Engine.Rendering;
using Raylib_cs;

namespace Plinkora.Desktop.Rendering;

/// <summary>
/// Draws one frame into the window: the design canvas scaled into its letterbox by a transform (not a fixed-size
/// texture, so sprites and text are rasterised at the window's own resolution), the world, then the UI on top.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly TextureCache _textures;
    private readonly TextRenderer _text;
    private readonly WorldDrawer _world;
    private readonly UIDrawer _ui;
    private readonly TextureBatch _batch = new();
    private readonly Logger _log;

    public FrameRenderer(TextRenderer text, Logger log)
    {
        _log = log;
        _text = text;
        _textures = new TextureCache(_batch, log);
        _world = new WorldDrawer(_textures, _batch);
        _ui = new UIDrawer(_textures, text, _batch);
        if (text.HasWhiteSquare)
        {
            _batch.AddWhiteSquare(text.Atlas, FontJob.ShapesSource(text.Atlas));
        }
        // Everything is drawn in order, never depth-tested, so the depth buffer needs no clearing each frame; a
        // software driver otherwise spends half of an empty frame clearing depth around the stencil bits.
        Rlgl.DisableDepthMask();
    }

    public int TextureCount => _textures.Count;

    public DrawStats Stats => _batch.Stats;

    /// <param name="screenshotPath">When set, the finished frame is also saved there before it is shown.</param>
    /// <returns>False when a screenshot was asked for and could not be saved.</returns>
    public bool Draw(Runtime runtime, in Letterbox box, string? screenshotPath)
    {
        Raylib.BeginDrawing();
        _batch.Stats.FrameDrawn();
        _batch.Flushed();
        var camera = Camera.main;
        var background = RaylibColors.From(camera.backgroundColor);
        var bars = !box.FillsWindow;
        Raylib.ClearBackground(bars ? Raylib_cs.Color.Black : background);
        Raylib.BeginMode2D(new Camera2D(new Vector2(box.OffsetX, box.OffsetY), Vector2.Zero, 0f, box.Scale));
        if (bars)
        {
            _batch.Shape(Letterbox.CanvasWidth * Letterbox.CanvasHeight * box.Scale * box.Scale);
            Raylib.DrawRectangleRec(new Rectangle(0f, 0f, Letterbox.CanvasWidth, Letterbox.CanvasHeight), background);
            // Nothing drawn on the canvas may spill into the bars.
            var canvas = box.CanvasPixels;
            Raylib.BeginScissorMode(canvas.X, canvas.Y, canvas.Width, canvas.Height);
            _batch.Flushed();
        }
        _world.Draw(runtime, camera, box.Scale);
        _ui.Draw(runtime.UI, box);
        Raylib.EndScissorMode();
        Raylib.EndMode2D();
        var saved = screenshotPath is null || ScreenshotWriter.Save(screenshotPath, _log);
        Raylib.EndDrawing();
        return saved;
    }

    public void Dispose()
    {
        _batch.Release();
        _textures.Dispose();
        _text.Dispose();
    }
}
