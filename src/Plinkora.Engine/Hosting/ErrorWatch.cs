using System.Diagnostics;
using System.Runtime.ExceptionServices;
using System.Text;

namespace Plinkora.Engine.Hosting;

/// <summary>
/// Holds a test to account for the game's errors. The runtime turns an exception in game code into an error line and
/// goes on with the frame, which in a test would hide the fault (an assertion inside an Update could never fail);
/// so every error line counts as a failure, raised at the end of the frame, unless the test said it expects it.
/// </summary>
public sealed class ErrorWatch
{
    private readonly List<(string Text, bool IsPrefix)> _expected = new();
    private readonly List<UnexpectedError> _unexpected = new();

    /// <summary>When false, errors are only logged, as in the window.</summary>
    public bool Strict { get; set; } = true;

    /// <summary>Error lines with exactly this text are part of the test, however many there are.</summary>
    public void Expect(string exact)
    {
        ArgumentNullException.ThrowIfNull(exact);
        _expected.Add((exact, false));
    }

    /// <summary>Error lines starting with this text are part of the test, however many there are.</summary>
    public void ExpectStartingWith(string prefix)
    {
        ArgumentNullException.ThrowIfNull(prefix);
        _expected.Add((prefix, true));
    }

    /// <summary>
    /// Fails with what went wrong since the last check: the game's own exception, rethrown with its stack, when it is
    /// the only one; otherwise every line, with the first exception inside or the stack that logged the first line.
    /// </summary>
    public void ThrowIfAny()
    {
        if (_unexpected.Count == 0)
        {
            return;
        }
        var found = _unexpected.ToArray();
        _unexpected.Clear();
        if (found.Length == 1 && found[0].Cause is { } only)
        {
            ExceptionDispatchInfo.Capture(only).Throw();
        }
        throw new UnexpectedErrorException(Describe(found), FirstCause(found));
    }

    internal void Seen(string line, Exception? cause)
    {
        if (!Strict || IsExpected(line))
        {
            return;
        }
        _unexpected.Add(new UnexpectedError(line, cause, cause is null ? WhereLogged() : null));
    }

    /// <summary>The stack of the call that logged the line, from the game's side of the logger.</summary>
    private static string WhereLogged()
    {
        var frames = new StackTrace(1, true).GetFrames();
        var first = 0;
        while (first < frames.Length && IsLogging(frames[first]))
        {
            first++;
        }
        return new StackTrace(frames[first..]).ToString();
    }

    private static bool IsLogging(StackFrame frame)
    {
        var type = DiagnosticMethodInfo.Create(frame)?.DeclaringTypeName;
        return type is null || type == typeof(ErrorWatch).FullName || type.StartsWith(typeof(Logging.Logger).Namespace + ".", StringComparison.Ordinal);
    }

    private bool IsExpected(string line)
    {
        foreach (var (text, isPrefix) in _expected)
        {
            if (isPrefix ? line.StartsWith(text, StringComparison.Ordinal) : line == text)
            {
                return true;
            }
        }
        return false;
    }

    private static string Describe(UnexpectedError[] found)
    {
        var text = new StringBuilder();
        text.Append("The game logged ").Append(found.Length).Append(" error(s) the test did not expect:");
        foreach (var e in found)
        {
            text.AppendLine().Append("  ").Append(e.Line);
        }
        if (found[0].LoggedAt is { } stack)
        {
            text.AppendLine().Append("The first was logged at:").AppendLine().Append(stack);
        }
        return text.ToString();
    }

    private static Exception? FirstCause(UnexpectedError[] found)
    {
        foreach (var e in found)
        {
            if (e.Cause is not null)
            {
                return e.Cause;
            }
        }
        return null;
    }

    private sealed record UnexpectedError(string Line, Exception? Cause, string? LoggedAt);
}

/// <summary>The game logged an error the test did not declare.</summary>
public sealed class UnexpectedErrorException : Exception
{
    public UnexpectedErrorException()
    {
    }

    public UnexpectedErrorException(string message)
        : base(message)
    {
    }

    public UnexpectedErrorException(string message, Exception? inner)
        : base(message, inner)
    {
    }
}
