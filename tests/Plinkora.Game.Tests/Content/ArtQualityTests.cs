/*
 * Measures the painted pixels themselves, so a change to a painter that spoils the look fails
 * without anyone comparing images by eye. Each test paints or looks up sprites, reduces them to a
 * few numbers such as rim counts, mean colours or masks, and holds those against loose thresholds.
 * The helpers at the end do the reducing, and the means they return are on a 0 to 1 scale.
 */
using Plinkora.Engine.Rendering;
using Plinkora.Game.Content.Art;
using Xunit;

namespace Plinkora.Game.Tests.Content;

public sealed class ArtQualityTests
{
    /// <summary>
    /// Painted on first use and then shared, because xUnit builds a new instance of the class for
    /// each test and painting the whole catalogue each time would be wasteful.
    /// </summary>
    private static readonly Lazy<List<Sprite>> s_all = new(ArtCatalogue.BuildAll);

    [Fact]
    public void Painting_is_deterministic()
    {
        var again = ArtCatalogue.BuildAll();
        for (int i = 0; i < again.Count; i++)
        {
            Assert.Equal(s_all.Value[i].Name, again[i].Name);
            // Names are compared first, so a changed order is reported as that and not as a pixel
            // difference.
            Assert.True(SpritePixels.Bytes(s_all.Value[i]).AsSpan().SequenceEqual(SpritePixels.Bytes(again[i])), $"{again[i].Name} came out different.");
        }
    }

    [Theory]
    [InlineData("bubble-green")]
    [InlineData("bubble-purple")]
    [InlineData("star-small")]
    [InlineData("icon-button-play")]
    [InlineData("burst-1")]
    [InlineData("guide-dot")]
    public void Curved_edges_have_no_hard_steps(string name)
    {
        // A hard step is a fully opaque pixel right next to a fully clear one: a jaggy. Curved outlines must
        // ramp through partial alpha instead, all the way round.
        var s = Find(name);
        int rim = 0, hard = 0;
        // The outermost pixels are skipped so that the four neighbour reads stay inside the
        // sprite.
        for (int y = 1; y < s.Height - 1; y++)
        {
            for (int x = 1; x < s.Width - 1; x++)
            {
                byte a = SpritePixels.Alpha(s, x, y);
                rim += a is > 0 and < 255 ? 1 : 0;
                if (a == 255)
                {
                    bool clearNext = SpritePixels.Alpha(s, x - 1, y) == 0 || SpritePixels.Alpha(s, x + 1, y) == 0
                        || SpritePixels.Alpha(s, x, y - 1) == 0 || SpritePixels.Alpha(s, x, y + 1) == 0;
                    hard += clearNext ? 1 : 0;
                }
            }
        }
        // A soft outline running all the way round has more pixels than the sprite is wide. This
        // also stops an empty sprite from passing with zero hard steps.
        Assert.True(rim > s.Width, $"{name} has only {rim} partly covered pixels.");
        // Integer division sets the allowance: 250 rim pixels permit 2 hard steps, and fewer than
        // 100 permit none.
        Assert.True(hard <= rim / 100, $"{name} has {hard} hard steps against {rim} soft rim pixels.");
    }

    [Fact]
    public void Backgrounds_are_opaque_graded_and_each_its_own()
    {
        var means = new List<(float r, float g, float b)>();
        for (int mood = 0; mood < ArtLibrary.BackgroundCount; mood++)
        {
            var bg = BackgroundPainter.Build(mood);
            var bytes = SpritePixels.Bytes(bg);
            // Pixels take four bytes with alpha last, so the walk starts at 3 and steps by 4.
            for (int i = 3; i < bytes.Length; i += 4)
            {
                Assert.Equal(255, bytes[i]);
            }
            var top = RowMean(bg, 2);
            var bottom = RowMean(bg, bg.Height - 3);
            // Difference adds up three channels, so 0.1 is about 25 of 255 levels in total, in one
            // channel or spread over them.
            Assert.True(Difference(top, bottom) > 0.1f, $"{bg.Name} is flat from top to bottom.");
            means.Add(Mean(bg));
        }
        for (int i = 0; i < means.Count; i++)
        {
            for (int j = i + 1; j < means.Count; j++)
            {
                Assert.True(Difference(means[i], means[j]) > 0.1f, $"Backgrounds {i} and {j} look alike.");
            }
        }
    }

    [Fact]
    public void Burst_ring_grows_and_fades_frame_by_frame()
    {
        float lastRadius = 0f;
        // 256 is above any byte, so the first frame cannot fail the fading check.
        int lastPeak = 256, firstPeak = 0;
        for (int f = 0; f < BurstPainter.FrameCount; f++)
        {
            var s = BurstPainter.Build(f);
            // One centre serves both axes, which relies on the burst frames being square.
            float c = s.Width * 0.5f, weighted = 0f, total = 0f;
            int peak = 0;
            for (int y = 0; y < s.Height; y++)
            {
                for (int x = 0; x < s.Width; x++)
                {
                    byte alpha = SpritePixels.Alpha(s, x, y);
                    peak = Math.Max(peak, alpha);
                    float a = alpha / 255f;
                    float dx = x + 0.5f - c, dy = y + 0.5f - c;
                    weighted += a * MathF.Sqrt((dx * dx) + (dy * dy));
                    total += a;
                }
            }
            // The mean distance from the centre, weighted by alpha; dividing by the total keeps
            // fading from looking like shrinking. A fully clear frame gives 0/0, which is NaN, and
            // fails the comparison below.
            float radius = weighted / total;
            Assert.True(radius > lastRadius, $"Frame {f} does not spread out.");
            Assert.True(peak <= lastPeak, $"Frame {f} does not fade.");
            Assert.True(total > 50f, $"Frame {f} is empty.");
            firstPeak = f == 0 ? peak : firstPeak;
            (lastRadius, lastPeak) = (radius, peak);
        }
        Assert.True(lastPeak < firstPeak / 2, "The last frame should be mostly faded out.");
        // White, so the game can tint it with the bubble's colour.
        var (r, g, b, _) = SpritePixels.At(BurstPainter.Build(0), 88, 88);
        Assert.True(r == g && g == b && r > 200);
    }

    [Fact]
    public void Level_tile_is_grey_so_a_tint_colours_it()
    {
        var tile = TilePainter.Build();
        var bytes = SpritePixels.Bytes(tile);
        for (int i = 0; i < bytes.Length; i += 4)
        {
            if (bytes[i + 3] > 0)
            {
                // The gap between the strongest and weakest channel may be 2 at most: (250, 249,
                // 251) passes and (250, 247, 251) does not. Clear pixels are skipped because their
                // colour is not seen.
                Assert.InRange(Math.Max(bytes[i], Math.Max(bytes[i + 1], bytes[i + 2])) - Math.Min(bytes[i], Math.Min(bytes[i + 1], bytes[i + 2])), 0, 2);
            }
        }
        // One channel is enough here, as the loop above has already held the three within 2 of
        // each other.
        var (centre, _, _, _) = SpritePixels.At(tile, tile.Width / 2, tile.Height / 3);
        Assert.True(centre > 235, "The tile's face should be near white.");
    }

    [Fact]
    public void Icon_glyphs_are_all_different_and_pressed_buttons_sink()
    {
        var icons = Enum.GetValues<Icon>();
        var masks = new List<bool[]>();
        foreach (var icon in icons)
        {
            var glyph = IconPainter.BuildGlyph(icon);
            var bytes = SpritePixels.Bytes(glyph);
            var mask = new bool[glyph.Width * glyph.Height];
            for (int p = 0; p < mask.Length; p++)
            {
                // Keeps only pixels that are more than half covered and bright in red, so darker
                // parts of the glyph do not count towards its shape.
                mask[p] = bytes[(p * 4) + 3] > 128 && bytes[p * 4] > 200;
            }
            masks.Add(mask);
        }
        for (int i = 0; i < masks.Count; i++)
        {
            for (int j = i + 1; j < masks.Count; j++)
            {
                int both = 0, either = 0;
                // Masks are compared index by index, so the glyphs must share one size.
                for (int p = 0; p < masks[i].Length; p++)
                {
                    both += masks[i][p] && masks[j][p] ? 1 : 0;
                    either += masks[i][p] || masks[j][p] ? 1 : 0;
                }
                // Shared pixels over the union: 90 of 120 is 0.75 and passes, 100 of 120 is 0.83
                // and fails. Two empty masks fail as well, since 0 is not below 0.
                Assert.True(both < either * 0.8f, $"{icons[i]} and {icons[j]} look alike.");
            }
        }
        var up = ButtonPainter.Build(ButtonColor.Orange, pressed: false);
        var down = ButtonPainter.Build(ButtonColor.Orange, pressed: true);
        Assert.True(FirstCoveredRow(down) > FirstCoveredRow(up), "A pressed button should sit lower.");
    }

    /// <summary>
    /// Scans the middle column from the top and returns the height if nothing there is more than
    /// half covered, so an empty sprite reads as lowest of all.
    /// </summary>
    private static int FirstCoveredRow(Sprite s)
    {
        for (int y = 0; y < s.Height; y++)
        {
            if (SpritePixels.Alpha(s, s.Width / 2, y) > 128)
            {
                return y;
            }
        }
        return s.Height;
    }

    private static (float r, float g, float b) RowMean(Sprite s, int y)
    {
        float r = 0f, g = 0f, b = 0f;
        for (int x = 0; x < s.Width; x++)
        {
            var p = SpritePixels.At(s, x, y);
            r += p.r;
            g += p.g;
            b += p.b;
        }
        // Alpha plays no part in this mean, so a clear pixel would count with its stored colour;
        // the backgrounds it is used on are checked to be opaque.
        return (r / s.Width / 255f, g / s.Width / 255f, b / s.Width / 255f);
    }

    private static (float r, float g, float b) Mean(Sprite s)
    {
        float r = 0f, g = 0f, b = 0f;
        for (int y = 0; y < s.Height; y++)
        {
            var row = RowMean(s, y);
            r += row.r;
            g += row.g;
            b += row.b;
        }
        // Rows are equally wide, so the mean of the row means is the mean over all pixels.
        return (r / s.Height, g / s.Height, b / s.Height);
    }

    /// <summary>
    /// Sum of the channel gaps, from 0 for equal colours to 3 for black against white.
    /// </summary>
    private static float Difference((float r, float g, float b) x, (float r, float g, float b) y) =>
        MathF.Abs(x.r - y.r) + MathF.Abs(x.g - y.g) + MathF.Abs(x.b - y.b);

    /// <summary>
    /// An unknown name throws with that name, so a renamed sprite is easy to spot in the test
    /// output.
    /// </summary>
    private static Sprite Find(string name) => s_all.Value.Find(s => s.Name == name) ?? throw new InvalidOperationException(name);
}
