/*
 * Checks LBRect, a rectangle kept as left, bottom, width and height, with right and top worked out
 * from them. The tests cover its inclusive bounds, what each edge setter changes, and sharing
 * between holders.
 */
using System.Numerics;
using Xunit;

namespace Plinkora.Game.Tests.Board;

public sealed class LBRectTests
{
    [Theory]
    [InlineData(10f, 20f, true)] // top-right corner: edges count
    [InlineData(0f, 0f, true)]
    [InlineData(5f, 10f, true)]
    [InlineData(10.001f, 5f, false)]
    [InlineData(-0.001f, 5f, false)]
    [InlineData(5f, 20.001f, false)]
    [InlineData(5f, -0.001f, false)]
    public void Bounds_include_their_edges(float x, float y, bool inside)
        => Assert.Equal(inside, new LBRect(0, 0, 10, 20).IsInBounds(new Vector2(x, y)));

    /// <summary>
    /// An offset of 1 leaves x from 1 to 9 and y from 1 to 19, ends included.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 5f, false)]
    [InlineData(1f, 1f, 1f, true)]
    [InlineData(1f, 9f, 19f, true)]
    [InlineData(1f, 9.01f, 10f, false)]
    [InlineData(1f, 5f, 19.01f, false)]
    [InlineData(1f, 5f, 0.99f, false)]
    [InlineData(0f, 10f, 20f, true)]
    public void Inner_offset_shrinks_every_side_and_keeps_edges(float offset, float x, float y, bool inside)
        => Assert.Equal(inside, new LBRect(0, 0, 10, 20).IsInInnerOffset(offset, x, y));

    [Fact]
    public void Writing_the_far_edges_resizes_and_writing_the_near_ones_moves()
    {
        var r = new LBRect(0, 0, 10, 20);
        r.top = 30;
        Assert.Equal((0f, 30f, 30f), (r.bottom, r.height, r.top));
        r.right = 4;
        Assert.Equal((0f, 4f, 4f), (r.left, r.width, r.right));

        // Moving the near edges keeps the size, so the far edges follow.
        r.left = 2;
        // The height stays 30, so the top drops from 30 to 25.
        r.bottom = -5;
        Assert.Equal((4f, 6f), (r.width, r.right));
        Assert.Equal((30f, 25f), (r.height, r.top));
    }

    [Fact]
    public void Holders_share_one_rectangle()
    {
        var r = new LBRect(-216f, -354.3576f, 432f, 708.7152f);
        // LBRect is a reference type: this copies the reference, so lowering the top through one
        // variable shows in the other.
        var held = r;
        r.top -= 46.765373f;
        Assert.Equal(r.top, held.top);
        Assert.Equal(-354.3576f, held.bottom);
    }
}
