namespace Plinkora.Engine.UI;

/// <summary>The handlers a button calls when it is clicked, in the order they were added.</summary>
public sealed class ClickEvent
{
    private readonly List<Action> _handlers = new();

    public int Count => _handlers.Count;

    public void AddListener(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        _handlers.Add(handler);
    }

    public void RemoveAllListeners() => _handlers.Clear();

    internal void CopyTo(ClickEvent other) => other._handlers.AddRange(_handlers);

    public void Invoke()
    {
        for (var i = 0; i < _handlers.Count; i++)
        {
            _handlers[i]();
        }
    }
}
