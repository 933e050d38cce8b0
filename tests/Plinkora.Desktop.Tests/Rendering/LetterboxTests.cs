/*
 * Checks how points travel between window pixels, the 480 × 800 canvas with y down, screen pixels
 * with y up from the bottom left, and world units. Letterbox handles the first three, from nothing
 * but the window's size; WorldProjection takes a camera and links canvas to world. The expected
 * values are worked out by hand or taken from the engine's own camera, so the two routes check
 * each other. Tests that read Camera.main create a HeadlessHost first.
 */
using System.Numerics;
using Plinkora.Desktop.Rendering;
using Plinkora.Engine.Core;
using Plinkora.Engine.Hosting;
using Plinkora.Engine.Rendering;
using Plinkora.Engine.UI;
using Xunit;

namespace Plinkora.Desktop.Tests.Rendering;

public sealed class LetterboxTests
{
    private const float Tolerance = 1e-3f;

    [Theory]
    [InlineData(480, 800, 1f, 0f, 0f)]
    [InlineData(960, 800, 1f, 240f, 0f)]
    [InlineData(480, 1000, 1f, 0f, 100f)]
    [InlineData(1200, 1000, 1.25f, 300f, 0f)]
    [InlineData(240, 400, 0.5f, 0f, 0f)]
    [InlineData(720, 1600, 1.5f, 0f, 200f)]
    [InlineData(1281, 800, 1f, 400f, 0f)]
    public void The_canvas_is_scaled_to_fit_and_centred_between_bars(int w, int h, float scale, float ox, float oy)
    {
        // The scale is the smaller of w / 480 and h / 800, and the rest is split into two bars:
        // 1200 × 1000 gives 1.25, a canvas 600 wide and bars of 300. At 1281 wide the half is
        // 400.5, but the offset must land on whole pixel 400.
        var box = Letterbox.Fit(w, h);

        Assert.Equal(scale, box.Scale, Tolerance);
        Assert.Equal(ox, box.OffsetX, Tolerance);
        Assert.Equal(oy, box.OffsetY, Tolerance);
        AssertNear(new Vector2(ox, oy), box.CanvasToWindow(Vector2.Zero));
        AssertNear(new Vector2(ox + 480f * scale, oy + 800f * scale), box.CanvasToWindow(new Vector2(480f, 800f)));
        // Comparing the proportions in whole numbers avoids rounding; zero offsets alone could
        // hide a bar too thin to move the canvas by a pixel.
        Assert.Equal(ox == 0f && oy == 0f && w * 800 == h * 480, box.FillsWindow);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1366, 768)]
    [InlineData(1920, 1080)]
    public void A_full_screen_landscape_scene_gives_each_versus_board_at_least_360_pixels(int w, int h)
    {
        var box = Letterbox.Fit(w, h, Plinkora.Game.Versus.VersusLayout.Canvas);

        // The tightest case is 720 high, where the scale is 720 / 800 = 0.9, so a board needs at
        // least 400 canvas units.
        Assert.True(box.Scale * Plinkora.Game.Versus.VersusLayout.BoardCanvasWidth >= 360f, $"{box.Scale * Plinkora.Game.Versus.VersusLayout.BoardCanvasWidth} px");
        // Taller than the canvas's proportions: bars at the sides, the screen's height filled.
        Assert.Equal(0f, box.OffsetY, Tolerance);
        AssertNear(new Vector2(w - box.OffsetX, h), box.CanvasToWindow(new Vector2(Plinkora.Game.Versus.VersusLayout.CanvasWidth, 800f)));
    }

    [Theory]
    [InlineData(480, 800)]
    [InlineData(960, 800)]
    [InlineData(1200, 1000)]
    [InlineData(333, 917)]
    public void Window_points_map_to_screen_pixels_from_the_bottom_left_and_back(int w, int h)
    {
        var box = Letterbox.Fit(w, h);
        var topLeft = box.CanvasToWindow(Vector2.Zero);
        var bottomRight = box.CanvasToWindow(new Vector2(480f, 800f));

        AssertNear(new Vector2(0f, 800f), box.WindowToScreen(topLeft));
        AssertNear(new Vector2(480f, 0f), box.WindowToScreen(bottomRight));
        // Three tenths across is 144 of 480. Eight tenths down leaves two tenths below, which is
        // 160 of 800 counted from the bottom.
        var inside = new Vector2(topLeft.X + (bottomRight.X - topLeft.X) * 0.3f, topLeft.Y + (bottomRight.Y - topLeft.Y) * 0.8f);
        AssertNear(new Vector2(144f, 160f), box.WindowToScreen(inside));
        AssertNear(inside, box.ScreenToWindow(box.WindowToScreen(inside)));
        AssertNear(inside, box.CanvasToWindow(box.WindowToCanvas(inside)));
    }

    [Fact]
    public void A_point_on_a_bar_lies_off_the_canvas()
    {
        var sides = Letterbox.Fit(960, 800);
        // The bars are 240 wide, so x = 100 maps to -140 and x = 900 to 660. Points are not
        // clamped to the canvas edge, or a click on a bar would look like one on the edge.
        Assert.True(sides.WindowToScreen(new Vector2(100f, 400f)).X < 0f);
        Assert.True(sides.WindowToScreen(new Vector2(900f, 400f)).X > 480f);

        var topAndBottom = Letterbox.Fit(480, 1000);
        // With bars of 100, y = 50 lies 50 above the canvas and maps to 850, while y = 950 maps to
        // -50.
        Assert.True(topAndBottom.WindowToScreen(new Vector2(240f, 50f)).Y > 800f);
        Assert.True(topAndBottom.WindowToScreen(new Vector2(240f, 950f)).Y < 0f);
    }

    [Fact]
    public void Clip_rectangles_land_on_whole_window_pixels_inside_the_letterbox()
    {
        var box = Letterbox.Fit(1200, 1000);

        Assert.Equal(new PixelRect(300, 0, 600, 1000), box.CanvasPixels);
        // At scale 1.25, x is 300 + 40 × 1.25 = 350 and y is 600 × 1.25 = 750, measured from the
        // top.
        Assert.Equal(new PixelRect(350, 750, 480, 225), box.CanvasToWindowPixels(new UIRectF(40f, 600f, 384f, 180f)));
    }

    [Theory]
    [InlineData(480, 800)]
    [InlineData(960, 800)]
    [InlineData(1200, 1000)]
    [InlineData(300, 900)]
    public void World_points_agree_with_the_engine_camera_at_any_window_size(int w, int h)
    {
        // Made only for its effect on the engine; it has to exist before Camera.main is read.
        _ = new HeadlessHost();
        var box = Letterbox.Fit(w, h);
        var projection = WorldProjection.From(Camera.main);
        Vector2[] canvasPoints = [new(0f, 0f), new(240f, 400f), new(480f, 800f), new(37f, 611f)];

        foreach (var canvas in canvasPoints)
        {
            var window = box.CanvasToWindow(canvas);
            var screen = box.WindowToScreen(window);
            var engine = Camera.main.ScreenToWorldPoint(new Vector3(screen, 0f));
            var ours = projection.CanvasToWorld(box.WindowToCanvas(window));
            AssertNear(new Vector2(engine.X, engine.Y), ours);
            AssertNear(window, box.CanvasToWindow(projection.WorldToCanvas(ours)));
        }
        // 1000 world units span the canvas's 800 pixels, centred on the origin.
        AssertNear(new Vector2(240f, 400f), projection.WorldToCanvas(Vector2.Zero));
        // One unit is 800 / 1000 = 0.8 pixels, so 500 units up is 400 pixels above the centre, the
        // top edge.
        AssertNear(new Vector2(240f, 0f), projection.WorldToCanvas(new Vector2(0f, 500f)));
        AssertNear(new Vector2(0f, 800f), projection.WorldToCanvas(new Vector2(-300f, -500f)));
        Assert.Equal(8f, projection.ToCanvas(10f), Tolerance);
    }

    [Fact]
    public void A_moved_and_zoomed_camera_moves_the_projection_with_it()
    {
        _ = new HeadlessHost();
        var go = new GameObject("cam") { tag = Camera.MainCameraTag };
        go.transform.position = new Vector3(50f, -100f, -10f);
        // The size is half the visible height: 1200 units now span 800 pixels, or 1.5 units a
        // pixel.
        go.AddComponent<Camera>().orthographicSize = 600f;
        var projection = WorldProjection.From(Camera.main);

        AssertNear(new Vector2(240f, 400f), projection.WorldToCanvas(new Vector2(50f, -100f)));
        var engine = Camera.main.ScreenToWorldPoint(new Vector3(100f, 700f, 0f));
        // Screen y = 700 from the bottom is canvas y = 100 from the top, so both sides name the
        // same point, (-160, 350) in the world.
        AssertNear(new Vector2(engine.X, engine.Y), projection.CanvasToWorld(new Vector2(100f, 100f)));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }
}
