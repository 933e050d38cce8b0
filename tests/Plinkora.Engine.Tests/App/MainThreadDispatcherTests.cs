/*
 * Checks how callbacks given to Application.RunOnMainThread reach the main thread: they wait in
 * the host's dispatcher and run within the next HeadlessHost.RunFrame, in posting order. One test
 * posts from a second thread and compares thread ids; the other posts from the test's own thread
 * and covers nested posts and exceptions.
 */
using Plinkora.Engine.App;
using Plinkora.Engine.Hosting;
using Plinkora.Engine.Logging;
using Plinkora.Engine.Tests.Support;
using Xunit;

namespace Plinkora.Engine.Tests.App;

public sealed class MainThreadDispatcherTests
{
    [Fact]
    public void A_callback_posted_from_another_thread_runs_on_the_main_thread_at_the_start_of_the_next_frame()
    {
        Probe.Calls.Clear();
        var host = new HeadlessHost();
        var mainThread = Environment.CurrentManagedThreadId;
        Probe.Make("p");
        host.RunFrame();
        // No managed thread has the id -1, so finding it still here after the join proves that the
        // callback has not run.
        var ranOn = -1;
        var postedFrom = -1;

        var other = new Thread(() =>
        {
            postedFrom = Environment.CurrentManagedThreadId;
            Application.RunOnMainThread(() =>
            {
                ranOn = Environment.CurrentManagedThreadId;
                Probe.Calls.Add("callback");
            });
        });
        other.Start();
        // The join completes the post before the assertions, so they do not race with the other
        // thread.
        other.Join();
        Assert.NotEqual(mainThread, postedFrom);
        Assert.Equal(-1, ranOn);
        Assert.Equal(1, host.Runtime.Dispatcher.Pending);

        host.RunFrame();
        Assert.Equal(mainThread, ranOn);
        // The first update belongs to the frame run before the post; the callback comes ahead of
        // the second.
        Assert.Equal(new[] { "p:update1", "callback", "p:update2" }, Probe.Calls.FindAll(c => c is "callback" || c.StartsWith("p:update", StringComparison.Ordinal)));
    }

    [Fact]
    public void Callbacks_run_in_order_a_callback_posted_by_a_callback_waits_a_frame_and_a_throwing_one_is_logged()
    {
        var host = new HeadlessHost();
        var order = new List<string>();
        Application.RunOnMainThread(() =>
        {
            order.Add("first");
            // Posted while the first frame runs the queue, so it is missing from the list until
            // the second frame.
            Application.RunOnMainThread(() => order.Add("posted by first"));
        });
        Application.RunOnMainThread(() => throw new InvalidOperationException("sdk broke"));
        host.ExpectErrorStartingWith("Main-thread callback failed: System.InvalidOperationException: sdk broke");
        Application.RunOnMainThread(() => order.Add("third"));

        host.RunFrame();
        Assert.Equal(new[] { "first", "third" }, order);
        Assert.Equal(1, host.Log.CountStartingWith("Main-thread callback failed: System.InvalidOperationException: sdk broke"));
        Assert.Equal(1, host.Log.CountAtLevel(LogLevel.Error));
        host.RunFrame();
        Assert.Equal(new[] { "first", "third", "posted by first" }, order);
    }
}
