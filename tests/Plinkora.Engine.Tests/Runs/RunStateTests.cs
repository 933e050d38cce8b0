using Plinkora.Engine.Hosting;
using Plinkora.Engine.Rendering;
using Plinkora.TestSupport;
using Xunit;

namespace Plinkora.Engine.Tests.Runs;

/// <summary>Runs side by side (two windows' worth, or two tests in parallel) never see each other's state.</summary>
public sealed class RunStateTests
{
    private static readonly RunLocal<int> s_counter = new(5);
    private static readonly RunLocal<int> s_passedOn = new(0, passedOn: true);

    [Fact]
    public void Each_flow_has_its_own_current_run_and_its_own_run_locals()
    {
        var host = new HeadlessHost();
        s_counter.Value = 9;
        Camera.main.backgroundColor = new Color(1f, 0f, 0f, 1f);

        var other = Beside.Run(inheritRun: true, work: () =>
        {
            // A flow inherits the run it was started from, until it makes one of its own.
            var inherited = ReferenceEquals(Runtime.Current, host.Runtime);
            var own = new HeadlessHost();
            return (inherited, own.Runtime, s_counter.Value, Camera.main.backgroundColor);
        });

        Assert.True(other.inherited);
        Assert.NotSame(host.Runtime, other.Runtime);
        Assert.Equal(5, other.Item3);
        Assert.NotEqual(new Color(1f, 0f, 0f, 1f), other.backgroundColor);
        // The other flow's new run did not become this flow's.
        Assert.Same(host.Runtime, Runtime.Current);
        Assert.Equal(9, s_counter.Value);
    }

    [Fact]
    public void A_run_local_with_no_run_fails_loudly_instead_of_being_lost()
    {
        var thrown = Beside.Run(() => Assert.Throws<InvalidOperationException>(() => s_counter.Value = 1));
        Assert.Equal("No runtime is running; make a host first.", thrown.Message);
    }

    [Fact]
    public void A_later_run_starts_afresh_unless_the_value_is_passed_on()
    {
        _ = new HeadlessHost();
        s_counter.Value = 9;
        s_passedOn.Value = 7;

        _ = new HeadlessHost();

        Assert.Equal(5, s_counter.Value);
        Assert.Equal(7, s_passedOn.Value);
        Assert.Equal(0, Beside.Run(() =>
        {
            // A flow with no run behind it has nothing passed on.
            _ = new HeadlessHost();
            return s_passedOn.Value;
        }));
    }

    [Fact]
    public void Services_handed_in_are_the_runs_and_others_are_made_once_on_first_ask()
    {
        var handed = new List<int> { 1 };
        var host = new HeadlessHost(services: new RunServices().Add(handed));

        Assert.Same(handed, host.Runtime.Services.Get<List<int>>());
        Assert.Null(host.Runtime.Services.Find<List<string>>());
        var made = host.Runtime.Services.Get<List<string>>();
        Assert.Same(made, host.Runtime.Services.Get<List<string>>());
        Assert.NotSame(made, new HeadlessHost().Runtime.Services.Get<List<string>>());
    }

    [Fact]
    public void Run_locals_first_used_on_many_threads_at_once_keep_every_value()
    {
        // Fresh values past the run's first slot array, so the first uses grow it while other threads read and write.
        // A lost value takes an unlucky interleaving, so each round is a new run whose slots grow again.
        var locals = Enumerable.Range(0, 400).Select(i => new RunLocal<int>(-1)).ToArray();
        for (var round = 0; round < 100; round++)
        {
            var host = new HeadlessHost();

            Parallel.For(0, locals.Length, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i =>
            {
                _ = locals[(i * 7) % locals.Length].Value;
                locals[i].Value = i;
            });

            Assert.Same(host.Runtime, Runtime.Current);
            Assert.Equal(Enumerable.Range(0, locals.Length), locals.Select(l => l.Value));
        }
    }
}
