namespace Wrenfold.Runtime;

/// <summary>The log of the framework and of what is built on it. The start-up scene names the helper that writes it.</summary>
public static class WrenfoldLog
{
    private static ILogHelper s_LogHelper = new DefaultLogHelper();

    public static void SetLogHelper(ILogHelper logHelper) => s_LogHelper = logHelper;

    public static void Info(string message) => s_LogHelper.Write(new LogEntry(LogLevel.Info, message, null));

    public static void Warning(string message) => s_LogHelper.Write(new LogEntry(LogLevel.Warning, message, null));

    public static void Error(string message, Exception? cause = null) =>
        s_LogHelper.Write(new LogEntry(LogLevel.Error, message, cause));
}

public interface ILogHelper
{
    /// <summary>Called on any thread.</summary>
    void Write(LogEntry entry);
}

/// <summary>Writes to the engine's log.</summary>
public sealed class DefaultLogHelper : ILogHelper
{
    public void Write(LogEntry entry) => Log.Write(entry);
}
