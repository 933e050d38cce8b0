using Plinkora.Engine.App;
using Plinkora.Engine.Audio;
using Plinkora.Engine.Core;
using Plinkora.Engine.Input;
using Plinkora.Engine.Lifecycle;
using Plinkora.Engine.Logging;
using Plinkora.Engine.Physics;
using Plinkora.Engine.Randomness;
using Plinkora.Engine.Rendering;
using Plinkora.Engine.Resources;
using Plinkora.Engine.Routines;
using Plinkora.Engine.Scenes;
using Plinkora.Engine.Storage;
using Plinkora.Engine.Timing;
using Plinkora.Engine.Tweening;
using Plinkora.Engine.UI;

namespace Plinkora.Engine;

/// <summary>
/// One run of the game: every object, component and subsystem, and the frame loop that calls them.
///
/// A frame, in order: the clock advances once → input is taken (and passed through the input filters) → callbacks posted to the main thread run → the UI
/// turns the pointer into presses and clicks → Start runs for behaviours that went live (repeated while Starts
/// create more) → Update for every live, started, enabled, active behaviour → routines waiting on a frame or on
/// seconds resume → tweens step → grids and scroll views lay out → audio advances → the host draws → routines
/// waiting for the end of the frame resume → everything destroyed this frame goes (OnDestroy runs) → a pending
/// scene switch happens → the frame's preference changes are written, once.
///
/// The lists live elsewhere: <see cref="ObjectList"/> (objects and searches), <see cref="BehaviourLists"/> (wake,
/// start, update) and <see cref="DestroyQueue"/> (removals applied at the end of the frame).
/// </summary>
public sealed class Runtime
{
    // Each flow of control (the window's thread, one test) has its own current run, so runs side by side never mix;
    // work started from a flow (tasks, threads) inherits its run.
    private static readonly AsyncLocal<Runtime?> s_current = new();

    private readonly ObjectList _objects = new();
    private readonly BehaviourLists _behaviours;
    private readonly DestroyQueue _destroyQueue;
    private readonly List<IInputFilter> _inputFilters = new();
    private readonly Action<Exception> _onCallbackFailed;
    private readonly IGatheringStore? _gatheredPreferences;

    public Runtime(RuntimeOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        Log = options.Log ?? new Logger();
        Preferences = options.Preferences ?? new MemoryPreferenceStore();
        _gatheredPreferences = Preferences as IGatheringStore;
        Platform = options.Platform;
        Random = new GameRandom(options.Seed);
        Audio = new AudioWorld(options.AudioDevice ?? new RecordingAudioDevice());
        Services = options.Services ?? new RunServices();
        UI = new UIWorld(options.Canvas);
        // Until a host reports its screen, the screen is the canvas.
        InputFrame.ScreenWidth = (int)options.Canvas.Width;
        InputFrame.ScreenHeight = (int)options.Canvas.Height;
        Locals = new RunLocals(s_current.Value?.Locals);
        _behaviours = new BehaviourLists(Log);
        _destroyQueue = new DestroyQueue(this);
        Routines = new RoutineScheduler(this);
        Scenes = new SceneDirector(this);
        UI.Log = Log;
        // Made once: a lambda that reads this run's log would otherwise be a new delegate every frame.
        _onCallbackFailed = e => Log.Error($"Main-thread callback failed: {e}", e);
        s_current.Value = this;
    }

    /// <summary>The run the game's static calls go to: the last one made in this flow of control.</summary>
    public static Runtime Current => s_current.Value ?? throw new InvalidOperationException("No runtime is running; make a host first.");

    public static bool HasCurrent => s_current.Value is not null;

    /// <summary>
    /// Makes this run the current one until the scope ends, then gives the flow back the run it had: the game's
    /// static calls made during this run's frame (or scene build) reach this run, whichever run was made last.
    /// </summary>
    internal CurrentScope MakeCurrent()
    {
        var previous = s_current.Value;
        // Setting the value it already holds costs nothing; a window or a lone test never pays for the swap.
        s_current.Value = this;
        return new CurrentScope(previous);
    }

    internal readonly struct CurrentScope : IDisposable
    {
        private readonly Runtime? _previous;

        public CurrentScope(Runtime? previous) => _previous = previous;

        public void Dispose() => s_current.Value = _previous;
    }

    /// <summary>What the host handed in and what the game keeps for this run (see <see cref="RunServices"/>).</summary>
    public RunServices Services { get; }

    internal RunLocals Locals { get; }

    public GameClock Clock { get; } = new();

    public InputFrame InputFrame { get; } = new();

    public Logger Log { get; }

    public IPreferenceStore Preferences { get; }

    public IPlatformServices Platform { get; }

    public GameRandom Random { get; }

    public ResourceStore ResourceStore { get; } = new();

    public MainThreadDispatcher Dispatcher { get; } = new();

    public RenderWorld Rendering { get; } = new();

    public PhysicsWorld Physics { get; } = new();

    public UIWorld UI { get; }

    public AudioWorld Audio { get; }

    public TweenWorld Tweens { get; } = new();

    public SceneDirector Scenes { get; }

    internal RoutineScheduler Routines { get; }

    public int RoutineCount => Routines.Count;

    public AppState AppState { get; private set; } = AppState.Foreground;

    internal event Action<AppState>? AppStateChanged;

    public bool QuitRequested { get; private set; }

    /// <summary>Every object in the loaded scenes, in the order they were made.</summary>
    public IReadOnlyList<GameObject> Objects => _objects.All;

    public int LiveBehaviourCount => _behaviours.LiveCount;

    /// <summary>Runs one whole frame; <paramref name="draw"/> is the host's drawing, called in its place in the order.</summary>
    public void RunFrame(double rawSeconds, InputFrame input, Action? draw = null)
    {
        ArgumentNullException.ThrowIfNull(input);
        using var current = MakeCurrent();
        _gatheredPreferences?.GatherChanges();
        Clock.Advance(rawSeconds);
        InputFrame.CopyFrom(input);
        // The pad's B is the back key, as Escape is: whatever reads the back key reads it too.
        if (InputFrame.WasPadPressed(PadButton.B))
        {
            InputFrame.BackKeyDown = true;
        }
        for (var i = 0; i < _inputFilters.Count; i++)
        {
            _inputFilters[i].Filter(InputFrame);
        }
        Dispatcher.RunPending(_onCallbackFailed);
        UI.ProcessPointer(InputFrame);
        _behaviours.StartPhase();
        _behaviours.UpdatePhase();
        Routines.RunFramePhase();
        Tweens.Step(Clock.DeltaTime);
        UI.Layout();
        Audio.Advance(Clock.UnscaledDeltaTime);
        draw?.Invoke();
        Routines.RunEndOfFramePhase();
        _destroyQueue.DestroyPhase();
        Scenes.Step();
        // One write for all the frame's changes, after the scene switch has made its own.
        _gatheredPreferences?.WriteGathered();
    }

    /// <summary>Adds a filter that sees every frame's input before the game does (see <see cref="IInputFilter"/>).</summary>
    public void AddInputFilter(IInputFilter filter)
    {
        ArgumentNullException.ThrowIfNull(filter);
        if (!_inputFilters.Contains(filter))
        {
            _inputFilters.Add(filter);
        }
    }

    public void RemoveInputFilter(IInputFilter filter) => _inputFilters.Remove(filter);

    /// <summary>Tells the game the app went to the background or came back (raised only on a change).</summary>
    public void SetAppState(AppState state)
    {
        if (state == AppState)
        {
            return;
        }
        AppState = state;
        AppStateChanged?.Invoke(state);
    }

    public void RequestQuit()
    {
        QuitRequested = true;
        Platform.Quit();
    }

    public T? FindFirst<T>() where T : class => _objects.FindFirst<T>();

    public int CountActive<T>() where T : class => _objects.CountActive<T>();

    internal void RegisterObject(GameObject go)
    {
        _objects.Add(go);
        Scenes.Place(go);
    }

    internal void OnObjectReparented(GameObject go) => Scenes.Reparented(go);

    internal void RegisterComponent(Component component)
    {
        component.Registered(this);
        _behaviours.Register(component);
    }

    internal void BeginAwakeBatch() => _behaviours.BeginAwakeBatch();

    internal void EndAwakeBatch() => _behaviours.EndAwakeBatch();

    internal void SafeCall(Behaviour b, Action<Behaviour> call) => _behaviours.SafeCall(b, call);

    internal void RequestDestroy(EngineObject obj) => _destroyQueue.Request(obj);

    internal void DestroySceneNow(Scene scene) => _destroyQueue.DestroySceneNow(scene);

    /// <summary>After removals, every list that may hold a destroyed object lets go of it.</summary>
    internal void CompactAfterDestroy()
    {
        _objects.Compact();
        _behaviours.Compact();
        Rendering.Compact();
        Physics.Compact();
        UI.Compact();
        Audio.Compact();
    }
}
