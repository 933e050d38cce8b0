/*
 * Checks the two steps that put sprites on an atlas page: ShelfPacker hands out places in rows
 * below a reserved strip, and SpriteGutter surrounds a sprite's pixels with copies of its edge.
 * Packing is tested once with hand-worked places and once with many pseudo-random sizes marked on
 * a grid.
 */
using Plinkora.Desktop.Rendering;
using Xunit;

namespace Plinkora.Desktop.Tests.Rendering;

public sealed class SpriteAtlasTests
{
    [Fact]
    public void Shelves_fill_left_to_right_then_downward_below_the_reserved_corner()
    {
        var packer = new ShelfPacker(100, 60, reservedTop: 8);

        Assert.True(packer.TryPlace(40, 20, out var x1, out var y1));
        Assert.True(packer.TryPlace(50, 10, out var x2, out var y2));
        Assert.True(packer.TryPlace(30, 15, out var x3, out var y3));
        Assert.True(packer.TryPlace(100, 17, out var x4, out var y4));

        Assert.Equal((0, 8), (x1, y1));
        Assert.Equal((40, 8), (x2, y2));
        // The third no longer fits beside the others: a new shelf under the tallest of the first.
        Assert.Equal((0, 28), (x3, y3));
        // The second shelf is 15 high and ends at 43; a height of 17 then reaches the page's
        // bottom at exactly 60.
        Assert.Equal((0, 43), (x4, y4));
        // Gaps remain to the right on both earlier shelves, but the packer does not go back to
        // them.
        Assert.False(packer.TryPlace(1, 1, out _, out _));
        Assert.False(new ShelfPacker(100, 60).TryPlace(101, 1, out _, out _));
        Assert.False(new ShelfPacker(100, 60).TryPlace(0, 5, out _, out _));
    }

    [Fact]
    public void A_sprite_in_the_atlas_is_ringed_by_copies_of_its_own_border()
    {
        // 2 × 2 sprite: pixels a b / c d, each RGBA with the letter in every channel.
        byte[] sprite = [.. Px('a'), .. Px('b'), .. Px('c'), .. Px('d')];
        // The gutter of 2 on both sides makes 2 + 2 × 2 = 6 pixels a side.
        var result = new byte[6 * 6 * 4];

        SpriteGutter.Extrude(sprite, 2, 2, 2, result);

        string[] expected = ["aaabbb", "aaabbb", "aaabbb", "cccddd", "cccddd", "cccddd"];
        for (var y = 0; y < 6; y++)
        {
            for (var x = 0; x < 6; x++)
            {
                var i = (y * 6 + x) * 4;
                Assert.Equal((byte)expected[y][x], result[i]);
                Assert.Equal(result[i], result[i + 3]);
            }
        }
    }

    [Fact]
    public void No_place_on_a_page_is_handed_out_twice_or_over_the_reserved_corner()
    {
        // The redraw takes a packed sprite's pixels to stay as uploaded: a place given twice would paint over one.
        var packer = new ShelfPacker(256, 256, reservedTop: 8);
        var taken = new bool[256, 256];
        var seed = 12345u;
        var placed = 0;
        for (var n = 0; n < 400; n++)
        {
            // The multiplication wraps around in uint, giving the same sequence of sizes on every
            // run.
            seed = seed * 1664525u + 1013904223u;
            // Both sides come out between 1 and 60; the shifts also keep the values from turning
            // negative as int.
            var (w, h) = ((int)(seed >> 8) % 60 + 1, (int)(seed >> 20) % 60 + 1);
            if (!packer.TryPlace(w, h, out var x, out var y))
            {
                continue;
            }
            placed++;
            Assert.True(y >= 8 && x + w <= 256 && y + h <= 256, $"({x}, {y}) {w}×{h} leaves the page or reaches the corner");
            for (var py = y; py < y + h; py++)
            {
                for (var px = x; px < x + w; px++)
                {
                    Assert.False(taken[px, py], $"pixel ({px}, {py}) handed out twice");
                    taken[px, py] = true;
                }
            }
        }
        // A packer that refused everything would pass the loop above without checking a single
        // place.
        Assert.True(placed > 20, $"only {placed} placed");
    }

    private static byte[] Px(char c) => [(byte)c, (byte)c, (byte)c, (byte)c];
}
