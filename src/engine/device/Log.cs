namespace Quillmarch.Engine;

/// <summary>The game's log. It can be written from any thread; the host decides where it goes.</summary>
public static class Log
{
    /// <summary>Raised on the writer's thread.</summary>
    public static event Action<LogEntry>? Written;

    public static void Write(LogEntry entry) => Written?.Invoke(entry);

    public static void Info(string message) => Write(new LogEntry(LogLevel.Info, message, null));

    public static void Warning(string message) => Write(new LogEntry(LogLevel.Warning, message, null));

    public static void Error(string message, Exception? cause = null) => Write(new LogEntry(LogLevel.Error, message, cause));
}
