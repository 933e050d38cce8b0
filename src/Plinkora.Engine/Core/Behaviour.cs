using System.Collections;
using Plinkora.Engine.Routines;

namespace Plinkora.Engine.Core;

/// <summary>
/// A component the runtime calls: <see cref="Awake"/> when created (inside the call that adds or copies it, or after a
/// scene's builder has set every field), <see cref="Start"/> once before its first <see cref="Update"/>, then
/// <see cref="Update"/> every frame while enabled and active, and <see cref="OnDestroy"/> when removed.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    internal bool _awoken;
    internal bool _started;
    internal bool _live;
    internal int _routineCount;

    /// <summary>A disabled behaviour gets no Start or Update, and its routines stop.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            if (!value)
            {
                StopAllCoroutines();
            }
        }
    }

    /// <summary>Enabled and its object active in the hierarchy.</summary>
    public bool isActiveAndEnabled => _enabled && IsAlive && gameObject.activeInHierarchy;

    public virtual void Awake()
    {
    }

    public virtual void Start()
    {
    }

    public virtual void Update()
    {
    }

    public virtual void OnDestroy()
    {
    }

    /// <summary>Called when the object becomes active in the hierarchy after having been inactive.</summary>
    public virtual void OnEnable()
    {
    }

    /// <summary>Called when the object stops being active in the hierarchy; its routines have already stopped.</summary>
    public virtual void OnDisable()
    {
    }

    /// <summary>Starts a routine owned by this behaviour; it runs to its first yield before this call returns.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return Run.Routines.Start(this, routine);
    }

    /// <summary>Stops one routine of this behaviour; a handle of another behaviour's routine is left alone.</summary>
    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null && ReferenceEquals(routine.Owner, this))
        {
            routine.Stop();
        }
    }

    public void StopAllCoroutines()
    {
        if (_routineCount > 0)
        {
            Run.Routines.StopAll(this);
        }
    }

    internal override void ResetRuntimeState()
    {
        base.ResetRuntimeState();
        _awoken = false;
        _started = false;
        _live = false;
        _routineCount = 0;
    }
}
