using Plinkora.Engine;
using Plinkora.Engine.Core;
using Plinkora.Engine.Scenes;
using Plinkora.Platform.Ads;
using Plinkora.Platform.Consent;
using Plinkora.Platform.Overlays;

namespace Plinkora.Platform;

/// <summary>
/// Everything the stand-ins keep for one run: the settings, the delivery of callbacks, the delayed answers, what is on
/// screen, the consent state and the app-state relay.
/// </summary>
internal sealed class StandInContext
{
    private GameObject? _driverObject;
    private int _nextResponse;
    private bool _retired;

    public StandInContext(Runtime runtime, PlatformSettings settings)
    {
        Runtime = runtime;
        Settings = settings;
        Stage = new OverlayStage(this);
        Consent = new ConsentService(this);
        AppState = new AppStateRelay(this);
    }

    public Runtime Runtime { get; }

    public PlatformSettings Settings { get; }

    public OverlayStage Stage { get; }

    public ConsentService Consent { get; }

    public AppStateRelay AppState { get; }

    public DelayQueue Delays { get; } = new();

    public bool RaiseOnMainThread { get; set; }

    public bool AppPauseOnBackground { get; set; }

    public bool Initialized { get; set; }

    /// <summary>The hidden object every stand-in's UI hangs under; made on first use and kept across scenes.</summary>
    public Transform Root
    {
        get
        {
            if (!EngineObject.Exists(_driverObject))
            {
                _driverObject = new GameObject("Platform stand-ins");
                _driverObject.AddComponent<StandInDriver>().Context = this;
                SceneManager.DontDestroyOnLoad(_driverObject);
            }
            return _driverObject.transform;
        }
    }

    /// <summary>Runs <paramref name="action"/> after the network delay of real time.</summary>
    public void AfterNetworkDelay(Action action)
    {
        _ = Root;
        Delays.Add(Runtime.Clock.UnscaledTime + Settings.NetworkDelaySeconds, action);
    }

    /// <summary>
    /// Hands a callback to the game: through the main-thread dispatcher (the start of the next frame) when the game
    /// asked for that, else straight away from wherever the stand-in is.
    /// </summary>
    public void Raise(Action callback)
    {
        if (_retired)
        {
            return;
        }
        if (RaiseOnMainThread)
        {
            Runtime.Dispatcher.Post(callback);
        }
        else
        {
            callback();
        }
    }

    public string NextResponseId(string format) => $"test-{format}-{++_nextResponse}";

    // Made once: a fresh closure every frame would be garbage every frame.
    private Action<Exception>? _onFailed;

    public void Tick()
    {
        if (_retired)
        {
            return;
        }
        Delays.RunDue(Runtime.Clock.UnscaledTime, _onFailed ??= e => Runtime.Log.Error($"Platform stand-in failed: {e}", e));
        Stage.Tick();
    }

    /// <summary>Stops answering: the settings were replaced or a new run began.</summary>
    public void Retire()
    {
        _retired = true;
        Delays.Clear();
        AppState.Unhook();
        Runtime.Clock.Held = false;
        if (ReferenceEquals(Runtime, Runtime.Current) && EngineObject.Exists(_driverObject))
        {
            EngineObject.Destroy(_driverObject);
        }
    }
}
