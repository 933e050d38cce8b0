// Only raylib's plain value types (a texture handle, rectangles, colours) are made here, to record draws; nothing
// calls into raylib, so no window is needed.
#pragma warning disable RS0030
using System.Numerics;
using Plinkora.Desktop.Rendering;
using Raylib_cs;
using Xunit;

namespace Plinkora.Desktop.Tests.Rendering;

/// <summary>
/// What a frame draws again: only where it can differ from the picture kept from the last one. These run on recorded
/// lists alone (no window); that the pixels then match a whole redraw is checked in the real window
/// (<see cref="Window.DamageCheckTests"/>).
/// </summary>
public sealed class DamageTests
{
    /// <summary>
    /// A 480 × 800 window fits the canvas at scale 1 with no bars, so the numbers given to Sprite
    /// are window pixels and expected rectangles can be read straight from them.
    /// </summary>
    private static readonly Letterbox Box = Letterbox.Fit(480, 800);
    private static readonly Texture2D Page = new() { Id = 7, Width = 1024, Height = 1024 };

    [Fact]
    public void The_same_frame_again_draws_nothing_and_a_moved_sprite_draws_only_where_it_was_and_is()
    {
        // One finder serves all three comparisons here, so damage left over from an earlier Find
        // would show up in a later one.
        var (shown, next, damage) = (Frame(), Frame(), new DamageFinder());
        foreach (var list in new[] { shown, next })
        {
            Sprite(list, 0, 0, 480, 800);
            Sprite(list, 400, 700, 40, 40);
        }
        Sprite(shown, 100, 100, 40, 40);
        Sprite(next, 100, 100, 40, 40);

        damage.Find(shown, next);
        Assert.Empty(damage.Rects);

        next = Frame();
        Sprite(next, 0, 0, 480, 800);
        Sprite(next, 400, 700, 40, 40);
        Sprite(next, 110, 100, 40, 40);
        damage.Find(shown, next);

        var r = Assert.Single(damage.Rects);
        // The old place spans 100 to 140 across and the new one 110 to 150. Inequalities leave
        // room for the margin around each draw.
        Assert.True(r.X <= 100 && r.X + r.Width >= 150 && r.Y <= 100 && r.Y + r.Height >= 140, r.ToString());
        // With a pixel of margin the union is 52 × 42 = 2184 pixels, under the limit of 3000.
        // Marking the background sprite too would be far over it.
        Assert.True(r.Width * r.Height < 60 * 50, $"{r} is more than the two places");

        // Moved by a few pixels, its two places overlap: one rectangle costs less than drawing the overlap twice.
        next = Frame();
        Sprite(next, 0, 0, 480, 800);
        Sprite(next, 400, 700, 40, 40);
        Sprite(next, 103, 103, 40, 40);
        damage.Find(shown, next);
        // With margins the old place spans 99 to 141 and the new one 102 to 144 on both axes, so
        // the union is 99 to 144, a side of 45. That is 2025 pixels, against 2 × 42 × 42 = 3528
        // for two rectangles.
        Assert.Equal(new PixelRect(99, 99, 45, 45), Assert.Single(damage.Rects));
    }

    [Fact]
    public void A_text_whose_layout_took_a_new_text_is_drawn_again()
    {
        var (shown, next, damage) = (Frame(), Frame(), new DamageFinder());
        var layout = new TextLayout("120");
        var extents = new GlyphExtents(0f, 0f, 0f, 1f);
        shown.Text(Page, layout, 0, new Vector2(10, 20), 20f, 0f, Color.White, extents, 30f);
        // Both draws are given the same layout object, at the same place and width. A comparison
        // by reference and position alone would find them equal and leave the old digits on
        // screen.
        layout.Set("135");
        next.Text(Page, layout, 0, new Vector2(10, 20), 20f, 0f, Color.White, extents, 30f);

        damage.Find(shown, next);

        Assert.Equal(next[0].Bounds, Assert.Single(damage.Rects));
    }

    [Fact]
    public void A_draw_added_or_removed_midway_marks_only_itself_not_every_draw_after_it()
    {
        var shown = Frame();
        for (var i = 0; i < 10; i++)
        {
            // Sprites are 30 wide and 40 apart, so even with margins no two touch and a wrongly
            // marked neighbour cannot hide in the expected rectangle.
            Sprite(shown, 10 + 40 * i, 10, 30, 30);
        }
        var added = Frame();
        for (var i = 0; i < 10; i++)
        {
            Sprite(added, 10 + 40 * i, 10, 30, 30);
            // The extra draw goes in at index 4 and shifts the six after it by one, so comparing
            // the lists index by index would mark those as changed too.
            if (i == 3)
            {
                Sprite(added, 200, 600, 20, 20);
            }
        }
        var damage = new DamageFinder();

        damage.Find(shown, added);
        Assert.Equal(new PixelRect(199, 599, 22, 22), Assert.Single(damage.Rects));

        // The other way round the sprite is gone: its old place must still be drawn again, to show
        // what lay beneath it.
        damage.Find(added, shown);
        Assert.Equal(new PixelRect(199, 599, 22, 22), Assert.Single(damage.Rects));
    }

    [Fact]
    public void A_new_letterbox_or_clear_colour_draws_the_whole_window()
    {
        var shown = Frame();
        var next = new DrawList(new TextureBatch(1));
        next.Begin(Letterbox.Fit(800, 800), Color.Black);
        var damage = new DamageFinder();

        damage.Find(shown, next);
        Assert.True(damage.Whole);
        // The canvas covers only 480 of the 800 pixels across, but the bars beside it are part of
        // the rectangle too.
        Assert.Equal(new PixelRect(0, 0, 800, 800), Assert.Single(damage.Rects));

        // This time the letterbox equals the shown one, so the clear colour alone has to force the
        // whole redraw.
        next.Begin(Box, Color.Red);
        damage.Find(shown, next);
        Assert.True(damage.Whole);
    }

    [Fact]
    public void A_draw_keeps_the_pixels_it_reaches_turned_clipped_or_as_text()
    {
        var list = Frame();
        // A 40 × 10 bar turned a quarter about its left end reaches 40 down from there.
        list.Texture(Page, new Rectangle(0, 0, 40, 10), new Rectangle(100, 100, 40, 10), Vector2.Zero, 90f, Color.White);
        // The clip holds for the three draws that follow, but not for the bar already recorded.
        list.SetClip(new PixelRect(0, 0, 240, 400));
        list.Texture(Page, new Rectangle(0, 0, 40, 40), new Rectangle(220, 380, 40, 40), Vector2.Zero, 0f, Color.White);
        list.Texture(Page, new Rectangle(0, 0, 40, 40), new Rectangle(300, 500, 40, 40), Vector2.Zero, 0f, Color.White);
        list.Text(Page, new TextLayout("Hi"), 0, new Vector2(10, 20), 20f, 0f, Color.White, new GlyphExtents(-0.1f, -0.2f, 0.3f, 1.4f), 30f);

        // Four draws were asked for: the sprite at (300, 500) lies wholly outside the clip and is
        // not recorded.
        Assert.Equal(3, list.Count);
        var turned = list[0].Bounds;
        // The bar's thickness of 10 swings to the left of its turning point, so it covers 90 to
        // 100 across and 100 to 140 down.
        Assert.True(turned.X <= 90 && turned.X + turned.Width >= 100 && turned.Y <= 100 && turned.Y + turned.Height >= 140, turned.ToString());
        // With its margin the sprite would span 219 to 261 and 379 to 421; the clip cuts it at 240
        // and 400, leaving 21 each way.
        Assert.Equal(new PixelRect(219, 379, 21, 21), list[1].Bounds);
        // The extents are multiples of the font size 20. Left is 10 - 2 = 8, top 20 - 4 = 16,
        // right 10 + 30 + 6 = 46 and bottom 20 + 28 = 48; a pixel of margin on each side gives 7,
        // 15, 40 and 34.
        Assert.Equal(new PixelRect(7, 15, 40, 34), list[2].Bounds);
    }

    /// <summary>
    /// A pixel outside the damage keeps its old colour, which is right only if the same draws cover
    /// it in the same order in both lists. Fixed seeds make a failing case repeatable.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Outside_the_damage_every_pixel_is_made_by_the_same_draws_in_the_same_order(int seed)
    {
        // Draws come from a few shapes and places, so equal draws repeat, as a board of bubbles does.
        var random = new Random(seed);
        var damage = new DamageFinder();
        for (var round = 0; round < 10; round++)
        {
            var items = Enumerable.Range(0, 40).Select(_ => Pick(random)).ToList();
            var changed = new List<(int X, int Y, int S, byte Tint)>(items);
            for (var edit = random.Next(1, 6); edit > 0; edit--)
            {
                // Next cannot be asked for a number below zero here: at most five edits leave at
                // least 35 of the 40 draws.
                var at = random.Next(changed.Count);
                switch (random.Next(4))
                {
                    case 0: changed[at] = changed[at] with { X = changed[at].X + 4 }; break;
                    case 1: changed.Insert(at, Pick(random)); break;
                    case 2: changed.RemoveAt(at); break;
                    // A swap moves nothing, yet where the two overlap the upper one changes, so
                    // order has to count as a difference. The last draw swaps with the first.
                    default: (changed[at], changed[(at + 1) % changed.Count]) = (changed[(at + 1) % changed.Count], changed[at]); break;
                }
            }
            var (shown, next) = (Frame(), Frame());
            items.ForEach(d => Sprite(shown, d.X, d.Y, d.S, d.S, d.Tint));
            changed.ForEach(d => Sprite(next, d.X, d.Y, d.S, d.S, d.Tint));

            damage.Find(shown, next);

            Assert.True(damage.Rects.Count <= DamageFinder.MaxRects);
            // Five moves of one sprite take its right edge to at most 90 + 20 + 30 = 140, so this
            // square holds all the sprites.
            for (var y = 0; y < 140; y++)
            {
                for (var x = 0; x < 140; x++)
                {
                    if (!damage.Rects.Any(r => x >= r.X && x < r.X + r.Width && y >= r.Y && y < r.Y + r.Height))
                    {
                        Assert.Equal(Covering(shown, x, y), Covering(next, x, y));
                    }
                }
            }
        }
    }

    [Fact]
    public void Two_pictures_differ_where_a_colour_differs_and_alpha_alone_is_no_difference()
    {
        var a = new byte[4 * 5 * 3];
        var b = (byte[])a.Clone();
        Assert.Equal(0, PixelDifference.Find(a, b, 5, out var none));
        Assert.Equal(default, none);

        // Byte 3 is the alpha of pixel (0, 0), which must neither be counted nor stretch the
        // rectangle.
        b[3] = 200;
        // Green of pixel (3, 1), then blue of pixel (1, 2): the box around both spans x 1 to 3 and
        // y 1 to 2.
        b[(1 * 5 + 3) * 4 + 1] = 1;
        b[(2 * 5 + 1) * 4 + 2] = 9;
        Assert.Equal(2, PixelDifference.Find(a, b, 5, out var where));
        Assert.Equal(new PixelRect(1, 1, 3, 2), where);
        Assert.Throws<ArgumentException>(() => PixelDifference.Find(a, new byte[8], 5, out _));
    }

    private static (int X, int Y, int S, byte Tint) Pick(Random random)
        => (random.Next(0, 10) * 10, random.Next(0, 10) * 10, random.Next(1, 4) * 10, (byte)random.Next(0, 3));

    /// <summary>The draws that reach a pixel, in order, as what they draw.</summary>
    private static string Covering(DrawList list, int x, int y)
    {
        var seen = new List<string>();
        for (var i = 0; i < list.Count; i++)
        {
            var b = list[i].Bounds;
            if (x >= b.X && x < b.X + b.Width && y >= b.Y && y < b.Y + b.Height)
            {
                // Height and the other colour channels can be left out, since these sprites are
                // square and tinted in red alone.
                seen.Add($"{list[i].Destination.X},{list[i].Destination.Y},{list[i].Destination.Width},{list[i].Tint.R}");
            }
        }
        return string.Join(";", seen);
    }

    private static DrawList Frame()
    {
        // Each frame gets its own list, since Find needs the shown and the next one side by side.
        var list = new DrawList(new TextureBatch(1));
        list.Begin(Box, Color.Blue);
        return list;
    }

    private static void Sprite(DrawList list, float x, float y, float w, float h, byte tint = 255)
        => list.Texture(Page, new Rectangle(0, 0, w, h), new Rectangle(x, y, w, h), Vector2.Zero, 0f, new Color(tint, (byte)255, (byte)255, (byte)255));
}
