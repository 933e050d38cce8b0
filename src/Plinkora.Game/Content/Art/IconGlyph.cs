/*
 * Turns an icon value into a single shape in canvas coordinates by joining and cutting simpler
 * shapes. For keeps the canvas centre and scale in a small value, then picks the recipe to run on
 * it; short helpers convert grid positions and sizes, and the larger glyphs are assembled from
 * them. Calls made on Shapes directly, or on a finished shape through Inflated, Moved and Rotated,
 * take canvas pixels, so lengths there need an explicit k and pivots go through X and Y.
 */
namespace Plinkora.Game.Content.Art;

/// <summary>
/// Each icon as one shape, laid out on a 100 × 100 grid centred on (0, 0), y down, and mapped onto the canvas
/// at (cx, cy) with <c>k</c> pixels per grid step. Cut-outs are part of the shape, so the button shows through.
/// </summary>
internal readonly struct IconGlyph(float cx, float cy, float k)
{
    public static Shape For(Icon icon, float cx, float cy, float k)
    {
        var g = new IconGlyph(cx, cy, k);
        // Order matters in MusicOff: a band of radius 9 is cut first, then a slash of radius 4.5
        // is laid in it, leaving a gap of 4.5 steps on either side. Cutting last would erase the
        // slash.
        return icon switch
        {
            Icon.SoundOn => g.Speaker(-8f).Union(g.Arc(-8f, 0f, 16f, 7f, -0.85f, 1.7f)).Union(g.Arc(-8f, 0f, 30f, 7f, -0.9f, 1.8f)),
            Icon.SoundOff => g.Speaker(-12f).Union(Shapes.Cross(g.X(21f), g.Y(0f), 34f * k, 9f * k)),
            Icon.MusicOn => g.Note(),
            Icon.MusicOff => g.Note().Minus(g.Segment(-34f, -34f, 34f, 34f, 9f)).Union(g.Segment(-30f, -30f, 30f, 30f, 4.5f)),
            Icon.Pause => g.Box(-13f, 0f, 16f, 52f, 5f).Union(g.Box(13f, 0f, 16f, 52f, 5f)),
            Icon.Play => g.Polygon(-12f, -21f, 22f, 0f, -12f, 21f).Inflated(6f * k).Moved(2f * k, 0f),
            Icon.Home => g.Home(),
            Icon.Restart => g.Restart(),
            Icon.Next => g.Arrow(0f, 1f, 1f),
            Icon.Swap => g.Arrow(-16f, 1f, 0.62f).Union(g.Arrow(16f, -1f, 0.62f)),
            Icon.Share => g.Share(),
            Icon.Star => Shapes.SoftStar(g.X(0f), g.Y(3f), 36f * k, 16f * k, 3.5f * k),
            Icon.Lock => g.Lock(),
            Icon.Privacy => g.Shield(),
            Icon.Close => Shapes.Cross(g.X(0f), g.Y(0f), 60f * k, 14f * k),
            Icon.Options => g.Gear(),
            _ => throw new ArgumentOutOfRangeException(nameof(icon), icon, "No such icon."),
        };
    }

    private float X(float u) => cx + (u * k);

    private float Y(float v) => cy + (v * k);

    private Shape Box(float u, float v, float w, float h, float r) => Shapes.CenteredBox(X(u), Y(v), w * k, h * k, r * k);

    private Shape Circle(float u, float v, float r) => Shapes.Circle(X(u), Y(v), r * k);

    private Shape Segment(float u0, float v0, float u1, float v1, float r) => Shapes.Segment(X(u0), Y(v0), X(u1), Y(v1), r * k);

    private Shape Arc(float u, float v, float r, float width, float start, float sweep) =>
        Shapes.Arc(X(u), Y(v), r * k, width * k, start, sweep);

    /// <summary>
    /// Reads uv as u, v pairs; an odd count would index past the end and throw.
    /// </summary>
    private Shape Polygon(params float[] uv)
    {
        var xy = new float[uv.Length];
        for (int i = 0; i < uv.Length; i += 2)
        {
            xy[i] = X(uv[i]);
            xy[i + 1] = Y(uv[i + 1]);
        }
        return Shapes.Polygon(xy);
    }

    private Shape Speaker(float u) =>
        Polygon(u - 24f, -9f, u - 12f, -9f, u + 2f, -21f, u + 2f, 21f, u - 12f, 9f, u - 24f, 9f).Inflated(3.5f * k);

    private Shape Note()
    {
        var heads = Shapes.Ellipse(X(-15f), Y(20f), 11f * k, 8.5f * k).Rotated(-0.4f, X(-15f), Y(20f))
            .Union(Shapes.Ellipse(X(19f), Y(13f), 11f * k, 8.5f * k).Rotated(-0.4f, X(19f), Y(13f)));
        var stems = Segment(-5f, 18f, -5f, -22f, 3.5f).Union(Segment(29f, 11f, 29f, -30f, 3.5f));
        var beam = Polygon(-8.5f, -30f, 32.5f, -40f, 32.5f, -26f, -8.5f, -16f).Inflated(1.5f * k);
        // The note spans roughly -26 to 34 across, so moving it 4 steps left centres it.
        return heads.Union(stems).Union(beam).Moved(-4f * k, 2f * k);
    }

    private Shape Home()
    {
        var roof = Segment(-30f, -4f, 0f, -30f, 6f).Union(Segment(0f, -30f, 30f, -4f, 6f));
        // The door reaches v = 30 while the house ends at 29, so the cut opens through the bottom
        // edge.
        var house = Box(0f, 12f, 40f, 34f, 4f).Minus(Box(0f, 19f, 13f, 22f, 3f));
        var chimney = Box(19f, -20f, 9f, 16f, 2f);
        return roof.Union(house).Union(chimney);
    }

    private Shape Restart()
    {
        const float r = 24f;
        float end = MathF.PI * 4f / 3f;
        // The arc stops 0.25 radians, about 6 steps, short of the head's centre, so it doesn't
        // show beyond the arrow head.
        var arc = Arc(0f, 3f, r, 10f, -0.55f, end + 0.55f - 0.25f);
        // Arrow head at the arc's end, pointing on around the circle.
        float ex = r * MathF.Cos(end), ey = 3f + (r * MathF.Sin(end));
        float tx = -MathF.Sin(end), ty = MathF.Cos(end);
        float nx = MathF.Cos(end), ny = MathF.Sin(end);
        var head = Polygon(
            ex + (tx * 17f), ey + (ty * 17f),
            ex + (nx * 13f) - (tx * 3f), ey + (ny * 13f) - (ty * 3f),
            ex - (nx * 13f) - (tx * 3f), ey - (ny * 13f) - (ty * 3f)).Inflated(2.5f * k);
        return arc.Union(head);
    }

    /// <summary>An arrow along y = v pointing right (d = 1) or left (d = −1); <paramref name="s"/> thins it.</summary>
    private Shape Arrow(float v, float d, float s)
    {
        var shaft = Segment(-28f * d, v, 6f * d, v, 7f * s);
        // The head's back edge sits at 28 - 26s, but the shaft stops at 6 whatever s is. At s =
        // 0.62 the back edge is near 11.9, and only the inflation and the shaft's radius close the
        // gap; a much smaller s would part them.
        var head = Polygon((28f - (26f * s)) * d, v - (22f * s), 28f * d, v, (28f - (26f * s)) * d, v + (22f * s)).Inflated(4f * s * k);
        return shaft.Union(head);
    }

    private Shape Share()
    {
        var links = Segment(17f, -19f, -17f, 0f, 4.5f).Union(Segment(-17f, 0f, 17f, 19f, 4.5f));
        return links.Union(Circle(19f, -21f, 11f)).Union(Circle(-19f, 0f, 11f)).Union(Circle(19f, 21f, 11f));
    }

    private Shape Gear()
    {
        var wheel = Circle(0f, 0f, 24f);
        for (var i = 0; i < 8; i++)
        {
            // Each tooth spans v = -37 to -21, so it overlaps the wheel's radius of 24 before
            // being turned in 45° steps about the centre.
            wheel = wheel.Union(Box(0f, -29f, 15f, 16f, 3f).Rotated(i * MathF.PI / 4f, X(0f), Y(0f)));
        }
        return wheel.Minus(Circle(0f, 0f, 10f));
    }

    private Shape Lock()
    {
        var body = Box(0f, 12f, 48f, 38f, 8f);
        var keyhole = Circle(0f, 8f, 5.5f).Union(Polygon(-3.2f, 8f, 3.2f, 8f, 4.5f, 21f, -4.5f, 21f));
        // With y down, sweeping from π through another π passes over the top. The legs end at -2,
        // inside the body, whose top is at -7.
        var shackle = Arc(0f, -10f, 15f, 9f, MathF.PI, MathF.PI).Union(Segment(-15f, -10f, -15f, -2f, 4.5f)).Union(Segment(15f, -10f, 15f, -2f, 4.5f));
        return body.Minus(keyhole).Union(shackle);
    }

    private Shape Shield()
    {
        // Flat-topped shield: straight shoulders, sides curving in to a point (a quadratic curve each side).
        var uv = new List<float> { -27f, -24f, -13f, -29f, 0f, -33f, 13f, -29f, 27f, -24f };
        const int steps = 8;
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps;
            // Control points are (27, -22), (26, 20) and (0, 34); t = 0.5 gives (19.75, 13).
            float u = ((1f - t) * (1f - t) * 27f) + (2f * t * (1f - t) * 26f);
            float v = ((1f - t) * (1f - t) * -22f) + (2f * t * (1f - t) * 20f) + (t * t * 34f);
            uv.Add(u);
            uv.Add(v);
        }
        // Walks the same curve back up with u negated, starting one step early so the tip isn't
        // added twice. Both loops need the same formula to stay symmetrical.
        for (int i = steps - 1; i >= 0; i--)
        {
            float t = i / (float)steps;
            float u = ((1f - t) * (1f - t) * 27f) + (2f * t * (1f - t) * 26f);
            float v = ((1f - t) * (1f - t) * -22f) + (2f * t * (1f - t) * 20f) + (t * t * 34f);
            uv.Add(-u);
            uv.Add(v);
        }
        var check = Segment(-12f, 0f, -3f, 10f, 4.5f).Union(Segment(-3f, 10f, 14f, -10f, 4.5f));
        return Polygon([.. uv]).Inflated(2f * k).Minus(check);
    }
}
