/*
 * Ranks log lines from least to most severe; ConsoleLogSink's minimum check compares this order.
 */
namespace Plinkora.Engine.Logging;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
