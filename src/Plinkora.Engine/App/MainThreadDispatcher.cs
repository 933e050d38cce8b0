using System.Collections.Concurrent;

namespace Plinkora.Engine.App;

/// <summary>Callbacks posted from any thread run on the main thread at the start of the next frame, in order.</summary>
public sealed class MainThreadDispatcher
{
    private readonly ConcurrentQueue<Action> _queue = new();

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _queue.Enqueue(action);
    }

    public int Pending => _queue.Count;

    internal void RunPending(Action<Exception> onError)
    {
        // Only what was queued before this frame runs now; what the callbacks post waits for the next frame.
        var n = _queue.Count;
        for (var i = 0; i < n && _queue.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                onError(e);
            }
        }
    }
}
