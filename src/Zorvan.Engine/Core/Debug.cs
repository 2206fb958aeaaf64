namespace Zorvan.Engine.Core;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>The game's log. Lines go to every sink; the default sink writes to standard error.</summary>
public static class Debug
{
    private static readonly List<Action<LogLevel, string>> Sinks = [DefaultSink];

    public static void AddSink(Action<LogLevel, string> sink) => Sinks.Add(sink);

    public static void RemoveSink(Action<LogLevel, string> sink) => Sinks.Remove(sink);

    /// <summary>Writes nothing to standard error from now on (tests and tools that read their own output).</summary>
    public static bool quiet { get; set; }

    public static void Log(object? message) => Write(LogLevel.Info, message?.ToString() ?? "null");

    public static void LogWarning(object? message) => Write(LogLevel.Warning, message?.ToString() ?? "null");

    public static void LogError(object? message) => Write(LogLevel.Error, message?.ToString() ?? "null");

    public static void LogException(Exception ex, string context) => Write(LogLevel.Error, $"{context}: {ex}");

    private static void Write(LogLevel level, string text)
    {
        for (var i = 0; i < Sinks.Count; i++)
            Sinks[i](level, text);
    }

    private static void DefaultSink(LogLevel level, string text)
    {
        if (quiet)
            return;
        var prefix = level switch
        {
            LogLevel.Warning => "warning: ",
            LogLevel.Error => "error: ",
            _ => "",
        };
        Console.Error.WriteLine(prefix + text);
    }
}
