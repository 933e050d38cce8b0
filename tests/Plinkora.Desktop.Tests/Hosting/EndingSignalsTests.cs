using Plinkora.Desktop.Hosting;
using Plinkora.Engine.Hosting;
using Xunit;

namespace Plinkora.Desktop.Tests.Hosting;

/// <summary>What a SIGTERM, SIGINT or SIGHUP does, asked of the handler without sending one to the test run.</summary>
public sealed class EndingSignalsTests
{
    private double _now = 10d;

    [Fact]
    public void A_signal_asks_the_game_to_end_at_its_next_frame_and_those_that_follow_ask_nothing_more()
    {
        var host = new HeadlessHost();
        using var signals = new EndingSignals(host.Runtime, host.Runtime.Log, () => _now, listen: false);

        Assert.True(signals.Ask("SIGTERM"));
        // A session's end sends SIGHUP on the heels of SIGTERM: the game is already ending.
        Assert.True(signals.Ask("SIGHUP"));
        Assert.False(host.Runtime.QuitRequested);

        host.RunFrame();

        Assert.True(host.Runtime.QuitRequested);
        Assert.Single(host.Log.Lines, l => l.Message == "SIGTERM: the game ends as if its window were closed.");
        _now += 60d;
        Assert.True(signals.Ask("SIGINT"));
    }

    // Ctrl+C used to end a game whose main thread hung; taking the signal must not leave the player without a way out.
    [Fact]
    public void A_signal_after_one_the_game_has_not_taken_for_a_while_ends_it_at_once()
    {
        var host = new HeadlessHost();
        using var signals = new EndingSignals(host.Runtime, host.Runtime.Log, () => _now, listen: false);

        Assert.True(signals.Ask("SIGINT"));
        _now += EndingSignals.StuckSeconds - 0.5d;
        Assert.True(signals.Ask("SIGINT"));
        _now += 1d;

        Assert.False(signals.Ask("SIGINT"));
    }
}
