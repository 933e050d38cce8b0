namespace Plinkora.Platform;

/// <summary>Calls waiting for a moment on the run's clock; due ones run in the order they were added.</summary>
internal sealed class DelayQueue
{
    private readonly List<(double due, Action action)> _pending = new();
    private readonly List<Action> _due = new();

    public int Count => _pending.Count;

    public void Add(double due, Action action) => _pending.Add((due, action));

    public void Clear() => _pending.Clear();

    public void RunDue(double now, Action<Exception> onError)
    {
        var kept = 0;
        for (var i = 0; i < _pending.Count; i++)
        {
            if (_pending[i].due <= now)
            {
                _due.Add(_pending[i].action);
            }
            else
            {
                _pending[kept++] = _pending[i];
            }
        }
        _pending.RemoveRange(kept, _pending.Count - kept);
        // What a due call schedules waits at least until the next frame, even with no delay.
        for (var i = 0; i < _due.Count; i++)
        {
            try
            {
                _due[i]();
            }
            catch (Exception e)
            {
                onError(e);
            }
        }
        _due.Clear();
    }
}
