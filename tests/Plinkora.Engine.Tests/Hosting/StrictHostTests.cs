/*
 * Checks how errors logged or thrown during a frame turn into a failing RunFrame call. Probes
 * throw or log from their updates, the host gathers the errors, and RunFrame raises them once the
 * frame is over. A lone exception comes out as itself, while logged lines or several faults come
 * out as one UnexpectedErrorException. Errors declared beforehand are let through, and a host with
 * Strict off raises nothing.
 */
using Plinkora.Engine.Hosting;
using Plinkora.Engine.Logging;
using Plinkora.Engine.Tests.Support;
using Xunit;
using Xunit.Sdk;

namespace Plinkora.Engine.Tests.Hosting;

public sealed class StrictHostTests
{
    [Fact]
    public void An_assertion_that_fails_inside_an_update_fails_the_frame_with_its_own_stack()
    {
        var host = new HeadlessHost();
        var probe = Probe.Make("checked");
        // Updates is 1 in the first frame, so the assertion fails there; in the second frame it is
        // 2, which lets the last RunFrame pass.
        probe.OnUpdate = p => Assert.Equal(2, p.Updates);

        var thrown = Assert.Throws<EqualException>(host.RunFrame);

        Assert.Contains(nameof(An_assertion_that_fails_inside_an_update_fails_the_frame_with_its_own_stack), thrown.StackTrace, StringComparison.Ordinal);
        // The runtime still logged it and finished the frame before the host raised it.
        Assert.Equal(1, host.Log.CountAtLevel(LogLevel.Error));
        // The frame counts as run although RunFrame threw.
        Assert.Equal(1, host.FramesRun);
        host.RunFrame();
    }

    [Fact]
    public void An_error_line_fails_the_end_of_the_frame_naming_the_line_and_where_it_was_logged()
    {
        var host = new HeadlessHost();
        // Logged before any frame runs, yet counted with the line from the update, which gives the
        // total of two errors.
        Debug.LogError("between frames");
        Probe.Make("logger").OnUpdate = p =>
        {
            // Logs in the first frame only, so the second RunFrame has nothing new to raise.
            if (p.Updates == 1)
            {
                LogFromGameCode();
            }
        };

        var thrown = Assert.Throws<UnexpectedErrorException>(host.RunFrame);

        Assert.Contains("2 error(s)", thrown.Message, StringComparison.Ordinal);
        Assert.Contains("  between frames", thrown.Message, StringComparison.Ordinal);
        Assert.Contains("  from game code", thrown.Message, StringComparison.Ordinal);
        Assert.Contains(nameof(An_error_line_fails_the_end_of_the_frame_naming_the_line_and_where_it_was_logged), thrown.Message, StringComparison.Ordinal);
        // The stack starts where the game logged, not inside the logger.
        Assert.DoesNotContain("Plinkora.Engine.Logging.", thrown.Message, StringComparison.Ordinal);
        // Raised once: the next frame starts clean.
        host.RunFrame();
    }

    [Fact]
    public void Declared_errors_pass_by_exact_text_or_start_and_an_undeclared_one_beside_them_still_fails()
    {
        var host = new HeadlessHost();
        // This matches the whole text only, so "known but longer" still fails below, while the
        // next declaration accepts whatever follows its prefix.
        host.ExpectError("known");
        host.ExpectErrorStartingWith("Routine of ");
        Debug.LogError("known");
        Debug.LogError("Routine of x failed: whatever");
        host.RunFrame();

        Debug.LogError("known but longer");
        var thrown = Assert.Throws<UnexpectedErrorException>(host.RunFrame);
        Assert.Contains("1 error(s)", thrown.Message, StringComparison.Ordinal);
        Assert.Contains("  known but longer", thrown.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Several_faults_in_one_frame_come_as_one_failure_holding_the_first_exception()
    {
        var host = new HeadlessHost();
        Probe.Make("first").OnUpdate = _ => throw new InvalidOperationException("first fault");
        Probe.Make("second").OnUpdate = _ => throw new ArgumentException("second fault");

        var thrown = Assert.Throws<UnexpectedErrorException>(host.RunFrame);

        Assert.Contains("2 error(s)", thrown.Message, StringComparison.Ordinal);
        // With two faults neither can be rethrown alone, so the wrapper keeps the earliest as its
        // inner exception.
        Assert.Equal("first fault", Assert.IsType<InvalidOperationException>(thrown.InnerException).Message);
    }

    [Fact]
    public void A_lenient_host_only_logs()
    {
        var host = new HeadlessHost();
        // Must be set before the frames run. Each of the two frames then logs one error and
        // RunFrames returns normally.
        host.Errors.Strict = false;
        Probe.Make("faulty").OnUpdate = _ => throw new InvalidOperationException("ignored");
        host.RunFrames(2);
        Assert.Equal(2, host.Log.CountAtLevel(LogLevel.Error));
    }

    private static void LogFromGameCode() => Debug.LogError("from game code");
}
