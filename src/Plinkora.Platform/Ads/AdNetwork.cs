namespace Plinkora.Platform.Ads;

/// <summary>The desktop ad network: start-up and the network-wide settings.</summary>
public static class AdNetwork
{
    /// <summary>Starts the network; <paramref name="onComplete"/> is called once it is up (a moment later, the first time).</summary>
    public static void Initialize(Action<InitializationStatus>? onComplete)
    {
        var context = StandIns.Context;
        var status = new InitializationStatus("The " + TestAdNetwork.Name + " network is ready.");
        if (context.Initialized)
        {
            context.Raise(() => onComplete?.Invoke(status));
            return;
        }
        context.AfterNetworkDelay(() =>
        {
            context.Initialized = true;
            context.Raise(() => onComplete?.Invoke(status));
        });
    }

    public static bool IsInitialized => StandIns.Context.Initialized;

    /// <summary>
    /// When on, every ad event, load completion and consent answer comes through the main-thread dispatcher at the
    /// start of a frame. When off they come from inside the network's own step, as a phone network's would come from
    /// its own thread: a game that touches its objects from them should turn this on.
    /// </summary>
    public static bool RaiseEventsOnMainThread
    {
        get => StandIns.Context.RaiseOnMainThread;
        set => StandIns.Context.RaiseOnMainThread = value;
    }

    /// <summary>Whether the app pauses while a full-screen ad is up on one phone family; the desktop only keeps the flag.</summary>
    public static void SetAppPauseOnBackground(bool pause) => StandIns.Context.AppPauseOnBackground = pause;

    public static bool AppPauseOnBackground => StandIns.Context.AppPauseOnBackground;
}
