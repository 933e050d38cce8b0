/*
 * Casts lines through small arrangements of circle and box colliders and checks which shape is
 * hit, where, and how far along. The two helpers build tagged shapes, and Field combines them into
 * the layout that the data-driven tests share. Shapes and casts find the host without being given
 * it, so each test creates one first, even where it is then discarded. No frame has to run before
 * a new collider can be hit.
 */
using System.Numerics;
using Plinkora.Engine.Core;
using Plinkora.Engine.Hosting;
using Plinkora.Engine.Physics;
using Xunit;

namespace Plinkora.Engine.Tests.Physics;

public sealed class LinecastTests
{
    private static CircleCollider2D Circle(string tag, float x, float y, float radius, bool trigger = false)
    {
        // The tag doubles as the name, so the tag on a hit tells which shape was struck.
        var go = new GameObject(tag) { tag = tag };
        go.transform.position = new Vector3(x, y, 0f);
        var c = go.AddComponent<CircleCollider2D>();
        c.radius = radius;
        c.isTrigger = trigger;
        return c;
    }

    private static BoxCollider2D Box(string tag, float x, float y, float w, float h)
    {
        var go = new GameObject(tag) { tag = tag };
        go.transform.position = new Vector3(x, y, 0f);
        var b = go.AddComponent<BoxCollider2D>();
        // This is the full width and height: "Near", 10 tall around y 40, spans 35 to 45.
        b.size = new Vector2(w, h);
        return b;
    }

    /// <summary>A field of shapes: a circle and a box on the y axis, a trigger circle off to the right, a wall on the left.</summary>
    private static void Field()
    {
        // Made in an order unlike their distance along the rays, so the answer cannot be "the first one made".
        Box("Wall", -100f, 0f, 20f, 400f);
        // The edges on the y axis are at 90 and 110, one for a line coming from below and one for
        // a line from above.
        Circle("Far", 0f, 100f, 10f);
        Box("Near", 0f, 40f, 20f, 10f);
        // Spans x 40 to 60. It is expected as a hit, so being a trigger does not hide a shape from
        // the cast.
        Circle("Trigger", 50f, 0f, 10f, trigger: true);
    }

    /// <summary>
    /// The second line starts above "Near" and so reaches "Far". The last runs exactly along the
    /// lower edge of "Near" at y 35, which counts as a hit, at its left side x -10.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 200f, "Near", 0f, 35f)]
    [InlineData(0f, 60f, 0f, 200f, "Far", 0f, 90f)]
    [InlineData(0f, 0f, 200f, 0f, "Trigger", 40f, 0f)]
    [InlineData(0f, 0f, -200f, 0f, "Wall", -90f, 0f)]
    [InlineData(0f, 200f, 0f, 0f, "Far", 0f, 110f)]
    [InlineData(-80f, 35f, 80f, 35f, "Near", -10f, 35f)]
    public void The_first_shape_along_the_line_is_hit_at_its_edge(float sx, float sy, float ex, float ey, string tag, float px, float py)
    {
        _ = new HeadlessHost();
        Field();
        var start = new Vector2(sx, sy);
        var end = new Vector2(ex, ey);
        var hit = Physics2D.Linecast(start, end);
        Assert.True(hit.hit);
        Assert.Equal(tag, hit.tag);
        Assert.Equal(px, hit.point.X, 3);
        Assert.Equal(py, hit.point.Y, 3);
        // The fraction is the share of the line's length covered before the hit: 35 / 200 = 0.175
        // for the first case.
        Assert.Equal(Vector2.Distance(start, hit.point) / Vector2.Distance(start, end), hit.fraction, 4);
    }

    /// <summary>
    /// The first line ends at y 20, short of "Near" at 35. The second passes at x 30, between the
    /// right edge of "Near" at 10 and the trigger's left edge at 40. The third has no length and
    /// lies in empty space.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 20f)]
    [InlineData(30f, -50f, 30f, 200f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void A_line_that_touches_nothing_or_stops_short_misses(float sx, float sy, float ex, float ey)
    {
        _ = new HeadlessHost();
        Field();
        var hit = Physics2D.Linecast(new Vector2(sx, sy), new Vector2(ex, ey));
        Assert.False(hit.hit);
        Assert.Null(hit.collider);
        Assert.Null(hit.tag);
    }

    [Theory]
    [InlineData(0f, 100f, "Far")]
    [InlineData(5f, 42f, "Near")]
    [InlineData(52f, 3f, "Trigger")]
    public void A_shape_that_holds_the_start_point_is_hit_at_the_start(float sx, float sy, string tag)
    {
        _ = new HeadlessHost();
        Field();
        var start = new Vector2(sx, sy);
        // The end point does not matter here: a start inside a shape counts as a hit at once, with
        // nothing travelled.
        var hit = Physics2D.Linecast(start, new Vector2(-300f, -300f));
        Assert.Equal(tag, hit.tag);
        Assert.Equal(start, hit.point);
        Assert.Equal(0f, hit.fraction);
    }

    [Fact]
    public void Disabled_switched_off_and_destroyed_colliders_are_not_hit_and_offset_and_scale_count()
    {
        var host = new HeadlessHost();
        var first = Circle("First", 0f, 20f, 5f);
        var second = Circle("Second", 0f, 40f, 5f);
        var third = Circle("Third", 0f, 60f, 5f);
        var last = Circle("Last", 0f, 0f, 5f);
        last.offset = new Vector2(0f, 40f);
        last.transform.localScale = new Vector3(2f, 2f, 1f);
        var ray = (start: new Vector2(0f, 0f), end: new Vector2(0f, 200f));

        // Disabling and deactivating take effect immediately, whereas Destroy waits for the end of
        // the frame. That leaves "Third" as the nearest shape until RunFrame.
        first.enabled = false;
        second.gameObject.SetActive(false);
        EngineObject.Destroy(third.gameObject);
        // Until the frame ends, the destroyed one still stands.
        Assert.Equal("Third", Physics2D.Linecast(ray.start, ray.end).tag);
        host.RunFrame();

        var hit = Physics2D.Linecast(ray.start, ray.end);
        Assert.Equal("Last", hit.tag);
        // Centre (0, 80) after the doubled offset, radius 10 after the doubled scale.
        Assert.Equal(70f, hit.point.Y, 3);
    }

    [Fact]
    public void A_collider_on_a_moved_parent_is_hit_where_it_is_in_the_world()
    {
        _ = new HeadlessHost();
        var board = new GameObject("board");
        var bubble = Circle("Bubble", 10f, 0f, 5f);
        // The board is still at the origin, so parenting does not move the bubble. Moving the
        // board afterwards puts it at (10, 100), with its lower edge at 95.
        bubble.transform.SetParent(board.transform);
        board.transform.position = new Vector3(0f, 100f, 0f);
        var hit = Physics2D.Linecast(new Vector2(10f, 0f), new Vector2(10f, 300f));
        Assert.Equal(95f, hit.point.Y, 3);
    }
}
