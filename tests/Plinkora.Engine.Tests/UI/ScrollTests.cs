/*
 * Checks a scroll view together with the grid that sizes its content and the bar linked to it. The
 * nested Fixture builds the whole scene and runs one frame, so each test starts from a finished
 * layout scrolled to the top. Tests then drag, turn the wheel, pull the bar or set values, and
 * compare three things that must agree: the normalised position, the bar's value and the content's
 * y. A position of 1 is the top and 0 the end, and the content's y runs from 0 down to -150.
 */
using Plinkora.Engine.Hosting;
using Plinkora.Engine.UI;
using Xunit;

namespace Plinkora.Engine.Tests.UI;

public sealed class ScrollTests
{
    /// <summary>A 400 × 300 viewport at (40, 100) over a grid of twelve 100-pixel buttons in three columns: 450 tall.</summary>
    private sealed class Fixture
    {
        public readonly HeadlessHost Host = new();
        public readonly List<string> Clicks = new();
        public readonly ScrollView View;
        public readonly UIRect Content;
        public readonly GridLayout Grid;
        public readonly ScrollBar Bar;
        public readonly List<UIButton> Buttons = new();

        public Fixture()
        {
            var viewport = UiKit.Rect("viewport", 40f, 100f, 400f, 300f);
            viewport.gameObject.AddComponent<UIImage>();
            // The height starts at 0 because the grid sets it from its rows.
            Content = UiKit.Rect("content", 0f, 0f, 400f, 0f, viewport);
            Grid = Content.gameObject.AddComponent<GridLayout>();
            Grid.columns = 3;
            Grid.cellWidth = 100f;
            Grid.cellHeight = 100f;
            Grid.spacingX = 10f;
            Grid.spacingY = 10f;
            Grid.paddingLeft = 10f;
            Grid.paddingTop = 10f;
            Grid.paddingBottom = 10f;
            for (var i = 0; i < 12; i++)
            {
                // The 1 × 1 size is a placeholder that the grid replaces with its cell size.
                Buttons.Add(UiKit.Button("b" + i, 0f, 0f, 1f, 1f, Clicks, Content));
            }
            var barRect = UiKit.Rect("bar", 440f, 100f, 20f, 300f);
            barRect.gameObject.AddComponent<UIImage>();
            Bar = barRect.gameObject.AddComponent<ScrollBar>();
            View = viewport.gameObject.AddComponent<ScrollView>();
            View.content = Content;
            View.verticalScrollbar = Bar;
            // Layout happens during a frame, so without this one the buttons and the content would
            // still have their placeholder sizes.
            Host.RunFrame();
        }
    }

    [Fact]
    public void The_grid_places_active_children_in_rows_and_grows_the_content_to_hold_them()
    {
        var f = new Fixture();
        // Twelve buttons in three columns make four rows: 10 + 4 × 100 + 3 × 10 + 10 = 450.
        Assert.Equal(450f, f.Content.height);
        Assert.Equal(new UIRectF(10f, 10f, 100f, 100f), Rect(f.Buttons[0]));
        Assert.Equal(new UIRectF(230f, 10f, 100f, 100f), Rect(f.Buttons[2]));
        // Index 4 is row 1, column 1, so both coordinates are 10 + 1 × (100 + 10) = 120.
        Assert.Equal(new UIRectF(120f, 120f, 100f, 100f), Rect(f.Buttons[4]));
        Assert.Equal(new UIRectF(230f, 340f, 100f, 100f), Rect(f.Buttons[11]));
        // Content height less viewport height: 450 - 300.
        Assert.Equal(150f, f.View.ScrollRange);

        // Inactive children take no cell, so button 3 moves into the first one. Nine buttons are
        // left in three rows: 10 + 300 + 20 + 10 = 340.
        f.Buttons[0].gameObject.SetActive(false);
        f.Buttons[1].gameObject.SetActive(false);
        f.Buttons[2].gameObject.SetActive(false);
        f.Host.RunFrame();
        Assert.Equal(new UIRectF(10f, 10f, 100f, 100f), Rect(f.Buttons[3]));
        Assert.Equal(340f, f.Content.height);
    }

    private static UIRectF Rect(UIButton b)
    {
        // These are positions within the parent, so scrolling the content does not change them,
        // unlike CanvasRect.
        var r = b.GetComponent<UIRect>()!;
        return new UIRectF(r.x, r.y, r.width, r.height);
    }

    [Fact]
    public void Dragging_inside_the_view_scrolls_it_and_cancels_the_click()
    {
        var f = new Fixture();
        var first = f.Buttons[0];
        f.Host.Down(100f, 160f);
        Assert.True(first.isPressed);
        // Moving 30 pixels is enough to turn the press into a drag, which takes the pressed state
        // away from the button.
        f.Host.Move(100f, 130f);
        Assert.False(first.isPressed);
        f.Host.Move(100f, 100f);
        f.Host.Up(100f, 100f);

        Assert.Empty(f.Clicks);
        // The finger moved up 60 of the 150 pixel range, so the position falls from 1 to 0.6.
        Assert.Equal(1f - 60f / 150f, f.View.verticalNormalizedPosition, 4);
        Assert.Equal(-60f, f.Content.y, 3);
        Assert.Equal(f.View.verticalNormalizedPosition, f.Bar.value);
        // The bar's size is the visible share of the content.
        Assert.Equal(300f / 450f, f.Bar.size, 4);
    }

    [Fact]
    public void A_small_wobble_is_still_a_click_and_the_click_finds_the_scrolled_button()
    {
        var f = new Fixture();
        f.View.verticalNormalizedPosition = 0f;
        f.Host.RunFrame();
        // Scrolled to the end: the last row (340…440 in the content) sits at 290…390 on the canvas.
        f.Host.Down(320f, 340f);
        // A move of 4 across and 6 down is too short to count as a drag, so the button keeps its
        // press and the view stays at the end.
        f.Host.Move(324f, 346f);
        f.Host.Up(324f, 346f);
        Assert.Equal(new[] { "b11" }, f.Clicks);
        Assert.Equal(0f, f.View.verticalNormalizedPosition);
    }

    [Fact]
    public void The_wheel_scrolls_the_view_under_the_pointer_and_stops_at_the_ends()
    {
        var f = new Fixture();
        // The pointer stays where the last touch was lifted.
        f.Host.Down(45f, 200f);
        f.Host.Up(45f, 200f);
        f.Host.Scroll(-1f);
        f.Host.RunFrame();
        // One wheel step moves 60 pixels. Ten more would ask for 600, so the view stops at the end
        // of its 150 pixel range.
        Assert.Equal(1f - 60f / 150f, f.View.verticalNormalizedPosition, 4);
        f.Host.Scroll(-10f);
        f.Host.RunFrame();
        Assert.Equal(0f, f.View.verticalNormalizedPosition);
        Assert.Equal(-150f, f.Content.y, 3);

        // Outside the view the wheel does nothing.
        f.Host.Down(10f, 600f);
        f.Host.Up(10f, 600f);
        // A positive step would scroll back up if the view heard it, so a position still at 0
        // shows that it did not.
        f.Host.Scroll(5f);
        f.Host.RunFrame();
        Assert.Equal(0f, f.View.verticalNormalizedPosition);
        Assert.Empty(f.Clicks);
    }

    [Fact]
    public void Hits_are_clipped_to_the_viewport()
    {
        var f = new Fixture();
        f.View.verticalNormalizedPosition = 0f;
        f.Host.RunFrame();
        var ui = f.Host.Runtime.UI;
        // The first row now lies at -40…60, above the viewport: it is still laid out there but cannot be pressed.
        Assert.Equal(-40f, f.Buttons[0].GetComponent<UIRect>()!.CanvasRect.y, 3);
        Assert.Null(ui.HitTest(100f, 50f));
        // The second row straddles the viewport's top edge at 100: pressable only below it.
        Assert.Null(ui.HitTest(100f, 90f));
        Assert.Same(f.Buttons[3].GetComponent<UIImage>(), ui.HitTest(100f, 110f));
        // Between cells the viewport's own image takes the press.
        Assert.Same(f.View.GetComponent<UIImage>(), ui.HitTest(45f, 200f));

        f.Host.Down(100f, 50f);
        f.Host.Up(100f, 50f);
        Assert.Empty(f.Clicks);
    }

    [Fact]
    public void Dragging_the_scroll_bar_moves_the_view()
    {
        var f = new Fixture();
        f.Host.Down(450f, 110f);
        // Pulled from near the bar's top to near its bottom, the value reaches exactly 0, the same
        // end as the view's.
        f.Host.Move(450f, 395f);
        f.Host.Up(450f, 395f);
        Assert.Equal(0f, f.Bar.value);
        Assert.Equal(0f, f.View.verticalNormalizedPosition);
        Assert.Equal(-150f, f.Content.y, 3);
    }

    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(float.NegativeInfinity, 0f)]
    public void Scroll_values_are_kept_in_range_and_not_a_number_reads_as_zero(float set, float expected)
    {
        var f = new Fixture();
        var told = new List<float>();
        f.Bar.onValueChanged += told.Add;
        f.Bar.value = set;
        Assert.Equal(expected, f.Bar.value);
        // The bar already stands at 1, so a value that is cut to 1 changes nothing and is not
        // announced. The others are announced once, after being cut to range.
        Assert.Equal(expected == 1f ? Array.Empty<float>() : new[] { expected }, told);
        // The bar drives the view it belongs to.
        Assert.Equal(expected, f.View.verticalNormalizedPosition);

        f.View.verticalNormalizedPosition = set;
        Assert.Equal(expected, f.View.verticalNormalizedPosition);
        // The quiet setter must apply the same limits as the property.
        f.Bar.SetValueWithoutNotify(set);
        Assert.Equal(expected, f.Bar.value);
    }
}
