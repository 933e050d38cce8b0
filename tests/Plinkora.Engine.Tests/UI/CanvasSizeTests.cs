/*
 * Checks that layout, screen size and touch positions follow the canvas a host is given, and that
 * a host given none uses 480 × 800.
 */
using Plinkora.Engine.Hosting;
using Plinkora.Engine.Input;
using Plinkora.Engine.UI;
using Xunit;

namespace Plinkora.Engine.Tests.UI;

public sealed class CanvasSizeTests
{
    [Fact]
    public void A_run_lays_out_and_hits_on_the_canvas_its_host_names()
    {
        var host = new HeadlessHost(canvas: new CanvasSize(600f, 1000f));
        Assert.Equal((600, 1000), (Screen.width, Screen.height));

        // A button in the corner a 480 × 800 canvas does not even have, shown on a screen half the canvas's size.
        var clicks = new List<string>();
        var far = UiKit.Button("far", 500f, 900f, 100f, 100f, clicks);
        host.ScreenWidth = 300;
        host.ScreenHeight = 500;
        host.RunFrame();
        // Canvas units are twice the screen's pixels: x is 150 × 2 = 300, and y is flipped first,
        // (500 - 250) × 2 = 500.
        Assert.Equal((300f, 500f), UIWorld.ScreenToCanvas(150f, 250f, host.ScreenWidth, host.ScreenHeight));

        host.TapCanvas(far.GetComponent<UIRect>()!);
        Assert.Equal(new[] { "far" }, clicks);
    }

    [Fact]
    public void A_host_that_names_no_canvas_gets_a_portrait_phones()
    {
        var host = new HeadlessHost();
        Assert.Equal(new CanvasSize(480f, 800f), host.Runtime.UI.Canvas);
        Assert.Equal((480, 800), (host.ScreenWidth, host.ScreenHeight));
    }
}
