namespace Wrenfold.Runtime;

/// <summary>Hands the platform's crash reporter every failure that the log records or that ends the process.</summary>
public sealed class CrashReportInterface : IDisposable
{
    public const string JavaName = "com.ibrackwood.quillmarch.impl.CrashReporter";

    private readonly JavaObject _reporter = JavaBridge.GetClass(JavaName);

    internal CrashReportInterface()
    {
        Log.Written += OnLogged;
        AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
    }

    /// <summary>For a failure that was caught, and is worth a report all the same. Any thread may call it.</summary>
    public void Report(Exception failure) => _reporter.Call(BridgeCalls.CrashReporter.Report, failure.ToString());

    public void Dispose()
    {
        Log.Written -= OnLogged;
        AppDomain.CurrentDomain.UnhandledException -= OnUnhandled;
    }

    private void OnLogged(LogEntry entry)
    {
        if (entry.Cause is not null)
        {
            Report(entry.Cause);
        }
    }

    private void OnUnhandled(object sender, UnhandledExceptionEventArgs crash) => Report((Exception)crash.ExceptionObject);
}
