/*
 * Builds chains in which each lifecycle callback sets off the next one, then runs two frames on a
 * headless host to see how far each frame gets. Probe callbacks carry the chain, and the helper at
 * the end cuts the host's log down to its warning texts. Probes are made without naming a host, so
 * each test creates the host first.
 */
using Plinkora.Engine.Core;
using Plinkora.Engine.Hosting;
using Plinkora.Engine.Logging;
using Plinkora.Engine.Tests.Support;
using Xunit;

namespace Plinkora.Engine.Tests.Core;

/// <summary>Starts that keep making behaviours, and OnDestroys that keep destroying, are cut off with a warning, not lost.</summary>
public sealed class RoundCapTests
{
    [Fact]
    public void A_start_chain_deeper_than_the_cap_warns_and_finishes_next_frame()
    {
        var host = new HeadlessHost();
        var started = 0;
        void Spawn(Probe p)
        {
            started++;
            if (started < 20)
            {
                // The sixteenth start makes link 17, which is the one left over. Links 17 to 20
                // start in the second frame, and the twentieth makes no more.
                Probe.Make("link").OnStart = Spawn;
            }
        }
        Probe.Make("link").OnStart = Spawn;

        host.RunFrame();
        Assert.Equal(16, started);
        Assert.Equal(new[] { "Starts kept making behaviours for 16 rounds; 1 more start next frame." }, Warnings(host));

        host.RunFrame();
        Assert.Equal(20, started);
        Assert.Single(Warnings(host));
    }

    [Fact]
    public void A_destroy_chain_deeper_than_the_cap_warns_and_finishes_at_the_end_of_the_next_frame()
    {
        var host = new HeadlessHost();
        var links = new Probe[10];
        for (var i = 0; i < links.Length; i++)
        {
            links[i] = Probe.Make("link" + i);
        }
        for (var i = 0; i < links.Length - 1; i++)
        {
            // The loop variable is shared by all the lambdas and ends at 9, so reading links[i +
            // 1] inside the callback would run past the array.
            var next = links[i + 1];
            links[i].OnDestroyed = _ => EngineObject.Destroy(next.gameObject);
        }
        EngineObject.Destroy(links[0].gameObject);

        host.RunFrame();
        // Links 0 to 7 go in eight rounds; link 7 has by then asked for link 8, the one reported
        // as left.
        Assert.Equal(8, links.Count(l => !EngineObject.Exists(l)));
        Assert.Equal(new[] { "OnDestroy kept destroying for 8 rounds; 1 more go at the end of the next frame." }, Warnings(host));

        host.RunFrame();
        Assert.All(links, l => Assert.False(EngineObject.Exists(l)));
        Assert.Single(Warnings(host));
    }

    private static string[] Warnings(HeadlessHost host)
        => host.Log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToArray();
}
