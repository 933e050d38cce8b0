/*
 * Checks when a press becomes a click and which graphic receives it. The tests build buttons with
 * UiKit, whose click listeners append the button's name to a shared list, so that list records
 * both which buttons fired and in what order. Touches go through the headless host, and the Down,
 * Move and Up helpers each run a frame, so results can be asserted straight after them. Hit tests
 * ask the UI world directly, without a touch.
 */
using Plinkora.Engine.Core;
using Plinkora.Engine.Hosting;
using Plinkora.Engine.UI;
using Xunit;

namespace Plinkora.Engine.Tests.UI;

public sealed class ButtonTests
{
    /// <summary>
    /// A covers x 0 to 100 and B x 200 to 300. The cases are, in order: release on A, release on B,
    /// release on nothing, press on B and release on A, press on nothing and release on A. Only the
    /// first clicks.
    /// </summary>
    [Theory]
    [InlineData(50f, 50f, 60f, 55f, "A")]
    [InlineData(50f, 50f, 250f, 50f, "")]
    [InlineData(50f, 50f, 300f, 300f, "")]
    [InlineData(250f, 50f, 50f, 50f, "")]
    [InlineData(300f, 300f, 50f, 50f, "")]
    public void A_click_fires_on_release_over_the_button_the_press_began_on(float downX, float downY, float upX, float upY, string clicked)
    {
        var host = new HeadlessHost();
        var clicks = new List<string>();
        var a = UiKit.Button("A", 0f, 0f, 100f, 100f, clicks);
        UiKit.Button("B", 200f, 0f, 100f, 100f, clicks);
        // Runs a frame with the buttons in place before the first touch is sent.
        host.RunFrame();

        host.Down(downX, downY);
        Assert.Equal(a.CanvasContains(downX, downY), a.isPressed);
        Assert.Empty(clicks);
        host.Up(upX, upY);
        Assert.Equal(clicked, string.Concat(clicks));
        Assert.False(a.isPressed);
    }

    [Fact]
    public void A_press_that_leaves_and_comes_back_still_clicks_and_shows_pressed_only_while_over_the_button()
    {
        var host = new HeadlessHost();
        var clicks = new List<string>();
        var a = UiKit.Button("A", 0f, 0f, 100f, 100f, clicks);
        host.RunFrame();
        host.Down(50f, 50f);
        host.Move(300f, 300f);
        Assert.False(a.isPressed);
        host.Move(40f, 40f);
        Assert.True(a.isPressed);
        host.Up(40f, 40f);
        Assert.Equal(new[] { "A" }, clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_or_is_switched_off_does_not_click()
    {
        var host = new HeadlessHost();
        var clicks = new List<string>();
        var a = UiKit.Button("A", 0f, 0f, 100f, 100f, clicks);
        var b = UiKit.Button("B", 200f, 0f, 100f, 100f, clicks);
        a.interactable = false;
        b.gameObject.SetActive(false);
        host.RunFrame();
        // Tap takes screen coordinates, which count y from the bottom: 750 on the 800 high screen
        // is canvas y 50, inside the buttons.
        host.Tap(50f, 750f);
        host.Tap(250f, 750f);
        Assert.False(a.Click());
        Assert.False(b.Click());
        Assert.Empty(clicks);

        a.interactable = true;
        host.TapCanvas(a.gameObject.GetComponent<UIRect>()!);
        // Click reports whether it fired, and the direct call adds the second "A" after the one
        // from the tap.
        Assert.True(a.Click());
        Assert.Equal(new[] { "A", "A" }, clicks);
    }

    [Fact]
    public void A_throwing_click_handler_is_logged_and_the_frame_goes_on()
    {
        var host = new HeadlessHost();
        var clicks = new List<string>();
        var a = UiKit.Button("A", 0f, 0f, 100f, 100f, clicks);
        // UiKit.Button added its recording listener first, so "A" is recorded before this one
        // throws.
        a.onClick.AddListener(() => throw new InvalidOperationException("handler broke"));
        host.ExpectErrorStartingWith("A (UIButton) click failed: System.InvalidOperationException: handler broke");
        var p = Support.Probe.Make("after");
        host.RunFrame();
        host.Down(50f, 50f);
        host.Up(50f, 50f);
        Assert.Equal(new[] { "A" }, clicks);
        // One frame run here and one each in Down and Up: the probe missed none of them because of
        // the exception.
        Assert.Equal(3, p.Updates);
        Assert.Equal(1, host.Log.CountStartingWith("A (UIButton) click failed: System.InvalidOperationException: handler broke"));

        // The UI keeps working after the failure.
        host.Down(50f, 50f);
        host.Up(50f, 50f);
        Assert.Equal(new[] { "A", "A" }, clicks);
    }

    [Fact]
    public void A_press_lands_on_the_topmost_graphic_that_takes_presses()
    {
        var host = new HeadlessHost();
        var clicks = new List<string>();
        // Two roots: the second one made draws over the first, a higher sort order draws over both.
        var under = UiKit.Button("under", 0f, 0f, 200f, 200f, clicks);
        var over = UiKit.Button("over", 0f, 0f, 200f, 200f, clicks);
        var overlay = UiKit.Button("overlay", 0f, 0f, 100f, 100f, clicks);
        overlay.GetComponent<UIRect>()!.sortOrder = 10;
        // A child draws over its parent; a label that takes no presses lets them through.
        var child = UiKit.Button("child", 150f, 150f, 50f, 50f, clicks, under.GetComponent<UIRect>());
        var label = UiKit.Rect("label", 100f, 0f, 100f, 100f);
        label.gameObject.AddComponent<UIText>().text = "hello";
        // A plain image that takes presses blocks what lies under it (here a button made later but sorted lower).
        var blocker = UiKit.Rect("blocker", 0f, 300f, 100f, 100f);
        blocker.gameObject.AddComponent<UIImage>();
        var hidden = UiKit.Button("hidden", 0f, 300f, 100f, 100f, clicks);
        blocker.sortOrder = 1;
        host.RunFrame();

        // At (50, 50) all three roots overlap and the sort order of 10 wins. (150, 50) lies under
        // the label, which lets the press through to "over".
        Assert.Same(overlay.GetComponent<UIImage>(), host.Runtime.UI.HitTest(50f, 50f));
        Assert.Same(over.GetComponent<UIImage>(), host.Runtime.UI.HitTest(150f, 50f));
        // The child draws above its own parent but still belongs to the "under" root, so the later
        // root "over" covers it.
        Assert.Same(over.GetComponent<UIImage>(), host.Runtime.UI.HitTest(175f, 175f));
        Assert.Same(blocker.gameObject.GetComponent<UIImage>(), host.Runtime.UI.HitTest(50f, 350f));

        // With "over" switched off, the child and then its parent become reachable at the same
        // points.
        over.gameObject.SetActive(false);
        Assert.Same(child.GetComponent<UIImage>(), host.Runtime.UI.HitTest(175f, 175f));
        Assert.Same(under.GetComponent<UIImage>(), host.Runtime.UI.HitTest(150f, 50f));

        host.Down(50f, 50f);
        host.Up(50f, 50f);
        host.Down(175f, 175f);
        host.Up(175f, 175f);
        host.Down(150f, 50f);
        host.Up(150f, 50f);
        // The blocker takes this press, and having no button it clicks nothing, so "hidden" is
        // absent from the list below.
        host.Down(50f, 350f);
        host.Up(50f, 350f);
        Assert.Equal(new[] { "overlay", "child", "under" }, clicks);
    }
}

internal static class ButtonTestExtensions
{
    /// <summary>
    /// Assumes the object has a UIRect, as anything made by UiKit does.
    /// </summary>
    public static bool CanvasContains(this Behaviour b, float x, float y) => b.GetComponent<UIRect>()!.CanvasRect.Contains(x, y);
}
