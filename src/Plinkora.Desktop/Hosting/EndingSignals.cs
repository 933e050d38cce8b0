using System.Runtime.InteropServices;
using Plinkora.Engine;
using Plinkora.Engine.Logging;

namespace Plinkora.Desktop.Hosting;

/// <summary>
/// SIGTERM (a session manager at logout, a service stop), SIGINT (Ctrl+C in the terminal) and SIGHUP (the terminal
/// closed) end the game as its window's close button does: the signal only asks, between frames, on the main thread;
/// the frame in hand finishes, what is pending is written, the exit report is logged, and the exit code is 0.
/// A second signal while the first is on its way asks nothing more.
/// </summary>
internal sealed class EndingSignals : IDisposable
{
    private static readonly PosixSignal[] s_signals = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP];

    private readonly List<PosixSignalRegistration> _registrations = new();
    private int _asked;

    public EndingSignals(Runtime runtime, Logger log)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        foreach (var signal in s_signals)
        {
            _registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = true;
                if (Interlocked.Exchange(ref _asked, 1) != 0)
                {
                    return;
                }
                var name = context.Signal.ToString();
                runtime.Dispatcher.Post(() =>
                {
                    log.Info($"{name}: the game ends as if its window were closed.");
                    runtime.RequestQuit();
                });
            }));
        }
    }

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }
        _registrations.Clear();
    }
}
