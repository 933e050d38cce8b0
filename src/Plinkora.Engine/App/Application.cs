namespace Plinkora.Engine.App;

/// <summary>The application as the game sees it.</summary>
public static class Application
{
    /// <summary>Frames per second the game asks for; the window honours it when vsync is off.</summary>
    public static int targetFrameRate
    {
        get => Runtime.Current.Clock.TargetFrameRate;
        set => Runtime.Current.Clock.TargetFrameRate = value;
    }

    public static bool isQuitting => Runtime.Current.QuitRequested;

    public static void Quit() => Runtime.Current.RequestQuit();

    /// <summary>Full screen or a window, as the platform has it (the same as the window's own full-screen key).</summary>
    public static bool fullScreen
    {
        get => Runtime.Current.Platform.IsFullScreen;
        set => Runtime.Current.Platform.SetFullScreen(value);
    }

    public static void OpenURL(string url) => Runtime.Current.Platform.OpenUrl(url);

    /// <summary>Opens a link; <paramref name="onFailed"/> runs on the main thread when it could not be opened.</summary>
    public static void OpenURL(string url, Action onFailed) => Runtime.Current.Platform.OpenUrl(url, onFailed);

    public static string clipboard
    {
        get => Runtime.Current.Platform.GetClipboardText();
        set => Runtime.Current.Platform.SetClipboardText(value);
    }

    public static AppState state => Runtime.Current.AppState;

    /// <summary>Whether the game's window has the focus this frame; another window in front takes it away.</summary>
    public static bool isFocused => Runtime.Current.InputFrame.Focused;

    /// <summary>Raised on the main thread when the app goes to the background or comes back.</summary>
    public static event Action<AppState>? AppStateChanged
    {
        add => Runtime.Current.AppStateChanged += value;
        remove => Runtime.Current.AppStateChanged -= value;
    }

    /// <summary>Runs a callback on the main thread at the start of the next frame; safe from any thread.</summary>
    public static void RunOnMainThread(Action action) => Runtime.Current.Dispatcher.Post(action);
}
