using Plinkora.Engine;
using Plinkora.Engine.App;

namespace Plinkora.Desktop.Hosting;

/// <summary>Tells the game it went to the background when the window loses the focus or is minimised, and back.</summary>
internal sealed class AppStateWatcher
{
    private readonly Runtime _runtime;

    public AppStateWatcher(Runtime runtime) => _runtime = runtime;

    public static AppState StateOf(bool focused, bool minimised) => focused && !minimised ? AppState.Foreground : AppState.Background;

    public void Update(bool focused, bool minimised)
    {
        var state = StateOf(focused, minimised);
        if (state != _runtime.AppState)
        {
            _runtime.Log.Info("app state: " + (state == AppState.Foreground ? "foreground" : "background"));
            _runtime.SetAppState(state);
        }
    }
}
