using Plinkora.Engine.App;

namespace Plinkora.Platform.Ads;

/// <summary>The network's app-state event: raised when the app goes to the background or comes back to the foreground.</summary>
public static class AppStateNotifier
{
    public static event Action<AppState>? AppStateChanged
    {
        add => StandIns.Context.AppState.Add(value);
        remove => StandIns.Context.AppState.Remove(value);
    }
}
