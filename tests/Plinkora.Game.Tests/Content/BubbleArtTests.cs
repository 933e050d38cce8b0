/*
 * Checks that players can tell the bubbles apart, by colour under four kinds of vision and by the
 * symbol on each, and that their rims blend smoothly into the background. The sprites are painted
 * once into a shared array whose index is the palette index, so names, symbols and pixels of one
 * bubble line up. Colours are compared as Oklab distances and symbols by the overlap of their
 * shapes. Measured values go to the test output, to show how much margin is left.
 */
using Plinkora.Engine.Rendering;
using Plinkora.Game.Content.Art;
using Xunit;
using Xunit.Abstractions;

namespace Plinkora.Game.Tests.Content;

public sealed class BubbleArtTests(ITestOutputHelper output)
{
    private static readonly Sprite[] s_bubbles = Build();

    [Theory]
    [InlineData(Oklab.Vision.Normal, 0.12f)]
    // With a colour-vision deficiency some pairs come close (the symbols carry those), but none may merge.
    [InlineData(Oklab.Vision.Deutan, 0.035f)]
    [InlineData(Oklab.Vision.Protan, 0.035f)]
    [InlineData(Oklab.Vision.Tritan, 0.03f)]
    public void Bubble_colours_are_pairwise_apart(Oklab.Vision vision, float minimum)
    {
        var colours = new (float L, float a, float b)[BubblePalette.Count];
        for (int i = 0; i < colours.Length; i++)
        {
            var (r, g, b) = BodyColour(s_bubbles[i]);
            colours[i] = Oklab.FromSrgb(r, g, b, vision);
        }
        // Starts above any real distance, so the first pair replaces it and the search ends with
        // the closest one.
        float closest = float.MaxValue;
        string pair = string.Empty;
        for (int i = 0; i < colours.Length; i++)
        {
            for (int j = i + 1; j < colours.Length; j++)
            {
                float d = Oklab.Distance(colours[i], colours[j]);
                if (d < closest)
                {
                    closest = d;
                    pair = BubblePalette.Name(i) + "/" + BubblePalette.Name(j);
                }
            }
        }
        // Written before the assertion, so the closest pair is on record when the test passes too.
        output.WriteLine($"{vision}: closest pair {pair} at {closest:F3}");
        Assert.True(closest >= minimum, $"{pair} are only {closest:F3} apart under {vision} vision (need {minimum}).");
    }

    [Fact]
    public void Every_bubble_has_its_own_symbol_drawn_in_white()
    {
        int size = ArtScale.BubblePixels;
        var fills = new bool[BubblePalette.Count][];
        var contours = new bool[BubblePalette.Count][];
        for (int i = 0; i < fills.Length; i++)
        {
            // The shape is sampled at the sprite's own pixel size, so a point in it and a pixel of
            // the painted bubble share coordinates.
            var shape = BubblePainter.SymbolShape(i, size);
            fills[i] = new bool[size * size];
            contours[i] = new bool[size * size];
            int inside = 0, white = 0, deepInside = 0;
            for (int y = 0; y < size; y++)
            {
                for (int x = 0; x < size; x++)
                {
                    // The distance is signed, negative inside the symbol, and is taken at the
                    // pixel's centre, hence the halves.
                    float d = shape.Distance(x + 0.5f, y + 0.5f);
                    fills[i][(y * size) + x] = d < 0f;
                    // Marks a band reaching 1.5 to either side of the outline, so contours that
                    // are a little off can still overlap.
                    contours[i][(y * size) + x] = MathF.Abs(d) < 1.5f;
                    inside += d < 0f ? 1 : 0;
                    // Only points well inside are tested for white, because pixels at the symbol's
                    // edge blend with the body colour.
                    if (d < -2f)
                    {
                        deepInside++;
                        var (r, g, b, _) = SpritePixels.At(s_bubbles[i], x, y);
                        // The weakest channel decides, so all three must be bright: (250, 200, 40)
                        // counts as 40 and is not white.
                        white += Math.Min(r, Math.Min(g, b)) >= 180 ? 1 : 0;
                    }
                }
            }
            // The symbol's share of the disc that fits the sprite. At a size of 100 the disc has
            // about 7854 pixels, so 1000 inside give 0.13, within the range.
            float share = inside / (MathF.PI * size * size / 4f);
            Assert.InRange(share, 0.06f, 0.3f);
            Assert.True(white >= deepInside * 0.97f, $"{BubblePalette.Name(i)}: only {white} of {deepInside} symbol pixels are white.");
        }
        for (int i = 0; i < fills.Length; i++)
        {
            for (int j = i + 1; j < fills.Length; j++)
            {
                // Shapes are told apart by their outlines: two marks whose contours mostly coincide are one mark.
                float fill = Overlap(fills[i], fills[j]), contour = Overlap(contours[i], contours[j]);
                output.WriteLine($"{i}/{j}: fill {fill:F2}, contour {contour:F2}");
                Assert.True(fill < 0.8f && contour < 0.35f, $"Symbols {i} and {j} are too alike: fill {fill:P0}, contour {contour:P0} shared.");
            }
        }
    }

    /// <summary>
    /// Shared cells over the union, from 0 for disjoint masks to 1 for equal ones: 30 shared of 100
    /// gives 0.3. Two empty masks give NaN, which fails the caller's upper limits. Both masks must
    /// have the same length.
    /// </summary>
    private static float Overlap(bool[] a, bool[] b)
    {
        int both = 0, either = 0;
        for (int p = 0; p < a.Length; p++)
        {
            both += a[p] && b[p] ? 1 : 0;
            either += a[p] || b[p] ? 1 : 0;
        }
        return both / (float)either;
    }

    [Fact]
    public void Bubble_rim_is_anti_aliased_all_the_way_round()
    {
        foreach (var bubble in s_bubbles)
        {
            float c = bubble.Width * 0.5f;
            for (int step = 0; step < 360; step += 3)
            {
                float a = step * MathF.PI / 180f;
                var alphas = new List<byte>();
                // Walks outwards in quarter pixels over the last tenth of the radius, so the ramp
                // is not stepped over; reading a pixel twice does no harm. Stopping short of c
                // keeps the reads inside the sprite.
                for (float r = c * 0.9f; r < c; r += 0.25f)
                {
                    int x = (int)(c + (MathF.Cos(a) * r)), y = (int)(c + (MathF.Sin(a) * r));
                    alphas.Add(SpritePixels.Alpha(bubble, x, y));
                }
                // The walk has to start on solid colour, otherwise a bubble that is partly clear
                // throughout would pass the next check.
                Assert.Equal(255, alphas[0]);
                Assert.Contains(alphas, v => v is > 0 and < 255);
            }
            Assert.Equal(0, SpritePixels.Alpha(bubble, 0, 0));
            Assert.Equal(0, SpritePixels.Alpha(bubble, bubble.Width - 1, bubble.Height - 1));
        }
    }

    [Fact]
    public void Clear_pixels_at_the_rim_carry_the_bubble_colour_not_black()
    {
        // Filtering mixes a rim pixel with its clear neighbour; a black neighbour would draw a dark fringe.
        var yellow = s_bubbles[3];
        int checkedPixels = 0;
        for (int y = 1; y < yellow.Height - 1; y++)
        {
            for (int x = 1; x < yellow.Width - 1; x++)
            {
                var (r, g, _, a) = SpritePixels.At(yellow, x, y);
                // Looks only to the right, so it picks clear pixels with a covered one after them,
                // as along the left side of the rim.
                if (a == 0 && SpritePixels.Alpha(yellow, x + 1, y) > 0)
                {
                    checkedPixels++;
                    Assert.True(r > 100 && g > 60, $"Clear pixel ({x}, {y}) is ({r}, {g}), dark.");
                }
            }
        }
        // Without this the test would pass if the loop had found no such pixel at all.
        Assert.True(checkedPixels > 20);
    }

    /// <summary>Mean colour of the lower body, away from the symbol, the gloss and the rim.</summary>
    private static (float r, float g, float b) BodyColour(Sprite s)
    {
        float c = s.Width * 0.5f, sr = 0f, sg = 0f, sb = 0f;
        int n = 0;
        for (int y = 0; y < s.Height; y++)
        {
            for (int x = 0; x < s.Width; x++)
            {
                float dx = x + 0.5f - c, dy = y + 0.5f - c;
                // Dividing by the half width makes 1 the edge of the sprite, so the ring limits
                // below hold at any size.
                float d = MathF.Sqrt((dx * dx) + (dy * dy)) / c;
                // Rows count downwards, so a positive dy is the lower half; the ring from 0.55 to
                // 0.8 leaves out the middle and the rim.
                if (dy > 0f && d is > 0.55f and < 0.8f)
                {
                    var (r, g, b, _) = SpritePixels.At(s, x, y);
                    sr += r / 255f;
                    sg += g / 255f;
                    sb += b / 255f;
                    n++;
                }
            }
        }
        return (sr / n, sg / n, sb / n);
    }

    private static Sprite[] Build()
    {
        var all = new Sprite[BubblePalette.Count];
        for (int i = 0; i < all.Length; i++)
        {
            all[i] = BubblePainter.Build(i);
        }
        return all;
    }
}
