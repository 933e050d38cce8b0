using Plinkora.Engine.Rendering;
using Plinkora.Game.Content.Art;
using Xunit;

namespace Plinkora.Game.Tests.Content;

public sealed class PixelCanvasTests
{
    [Theory]
    // shape, point, expected signed distance (negative inside)
    [InlineData("circle", 10f, 0f, 5f)]
    [InlineData("circle", 0f, 0f, -5f)]
    [InlineData("box", 0f, 0f, -4f)]
    [InlineData("box", 10f, 0f, 6f)]
    [InlineData("box", 7f, 7f, 4.2426f)] // off a sharp corner: straight to the corner point
    [InlineData("triangle", 0f, 5f, -3f)] // polygon, concave test point inside
    [InlineData("triangle", 0f, 20f, 12f)]
    [InlineData("union", 9f, 0f, -1f)] // inside the second disc of the union
    [InlineData("minus", 0f, 0f, 2f)] // the hole punched in the middle
    [InlineData("arc", 0f, -10f, -1f)] // on the upper half arc, within its width
    [InlineData("arc", 0f, 10f, 13.1421f)] // the lower half is missing: nearest is a round end at (±10, 0)
    [InlineData("rotated", 0f, 8f, -1f)] // a wide box turned a quarter stands tall
    public void Shapes_measure_signed_distance(string kind, float x, float y, float expected)
    {
        Shape shape = kind switch
        {
            "circle" => Shapes.Circle(0f, 0f, 5f),
            "box" => Shapes.CenteredBox(0f, 0f, 8f, 8f, 0f),
            "triangle" => Shapes.Polygon(-10f, 8f, 0f, -8f, 10f, 8f),
            "union" => Shapes.Circle(0f, 0f, 3f).Union(Shapes.Circle(10f, 0f, 2f)),
            "minus" => Shapes.Circle(0f, 0f, 6f).Minus(Shapes.Circle(0f, 0f, 2f)),
            "arc" => Shapes.Arc(0f, 0f, 10f, 2f, MathF.PI, MathF.PI),
            "rotated" => Shapes.CenteredBox(0f, 0f, 18f, 4f, 0f).Rotated(MathF.PI / 2f, 0f, 0f),
            _ => throw new ArgumentException(kind),
        };
        Assert.Equal(expected, shape.Distance(x, y), 0.01f);
        Assert.True(Contains(shape.Bounds, x, y) || shape.Distance(x, y) > 0f, "The box must hold the inside.");
    }

    [Fact]
    public void Layers_stack_by_over_and_edges_blend_by_coverage()
    {
        var canvas = new PixelCanvas(8, 1);
        canvas.Fill(Shapes.Box(0f, 0f, 8f, 1f, 0f), new Color(0f, 0f, 1f));
        canvas.Fill(Shapes.Box(0f, 0f, 4f, 1f, 0f), new Color(1f, 0f, 0f, 0.5f));
        var left = canvas.Get(1, 0);
        Assert.Equal(0.5f, left.r, 0.001f);
        Assert.Equal(0.5f, left.b, 0.001f);
        Assert.Equal(1f, left.a, 0.001f);
        Assert.Equal(new Color(0f, 0f, 1f), canvas.Get(6, 0));

        // An edge through a pixel's centre covers half of it.
        var edge = new PixelCanvas(4, 1);
        edge.Fill(Shapes.Box(0f, -1f, 2.5f, 3f, 0f), Color.White);
        Assert.Equal(1f, edge.Get(1, 0).a, 0.001f);
        Assert.Equal(0.5f, edge.Get(2, 0).a, 0.001f);
        Assert.Equal(0f, edge.Get(3, 0).a, 0.001f);
    }

    [Fact]
    public void Leaping_over_steady_pixels_paints_the_same_as_measuring_each()
    {
        // A shape whose step scale forbids leaps must give the same picture as the exact one with leaps.
        var exact = new PixelCanvas(96, 96);
        var careful = new PixelCanvas(96, 96);
        var ring = Shapes.Circle(48f, 48f, 40f).Minus(Shapes.Circle(52f, 44f, 18f));
        exact.Fill(ring, Color.White, softness: 3f);
        exact.Glow(ring, Color.White, 6f, 0.5f);
        careful.Fill(new NoLeaps(ring), Color.White, softness: 3f);
        careful.Glow(new NoLeaps(ring), Color.White, 6f, 0.5f);
        for (int y = 0; y < 96; y++)
        {
            for (int x = 0; x < 96; x++)
            {
                Assert.Equal(careful.Get(x, y).a, exact.Get(x, y).a, 0.0001f);
            }
        }
    }

    private static bool Contains(Box b, float x, float y) => x >= b.MinX && x <= b.MaxX && y >= b.MinY && y <= b.MaxY;

    private sealed class NoLeaps(Shape inner) : Shape
    {
        public override float Distance(float x, float y) => inner.Distance(x, y);

        public override Box Bounds => inner.Bounds;

        public override float StepScale => 0f;
    }
}
