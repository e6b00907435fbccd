namespace Quillmarch.Engine;

public sealed record LogEntry(LogLevel Level, string Message, Exception? Cause)
{
    /// <summary>The level and the message, then the cause with its stack.</summary>
    public override string ToString() =>
        $"{Level.ToString().ToLowerInvariant()}: {Message}{(Cause is null ? "" : Environment.NewLine + Cause)}";
}

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
