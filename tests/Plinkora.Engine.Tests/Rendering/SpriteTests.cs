/*
 * Covers sprites whose pixels come from a task. The size is known from the constructor, while the
 * pixel data, and any failure to produce it, appears only when Pixels is read.
 */
using Plinkora.Engine.Rendering;
using Xunit;

namespace Plinkora.Engine.Tests.Rendering;

public sealed class SpriteTests
{
    [Fact]
    public void A_sprite_still_being_painted_has_its_size_at_once_and_its_pixels_when_done()
    {
        var painting = new TaskCompletionSource<byte[]>();
        var sprite = new Sprite("late", 2, 3, painting.Task, pixelsPerUnit: 2f);

        Assert.Equal((2, 3), (sprite.Width, sprite.Height));
        // Three pixels at two per unit make 1.5 units.
        Assert.Equal(1.5f, sprite.WorldSize.Y);

        var pixels = new byte[2 * 3 * 4];
        painting.SetResult(pixels);
        // The sprite hands out the painted array itself, not a copy.
        Assert.Same(pixels, sprite.Pixels);
        sprite.ReleasePixels();
        Assert.Null(sprite.Pixels);
    }

    [Fact]
    public void A_failed_or_misshapen_paint_shows_when_the_pixels_are_asked_for()
    {
        var failed = new Sprite("broken", 2, 2, Task.FromException<byte[]>(new InvalidOperationException("no paint")));
        // The constructor accepts the failed task; reading Pixels then throws the painter's own
        // exception, not an AggregateException.
        Assert.Equal("no paint", Assert.Throws<InvalidOperationException>(() => failed.Pixels).Message);

        var misshapen = new Sprite("short", 2, 2, Task.FromResult(new byte[15]));
        // Two by two pixels at four bytes each need 16.
        Assert.Contains("needs 16 bytes, got 15", Assert.Throws<ArgumentException>(() => misshapen.Pixels).Message);
    }
}
