using Plinkora.Engine.Rendering;
using Plinkora.Game.Content.Art;
using Xunit;

namespace Plinkora.Game.Tests.Content;

public sealed class SpriteGeometryTests
{
    private static readonly Lazy<List<Sprite>> s_all = new(ArtCatalogue.BuildAll);

    [Theory]
    // name, world width, world height, pivot x, pivot y, UI (sized in design pixels), sprite pixels per design pixel
    [InlineData("bubble-red", 54f, 54f, 0.5f, 0.5f, false, 2f)]
    [InlineData("bubble-pink", 54f, 54f, 0.5f, 0.5f, false, 2f)]
    [InlineData("cannon", 70f, 110f, 0.5f, 35f / 110f, false, 2f)]
    [InlineData("ceiling", 432f, 440f, 0.5f, 0f, false, 2f)]
    [InlineData("background-twilight", 600f, 1000f, 0.5f, 0.5f, false, 0.5f)]
    [InlineData("background-meadow", 600f, 1000f, 0.5f, 0.5f, false, 0.5f)]
    [InlineData("burst-0", 110f, 110f, 0.5f, 0.5f, false, 2f)]
    [InlineData("guide-dot", 20f, 20f, 0.5f, 0.5f, false, 2f)]
    [InlineData("button-green", 200f, 64f, 0.5f, 0.5f, true, 2f)]
    [InlineData("icon-button-close", 64f, 64f, 0.5f, 0.5f, true, 2f)]
    [InlineData("icon-lock", 40f, 40f, 0.5f, 0.5f, true, 2f)]
    [InlineData("level-tile", 80f, 80f, 0.5f, 0.5f, true, 2f)]
    [InlineData("progress-frame", 300f, 32f, 0.5f, 0.5f, true, 2f)]
    [InlineData("progress-fill", 300f, 32f, 0.5f, 0.5f, true, 2f)]
    public void Sprites_have_their_world_size_and_pivot(string name, float width, float height, float pivotX, float pivotY, bool ui, float sharpness)
    {
        var sprite = Find(name);
        Assert.Equal(width, sprite.WorldSize.X, 0.5f);
        Assert.Equal(height, sprite.WorldSize.Y, 0.5f);
        Assert.Equal(pivotX, sprite.Pivot.X, 0.001f);
        Assert.Equal(pivotY, sprite.Pivot.Y, 0.001f);
        // Detail is painted at twice the design size or more, so a large window stays sharp; smooth backdrops at half.
        float perDesignPixel = sprite.PixelsPerUnit * (ui ? 1f : ArtScale.WorldUnitsPerDesignPixel);
        Assert.True(perDesignPixel >= sharpness * 0.99f, $"{name} has {perDesignPixel} pixels per design pixel.");
    }

    [Fact]
    public void Panels_are_painted_to_the_size_asked_at_twice_the_design_resolution()
    {
        var panel = PanelPainter.Build(300, 180);
        Assert.Equal((600, 360), (panel.Width, panel.Height));
        Assert.Equal(300f, panel.WorldSize.X, 0.01f);
        Assert.Equal("panel-300x180", panel.Name);
        Assert.Throws<ArgumentOutOfRangeException>(() => PanelPainter.Build(4, 180));
    }

    [Fact]
    public void Ceiling_bar_and_backing_leave_no_gap_when_lowered()
    {
        var ceiling = CeilingPainter.Build();
        // The backing is solid from the very top down to the bar, across the whole width, so however far
        // the ceiling comes down the space above the board stays covered.
        int barTop = (int)(ceiling.Height - (CeilingPainter.BarHeight * ceiling.PixelsPerUnit));
        for (int y = 0; y < barTop; y++)
        {
            for (int x = 0; x < ceiling.Width; x++)
            {
                Assert.Equal(255, SpritePixels.Alpha(ceiling, x, y));
            }
        }
        // The bar reaches down to the pivot line: its bottom row is covered across the middle of the board.
        int bottom = ceiling.Height - 1;
        for (int x = ceiling.Width / 8; x < ceiling.Width * 7 / 8; x++)
        {
            Assert.True(SpritePixels.Alpha(ceiling, x, bottom) > 128);
        }
    }

    [Fact]
    public void Cannon_is_symmetric_points_up_and_holds_its_pivot_inside_the_ring()
    {
        var cannon = CannonPainter.Build();
        int pivotX = (int)(cannon.Pivot.X * cannon.Width), pivotY = (int)((1f - cannon.Pivot.Y) * cannon.Height);
        Assert.Equal(255, SpritePixels.Alpha(cannon, pivotX, pivotY));
        // Mirror-symmetric in shape, so it looks right turned either way.
        long difference = 0, total = 0;
        for (int y = 0; y < cannon.Height; y++)
        {
            for (int x = 0; x < cannon.Width / 2; x++)
            {
                int left = SpritePixels.Alpha(cannon, x, y), right = SpritePixels.Alpha(cannon, cannon.Width - 1 - x, y);
                difference += Math.Abs(left - right);
                total += left;
            }
        }
        Assert.True(difference < total / 50, $"Halves differ by {difference} of {total}.");
        // The muzzle is at the top: the first covered row is within a few pixels of the top edge, centred.
        int top = 0;
        while (SpritePixels.Alpha(cannon, pivotX, top) < 128)
        {
            top++;
        }
        Assert.InRange(top, 0, 12);
    }

    private static Sprite Find(string name)
    {
        foreach (var sprite in s_all.Value)
        {
            if (sprite.Name == name)
            {
                return sprite;
            }
        }
        throw new InvalidOperationException($"No sprite named {name}.");
    }
}
