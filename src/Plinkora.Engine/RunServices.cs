namespace Plinkora.Engine;

/// <summary>
/// The services of one run, by type: what the host hands in through <see cref="RuntimeOptions.Services"/> (the
/// window's own art cache, say), and what the game keeps for the run, made on first ask. Nothing in it outlives the
/// run, so two runs side by side (tests in parallel) never see each other's.
/// </summary>
public sealed class RunServices
{
    private readonly Dictionary<Type, object> _services = new();
    private readonly object _lock = new();

    /// <summary>Hands in a service; a second one of the same type replaces the first.</summary>
    public RunServices Add<T>(T service) where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        lock (_lock)
        {
            _services[typeof(T)] = service;
        }
        return this;
    }

    /// <summary>The service of this type, made with its parameterless constructor when nobody handed one in.</summary>
    public T Get<T>() where T : class, new()
    {
        lock (_lock)
        {
            if (!_services.TryGetValue(typeof(T), out var service))
            {
                service = new T();
                _services.Add(typeof(T), service);
            }
            return (T)service;
        }
    }

    /// <summary>The service of this type when one was handed in or made, else null.</summary>
    public T? Find<T>() where T : class
    {
        lock (_lock)
        {
            return _services.TryGetValue(typeof(T), out var service) ? (T)service : null;
        }
    }
}
