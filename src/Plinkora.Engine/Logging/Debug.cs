namespace Plinkora.Engine.Logging;

/// <summary>The game's log: one line per message at info, warning or error.</summary>
public static class Debug
{
    public static void Log(object? message) => Runtime.Current.Log.Info(message?.ToString() ?? "Null");

    public static void LogWarning(object? message) => Runtime.Current.Log.Warning(message?.ToString() ?? "Null");

    public static void LogError(object? message) => Runtime.Current.Log.Error(message?.ToString() ?? "Null");
}
