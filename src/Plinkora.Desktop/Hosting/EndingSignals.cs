using System.Runtime.InteropServices;
using Plinkora.Engine;
using Plinkora.Engine.Logging;

namespace Plinkora.Desktop.Hosting;

/// <summary>
/// SIGTERM (a session manager at logout, a service stop), SIGINT (Ctrl+C in the terminal) and SIGHUP (the terminal
/// closed) end the game as its window's close button does: the signal only asks, between frames, on the main thread;
/// the frame in hand finishes, what is pending is written, the exit report is logged, and the exit code is 0.
/// A second signal while the first is on its way asks nothing more (a session's end sends SIGTERM and SIGHUP
/// together), unless the first has waited <see cref="StuckSeconds"/> without the game taking it: the game is stuck
/// (its main thread held by the system), and that signal ends it the system's way, as before there was any handling.
/// </summary>
internal sealed class EndingSignals : IDisposable
{
    /// <summary>How long an ending asked for may go untaken before the next signal ends the game at once.</summary>
    public const double StuckSeconds = 3d;

    private static readonly PosixSignal[] s_signals = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP];

    private readonly List<PosixSignalRegistration> _registrations = new();
    private readonly Runtime _runtime;
    private readonly Logger _log;
    private readonly Func<double> _now;
    private readonly Lock _gate = new();
    private double _askedAt = -1d;
    private bool _taken;

    /// <param name="now">Seconds of real time, read from the signal's thread.</param>
    public EndingSignals(Runtime runtime, Logger log, Func<double> now, bool listen = true)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(now);
        _runtime = runtime;
        _log = log;
        _now = now;
        if (!listen || OperatingSystem.IsWindows())
        {
            return;
        }
        foreach (var signal in s_signals)
        {
            _registrations.Add(PosixSignalRegistration.Create(signal, context => context.Cancel = Ask(context.Signal.ToString())));
        }
    }

    /// <summary>What a signal does: true when the game takes it (it ends between frames), false when it is to end at once.</summary>
    internal bool Ask(string signal)
    {
        lock (_gate)
        {
            if (_askedAt < 0d)
            {
                _askedAt = _now();
                _runtime.Dispatcher.Post(() => Take(signal));
                return true;
            }
            return _taken || _now() - _askedAt < StuckSeconds;
        }
    }

    private void Take(string signal)
    {
        lock (_gate)
        {
            _taken = true;
        }
        _log.Info($"{signal}: the game ends as if its window were closed.");
        _runtime.RequestQuit();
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
