/*
 * Gives the painters one place to make shapes, in canvas pixels and radians. Simple outlines go
 * straight to a shape class, polygons and stars are first worked out as corner points, and the
 * rest combine other shapes by union, cut, growth or rotation. Nothing is drawn here: the result
 * is measured only when a canvas paints it.
 */
namespace Plinkora.Game.Content.Art;

/// <summary>Shapes built from the primitives: regular polygons, stars, plus signs, crescents.</summary>
internal static class Shapes
{
    /// <summary>Angle that points a vertex straight up (y points down on the canvas).</summary>
    public const float Up = -MathF.PI / 2f;

    public static Shape Circle(float cx, float cy, float radius) => new CircleShape(cx, cy, radius);

    public static Shape Box(float left, float top, float width, float height, float radius) =>
        new RoundedBoxShape(left, top, width, height, radius);

    public static Shape CenteredBox(float cx, float cy, float width, float height, float radius) =>
        new RoundedBoxShape(cx - (width * 0.5f), cy - (height * 0.5f), width, height, radius);

    public static Shape Segment(float ax, float ay, float bx, float by, float radius) => new CapsuleShape(ax, ay, bx, by, radius);

    /// <summary>
    /// Takes x and y in turn, so six numbers make a triangle; fewer than three points make
    /// PolygonShape throw.
    /// </summary>
    public static Shape Polygon(params float[] xy)
    {
        var xs = new float[xy.Length / 2];
        var ys = new float[xy.Length / 2];
        for (int i = 0; i < xs.Length; i++)
        {
            xs[i] = xy[2 * i];
            ys[i] = xy[(2 * i) + 1];
        }
        return new PolygonShape(xs, ys);
    }

    public static Shape RegularPolygon(float cx, float cy, float radius, int sides, float rotation = Up)
    {
        var xs = new float[sides];
        var ys = new float[sides];
        for (int i = 0; i < sides; i++)
        {
            // Angles grow clockwise on screen because y points down: four sides from Up give the
            // top, right, bottom and left corners, in that order.
            float a = rotation + (MathF.Tau * i / sides);
            xs[i] = cx + (radius * MathF.Cos(a));
            ys[i] = cy + (radius * MathF.Sin(a));
        }
        return new PolygonShape(xs, ys);
    }

    public static Shape Star(float cx, float cy, float outer, float inner, int points = 5, float rotation = Up)
    {
        var xs = new float[points * 2];
        var ys = new float[points * 2];
        for (int i = 0; i < points * 2; i++)
        {
            // Even corners are tips and odd ones notches, half a tip's spacing apart: with 5
            // points a corner falls every 36°, and the tips every 72°.
            float r = (i & 1) == 0 ? outer : inner;
            float a = rotation + (MathF.PI * i / points);
            xs[i] = cx + (r * MathF.Cos(a));
            ys[i] = cy + (r * MathF.Sin(a));
        }
        return new PolygonShape(xs, ys);
    }

    /// <summary>A star whose tips are rounded by <paramref name="round"/> pixels while keeping its size.</summary>
    public static Shape SoftStar(float cx, float cy, float outer, float inner, float round, int points = 5) =>
        Star(cx, cy, outer - (round * 1.6f), inner - (round * 0.6f), points).Inflated(round);

    /// <summary>
    /// Two bars crossing at the centre. RoundedBoxShape caps the rounding at half the thickness, as
    /// long as the span is no shorter.
    /// </summary>
    public static Shape Plus(float cx, float cy, float span, float thickness, float round) =>
        CenteredBox(cx, cy, span, thickness, round).Union(CenteredBox(cx, cy, thickness, span, round));

    /// <summary>
    /// A plus with fully rounded ends, turned by 45° about its own centre so that it stays in
    /// place.
    /// </summary>
    public static Shape Cross(float cx, float cy, float span, float thickness) =>
        Plus(cx, cy, span, thickness, thickness * 0.5f).Rotated(MathF.PI / 4f, cx, cy);

    /// <summary>
    /// The bite is the radius of the circle cut away, and the shift moves that circle from the
    /// centre, so the thick side lies opposite the shift. With no shift and a smaller bite, a ring
    /// would be left.
    /// </summary>
    public static Shape Crescent(float cx, float cy, float radius, float bite, float shiftX, float shiftY) =>
        Circle(cx, cy, radius).Minus(Circle(cx + shiftX, cy + shiftY, bite));

    public static Shape Heart(float cx, float cy, float height) => new HeartShape(cx, cy, height);

    public static Shape Ellipse(float cx, float cy, float rx, float ry) => new EllipseShape(cx, cy, rx, ry);

    public static Shape Arc(float cx, float cy, float radius, float width, float start, float sweep) =>
        new ArcShape(cx, cy, radius, width, start, sweep);
}
