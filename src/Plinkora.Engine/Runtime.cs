using Plinkora.Engine.App;
using Plinkora.Engine.Audio;
using Plinkora.Engine.Core;
using Plinkora.Engine.Input;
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
/// scene switch happens.
///
/// Components made during a frame are woken (Awake) inside the call that made them, but join the live list only
/// between phases; removals are collected and applied at the end of the frame, after which the objects count as
/// empty.
/// </summary>
public sealed class Runtime
{
    private static Runtime? s_current;

    private readonly List<GameObject> _objects = new();
    private readonly List<Behaviour> _live = new();
    private List<Behaviour> _pendingStart = new();
    private List<Behaviour> _startBatch = new();
    private readonly List<Behaviour> _waitingStart = new();
    private readonly List<Component> _awakeQueue = new();
    private readonly List<EngineObject> _destroyQueue = new();
    private readonly List<EngineObject> _destroyBatch = new();
    private readonly List<Component> _scratchComponents = new();
    private readonly List<IInputFilter> _inputFilters = new();
    private readonly Action<Exception> _onCallbackFailed;
    private int _awakeBatchDepth;
    private bool _anyDestroyed;

    public Runtime(RuntimeOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        Log = options.Log ?? new Logger();
        Preferences = options.Preferences ?? new MemoryPreferenceStore();
        Platform = options.Platform;
        Random = new GameRandom(options.Seed);
        Audio = new AudioWorld(options.AudioDevice ?? new RecordingAudioDevice());
        Routines = new RoutineScheduler(this);
        Scenes = new SceneDirector(this);
        UI.Log = Log;
        // Made once: a lambda that reads this run's log would otherwise be a new delegate every frame.
        _onCallbackFailed = e => Log.Error($"Main-thread callback failed: {e}", e);
        s_current = this;
        CurrentChanged?.Invoke(this);
    }

    /// <summary>The run the game's static calls go to: the last one made.</summary>
    public static Runtime Current => s_current ?? throw new InvalidOperationException("No runtime is running; make a host first.");

    public static bool HasCurrent => s_current is not null;

    /// <summary>Raised when a new run becomes current, so static game state can start afresh with it.</summary>
    public static event Action<Runtime>? CurrentChanged;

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

    public UIWorld UI { get; } = new();

    public AudioWorld Audio { get; }

    public TweenWorld Tweens { get; } = new();

    public SceneDirector Scenes { get; }

    internal RoutineScheduler Routines { get; }

    public int RoutineCount => Routines.Count;

    public AppState AppState { get; private set; } = AppState.Foreground;

    internal event Action<AppState>? AppStateChanged;

    public bool QuitRequested { get; private set; }

    /// <summary>Every object in the loaded scenes, in the order they were made.</summary>
    public IReadOnlyList<GameObject> Objects => _objects;

    public int LiveBehaviourCount => _live.Count;

    /// <summary>Runs one whole frame; <paramref name="draw"/> is the host's drawing, called in its place in the order.</summary>
    public void RunFrame(double rawSeconds, InputFrame input, Action? draw = null)
    {
        ArgumentNullException.ThrowIfNull(input);
        Clock.Advance(rawSeconds);
        InputFrame.CopyFrom(input);
        for (var i = 0; i < _inputFilters.Count; i++)
        {
            _inputFilters[i].Filter(InputFrame);
        }
        Dispatcher.RunPending(_onCallbackFailed);
        UI.ProcessPointer(InputFrame);
        StartPhase();
        UpdatePhase();
        Routines.RunFramePhase();
        Tweens.Step(Clock.DeltaTime);
        UI.Layout();
        Audio.Advance(Clock.UnscaledDeltaTime);
        draw?.Invoke();
        Routines.RunEndOfFramePhase();
        DestroyPhase();
        Scenes.Step();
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

    public T? FindFirst<T>() where T : class
    {
        foreach (var go in _objects)
        {
            if (go._destroyed || !go.activeInHierarchy)
            {
                continue;
            }
            foreach (var c in go.Components)
            {
                if (c is T match && !c._destroyed && (c is not Behaviour b || b.enabled))
                {
                    return match;
                }
            }
        }
        return null;
    }

    public int CountActive<T>() where T : class
    {
        var n = 0;
        foreach (var go in _objects)
        {
            if (go._destroyed || !go.activeInHierarchy)
            {
                continue;
            }
            foreach (var c in go.Components)
            {
                if (c is T && !c._destroyed && (c is not Behaviour b || b.enabled))
                {
                    n++;
                }
            }
        }
        return n;
    }

    internal void RegisterObject(GameObject go)
    {
        _objects.Add(go);
        Scenes.Place(go);
    }

    internal void OnObjectReparented(GameObject go) => Scenes.Reparented(go);

    internal void RegisterComponent(Component component)
    {
        component.Registered(this);
        if (_awakeBatchDepth > 0)
        {
            _awakeQueue.Add(component);
        }
        else
        {
            Wake(component);
        }
    }

    internal void BeginAwakeBatch() => _awakeBatchDepth++;

    internal void EndAwakeBatch()
    {
        if (--_awakeBatchDepth > 0)
        {
            return;
        }
        // Awakes may add components of their own; those wake at once, the queue only holds the batch.
        for (var i = 0; i < _awakeQueue.Count; i++)
        {
            Wake(_awakeQueue[i]);
        }
        _awakeQueue.Clear();
    }

    private void Wake(Component component)
    {
        if (component is not Behaviour b)
        {
            if (!component._destroyed)
            {
                component.Woken();
            }
            return;
        }
        if (b._destroyed || b._awoken)
        {
            return;
        }
        b._awoken = true;
        SafeCall(b, static x => x.Awake());
        if (!b._destroyed && b.isActiveAndEnabled)
        {
            SafeCall(b, static x => x.OnEnable());
        }
        _pendingStart.Add(b);
    }

    internal void SafeCall(Behaviour b, Action<Behaviour> call)
    {
        try
        {
            call(b);
        }
        catch (Exception e)
        {
            Log.Error($"{b} failed: {e}", e);
        }
    }

    private void StartPhase()
    {
        for (var i = _waitingStart.Count - 1; i >= 0; i--)
        {
            var b = _waitingStart[i];
            if (b._destroyed)
            {
                _waitingStart.RemoveAt(i);
            }
            else if (b.isActiveAndEnabled)
            {
                _waitingStart.RemoveAt(i);
                _pendingStart.Add(b);
            }
        }
        // Starts that make new behaviours get those started in this same phase, up to a sane depth.
        for (var round = 0; round < 16 && _pendingStart.Count > 0; round++)
        {
            (_startBatch, _pendingStart) = (_pendingStart, _startBatch);
            foreach (var b in _startBatch)
            {
                if (b._destroyed)
                {
                    continue;
                }
                if (!b._live)
                {
                    b._live = true;
                    _live.Add(b);
                }
            }
            foreach (var b in _startBatch)
            {
                if (b._destroyed || b._started || IsOnItsWayOut(b))
                {
                    continue;
                }
                if (b.isActiveAndEnabled)
                {
                    b._started = true;
                    SafeCall(b, static x => x.Start());
                }
                else
                {
                    _waitingStart.Add(b);
                }
            }
            _startBatch.Clear();
        }
    }

    /// <summary>
    /// A behaviour whose removal was asked for before it started (say, a duplicate singleton destroying itself in
    /// Awake) is never started, and so never updated, before the end of the frame takes it away.
    /// </summary>
    private static bool IsOnItsWayOut(Behaviour b) => b._destroyRequested || b.gameObject._destroyRequested;

    private void UpdatePhase()
    {
        var count = _live.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _live[i];
            if (!b._started || b._destroyed || !b.enabled || !b.gameObject.activeInHierarchy)
            {
                continue;
            }
            try
            {
                b.Update();
            }
            catch (Exception e)
            {
                Log.Error($"{b} failed: {e}", e);
            }
        }
    }

    internal void RequestDestroy(EngineObject obj)
    {
        if (obj is Transform)
        {
            throw new InvalidOperationException("Destroy the object, not its transform.");
        }
        obj._destroyRequested = true;
        _destroyQueue.Add(obj);
    }

    private void DestroyPhase()
    {
        // OnDestroy may destroy more; keep going until nothing is left, a few rounds at most.
        for (var round = 0; round < 8 && _destroyQueue.Count > 0; round++)
        {
            _destroyBatch.Clear();
            _destroyBatch.AddRange(_destroyQueue);
            _destroyQueue.Clear();
            foreach (var obj in _destroyBatch)
            {
                switch (obj)
                {
                    case GameObject go when !go._destroyed:
                        DestroyTree(go);
                        break;
                    case Component c when !c._destroyed:
                        DestroyComponent(c);
                        break;
                }
            }
        }
        _destroyBatch.Clear();
        if (_anyDestroyed)
        {
            Compact();
        }
    }

    internal void DestroySceneNow(Scene scene)
    {
        _destroyBatch.Clear();
        _destroyBatch.AddRange(scene.Roots);
        foreach (var obj in _destroyBatch)
        {
            if (obj is GameObject { _destroyed: false } go)
            {
                DestroyTree(go);
            }
        }
        _destroyBatch.Clear();
        // What the OnDestroy calls asked to destroy goes too.
        DestroyPhase();
        Compact();
    }

    private void DestroyTree(GameObject go)
    {
        CallOnDestroy(go);
        MarkDestroyed(go);
        go.transform.DetachFromParentForDestroy();
        Scenes.Forget(go);
        _anyDestroyed = true;
    }

    private void CallOnDestroy(GameObject go)
    {
        var children = go.transform.ChildrenList;
        for (var i = 0; i < children.Count; i++)
        {
            CallOnDestroy(children[i].gameObject);
        }
        _scratchComponents.Clear();
        _scratchComponents.AddRange(go.Components);
        foreach (var c in _scratchComponents)
        {
            if (c is Behaviour b && !b._destroyed)
            {
                b.StopAllCoroutines();
                if (b._awoken)
                {
                    SafeCall(b, static x => x.OnDestroy());
                }
            }
        }
    }

    private static void MarkDestroyed(GameObject go)
    {
        var children = go.transform.ChildrenList;
        for (var i = 0; i < children.Count; i++)
        {
            MarkDestroyed(children[i].gameObject);
        }
        foreach (var c in go.Components)
        {
            c._destroyed = true;
        }
        go._destroyed = true;
    }

    private void DestroyComponent(Component c)
    {
        if (c is Behaviour b)
        {
            b.StopAllCoroutines();
            if (b._awoken)
            {
                SafeCall(b, static x => x.OnDestroy());
            }
        }
        c._destroyed = true;
        if (c.IsAttached)
        {
            c.gameObject.Components.Remove(c);
        }
        _anyDestroyed = true;
    }

    private void Compact()
    {
        _anyDestroyed = false;
        _objects.RemoveAll(static o => o._destroyed);
        _live.RemoveAll(static b => b._destroyed);
        _pendingStart.RemoveAll(static b => b._destroyed);
        Rendering.Compact();
        Physics.Compact();
        UI.Compact();
        Audio.Compact();
    }
}
