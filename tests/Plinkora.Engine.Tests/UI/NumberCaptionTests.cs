using Plinkora.Engine.Hosting;
using Plinkora.Engine.UI;
using Xunit;

namespace Plinkora.Engine.Tests.UI;

public sealed class NumberCaptionTests
{
    [Fact]
    public void A_number_caption_reads_as_its_text_and_stops_being_one_when_a_text_is_set()
    {
        _ = new HeadlessHost();
        var caption = new Plinkora.Engine.Core.GameObject("Score").AddComponent<UIText>();

        caption.SetNumber("Score ", 120);
        caption.SetNumber("Score ", 135);
        Assert.True(caption.TryGetNumber(out var prefix, out var number));
        Assert.Equal(("Score ", 135), (prefix, number));
        Assert.Equal("Score 135", caption.text);
        // Read once, it still says what it is, for a drawer that lays numbers out itself.
        Assert.True(caption.TryGetNumber(out _, out _));

        caption.text = "Game Over";
        Assert.False(caption.TryGetNumber(out _, out _));
        Assert.Equal("Game Over", caption.text);

        // The same number again after a plain text is not taken for the caption already shown.
        caption.SetNumber("Score ", 135);
        Assert.Equal("Score 135", caption.text);
    }
}
