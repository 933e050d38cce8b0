namespace Plinkora.TestSupport;

/// <summary>Work run on a thread of its own, as a second window or a test running in parallel would be.</summary>
public static class Beside
{
    /// <summary>
    /// Runs <paramref name="work"/> on a new thread and answers its result (a failure there fails here).
    /// <paramref name="inheritRun"/> starts the thread from this flow, so it sees this flow's run until it makes its
    /// own; otherwise it starts on a fresh flow with no run at all.
    /// </summary>
    public static T Run<T>(Func<T> work, bool inheritRun = false)
    {
        ArgumentNullException.ThrowIfNull(work);
        T result = default!;
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                result = work();
            }
            catch (Exception e)
            {
                failure = e;
            }
        });
        if (inheritRun)
        {
            thread.Start();
        }
        else
        {
            thread.UnsafeStart();
        }
        thread.Join();
        return failure is null ? result : throw new InvalidOperationException("The work beside failed.", failure);
    }
}
