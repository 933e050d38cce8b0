using Plinkora.Engine;
using Plinkora.Engine.App;

namespace Plinkora.Desktop.Hosting;

/// <summary>
/// Tells the game it went to the background when the window is minimised or hidden, and back when it is restored
/// or shown. On a phone "background" means the player left the app; on the desktop a click into another window is
/// not leaving (the game pauses itself on a focus loss instead), so focus does not count here.
/// </summary>
internal sealed class AppStateWatcher
{
    private readonly Runtime _runtime;

    public AppStateWatcher(Runtime runtime) => _runtime = runtime;

    public static AppState StateOf(bool minimised, bool hidden) => minimised || hidden ? AppState.Background : AppState.Foreground;

    public void Update(bool minimised, bool hidden)
    {
        var state = StateOf(minimised, hidden);
        if (state != _runtime.AppState)
        {
            _runtime.Log.Info("app state: " + (state == AppState.Foreground ? "foreground" : "background"));
            _runtime.SetAppState(state);
        }
    }
}
