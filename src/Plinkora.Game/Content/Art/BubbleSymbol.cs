namespace Plinkora.Game.Content.Art;

/// <summary>The mark inside each bubble, so a colour never has to be told by hue alone.</summary>
internal static class BubbleSymbol
{
    /// <summary>The symbol of a colour, centred at (cx, cy), about 2 × <paramref name="s"/> across.</summary>
    public static Shape For(int colorIndex, float cx, float cy, float s) => colorIndex switch
    {
        0 => Shapes.Heart(cx, cy + (0.04f * s), 1.9f * s),
        1 => Shapes.CenteredBox(cx, cy, 1.55f * s, 1.55f * s, 0.3f * s),
        2 => RoundedTriangle(cx, cy, 1.22f * s, 0.22f * s),
        3 => Shapes.SoftStar(cx, cy + (0.1f * s), 1.2f * s, 0.52f * s, 0.1f * s),
        4 => Shapes.Crescent(cx - (0.1f * s), cy, 1.0f * s, 0.82f * s, 0.5f * s, -0.32f * s),
        5 => Shapes.Polygon(cx, cy - (0.98f * s), cx + (0.7f * s), cy, cx, cy + (0.98f * s), cx - (0.7f * s), cy).Inflated(0.18f * s),
        6 => Shapes.Circle(cx, cy, 0.78f * s).Outline(0.5f * s),
        7 => Shapes.Plus(cx, cy, 1.95f * s, 0.68f * s, 0.26f * s),
        _ => throw new ArgumentOutOfRangeException(nameof(colorIndex), colorIndex, "Bubble colours run from 0 to 7."),
    };

    // A triangle's box sits higher than its centroid; shift it so the mark looks centred.
    private static Shape RoundedTriangle(float cx, float cy, float radius, float round) =>
        Shapes.RegularPolygon(cx, cy + (radius * 0.22f), radius - (2f * round), 3).Inflated(round);
}
