/*
 * Drives a MemorySettler with scene names, one call per drawn frame, and checks through its
 * counter and its log lines when it settles.
 */
using Plinkora.Desktop.Hosting;
using Plinkora.Engine.Logging;
using Xunit;

namespace Plinkora.Desktop.Tests.Hosting;

public sealed class MemorySettlerTests
{
    [Fact]
    public void Memory_is_given_back_once_in_each_scene_shown_after_the_boot_screen()
    {
        var sink = new MemoryLogSink();
        var log = new Logger();
        log.AddSink(sink);
        var settler = new MemorySettler("Boot", log);

        Draw(settler, "Boot", 100);
        Assert.Equal(0, settler.Settled);
        Draw(settler, "Menu", MemorySettler.SettleFrames - 1);
        Assert.Equal(0, settler.Settled);
        // The first of these frames completes the count begun above; the other 199 must not settle
        // again while the scene stays the same.
        Draw(settler, "Menu", 200);
        Assert.Equal(1, settler.Settled);

        // Each later scene settles again, also a scene visited before.
        Draw(settler, "Arcade", MemorySettler.SettleFrames);
        Draw(settler, "Menu", MemorySettler.SettleFrames);
        Assert.Equal(3, settler.Settled);
        // One log line per settling, so the log must agree with the counter.
        Assert.Equal(3, sink.CountStartingWith("memory settled in "));
    }

    private static void Draw(MemorySettler settler, string scene, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            settler.FrameDrawn(scene);
        }
    }
}
