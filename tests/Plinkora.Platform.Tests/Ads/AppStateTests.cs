/*
 * Checks that an app state set on the runtime reaches AppStateNotifier listeners when the next
 * frame runs, not at the moment it is set, and that an unsubscribed listener hears no more.
 */
using Plinkora.Engine.App;
using Plinkora.Platform.Ads;
using Xunit;

namespace Plinkora.Platform.Tests.Ads;

public sealed class AppStateTests
{
    [Fact]
    public void Window_background_and_foreground_reach_the_listeners_on_the_next_frame_until_they_leave()
    {
        var rig = new Rig();
        var seen = new List<AppState>();
        void Listener(AppState s) => seen.Add(s);
        AppStateNotifier.AppStateChanged += Listener;

        rig.Host.Runtime.SetAppState(AppState.Background);
        Assert.Empty(seen);
        rig.Host.RunFrame();
        rig.Host.Runtime.SetAppState(AppState.Foreground);
        rig.Host.RunFrame();
        Assert.Equal(new[] { AppState.Background, AppState.Foreground }, seen);

        AppStateNotifier.AppStateChanged -= Listener;
        rig.Host.Runtime.SetAppState(AppState.Background);
        rig.Host.RunFrame();
        // Still 2 after a third state change and a frame, so the removal took effect.
        Assert.Equal(2, seen.Count);
    }
}
