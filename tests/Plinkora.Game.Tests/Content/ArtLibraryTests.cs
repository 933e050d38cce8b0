/*
 * Checks that the sprite library hands out one shared instance per request, lists its fixed
 * sprites completely under unique names, and throws for requests out of range. Sharing is tested
 * by reference, because a repainted sprite could look the same and still be a second object. The
 * uncached ArtCatalogue serves as the yardstick for ArtLibrary.All.
 */
using Plinkora.Engine.Rendering;
using Plinkora.Game.Content.Art;
using Xunit;

namespace Plinkora.Game.Tests.Content;

public sealed class ArtLibraryTests
{
    [Fact]
    public void Each_sprite_is_painted_once_even_when_asked_for_from_many_threads()
    {
        var seen = new Sprite[64];
        // Only two colours are asked for across 64 calls, so many threads want the same sprite at
        // once. Each call writes its own slot, so the array needs no lock.
        Parallel.For(0, seen.Length, i => seen[i] = ArtLibrary.Bubble(i % 2 == 0 ? 4 : 5));
        for (int i = 0; i < seen.Length; i++)
        {
            Assert.Same(ArtLibrary.Bubble(i % 2 == 0 ? 4 : 5), seen[i]);
        }
        Assert.Same(ArtLibrary.Panel(240, 120), ArtLibrary.Panel(240, 120));
        // One pixel of height makes a different panel: both dimensions count when looking up a
        // painted one.
        Assert.NotSame(ArtLibrary.Panel(240, 120), ArtLibrary.Panel(240, 121));
        Assert.NotSame(ArtLibrary.Button(ButtonColor.Blue), ArtLibrary.Button(ButtonColor.Blue, pressed: true));
    }

    [Fact]
    public void Library_lists_every_fixed_sprite_once_under_a_unique_name_and_preload_keeps_them()
    {
        var all = ArtLibrary.All();
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var sprite in all)
        {
            Assert.False(string.IsNullOrWhiteSpace(sprite.Name));
            Assert.True(names.Add(sprite.Name), $"Two sprites are named {sprite.Name}.");
        }
        // The uncached catalogue (used to time start-up) paints the very same set.
        var fresh = ArtCatalogue.BuildAll();
        Assert.Equal(all.Count, fresh.Count);
        for (int i = 0; i < all.Count; i++)
        {
            // Names are compared index by index, so the two lists must agree in order as well as
            // in content.
            Assert.Equal(all[i].Name, fresh[i].Name);
        }
        ArtLibrary.Preload();
        Assert.Same(all[0], ArtLibrary.Bubble(0));
        Assert.Same(all[^1], ArtLibrary.WidePipPlaque);
        Assert.Contains(all, s => s.Name == "icon-button-privacy-pressed");
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(8)]
    public void Asking_for_a_bubble_colour_that_does_not_exist_throws(int colorIndex)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => ArtLibrary.Bubble(colorIndex));
        Assert.Throws<ArgumentOutOfRangeException>(() => BubblePalette.Get(colorIndex));
    }

    [Fact]
    public void Other_out_of_range_requests_throw()
    {
        // Indices start at zero, so the count itself is the first one past the end.
        Assert.Throws<ArgumentOutOfRangeException>(() => ArtLibrary.Background(ArtLibrary.BackgroundCount));
        Assert.Throws<ArgumentOutOfRangeException>(() => ArtLibrary.BurstFrame(ArtLibrary.BurstFrameCount));
        // C# lets any integer be cast to an enum, so the library has to reject undefined values
        // itself.
        Assert.Throws<ArgumentOutOfRangeException>(() => ArtLibrary.IconButton((Icon)99));
        Assert.Throws<ArgumentOutOfRangeException>(() => ArtLibrary.Button((ButtonColor)(-1)));
    }
}
