/*
 * Puts one object behind three Java class names in the host's JavaClasses, so that bridge calls to
 * any of them arrive here and a test reads the outcome from one place. CollectEvent fills
 * Telemetry, while the other calls that are recorded become text in Calls, in the order of their
 * arrival. A test sets ReportData beforehand to choose what GetReportData answers.
 */
using Wrenfold.Runtime;

namespace Quillmarch.Testing;

/// <summary>Stands in for the activity, customer support and the crash reporter, and keeps what they are told.</summary>
public sealed class HeadlessPlatform
{
    public HeadlessPlatform(HeadlessHost host)
    {
        host.JavaClasses[JavaBridge.PlayerClass] = this;
        host.JavaClasses[CustomerSupportInterface.JavaName] = this;
        host.JavaClasses[CrashReportInterface.JavaName] = this;
    }

    public HeadlessPlatform CurrentActivity => this;

    /// <summary>Each call that gives no answer, as its name and its arguments with spaces between.</summary>
    public List<string> Calls { get; } = [];

    public List<(string Name, string Json)> Telemetry { get; } = [];

    public string ReportData { get; set; } = "";

    /// <summary>
    /// Null until SetListeners has run. A test invokes it to play the arrival of an unread count;
    /// the other listener is not kept.
    /// </summary>
    public Action<int>? UnreadCountArrived { get; private set; }

    public string GetReportData() => ReportData;

    public static string GetPackageName() => "com.ibrackwood.quillmarch";

    public void CollectEvent(string name, string json) => Telemetry.Add((name, json));

    public void OnceCollectEvent(string name, string json) => Calls.Add($"onceCollectEvent {name} {json}");

    public void DoSDKInit(string message) => Calls.Add($"doSDKInit {message}");

    public void DoLogin(string channel) => Calls.Add($"doLogin {channel}");

    public void DoPay(string order) => Calls.Add($"doPay {order}");

    public void DoExtensionFunc(string function, string argument) => Calls.Add($"doExtensionFunc {function} {argument}");

    public void DoVibrate(int milliseconds) => Calls.Add($"doVibrate {milliseconds}");

    public void DoExit(string message) => Calls.Add("doExit");

    public void DoRestartApplication() => Calls.Add("doRestartApplication");

    public void SetListeners(Action<bool> initialised, Action<int> unreadCountArrived) => UnreadCountArrived = unreadCountArrived;

    /// <summary>
    /// Only the domain and the language are recorded, so a test cannot check the key or the id
    /// through Calls.
    /// </summary>
    public void Init(string domain, string appKey, string appId, string language) => Calls.Add($"init {domain} {language}");

    public void ShowFaq(string address, string entrance) => Calls.Add($"showFaq {address} {entrance}");

    public void Report(string failure)
    {
        // A list does not support simultaneous adds, so reports from several threads take turns.
        lock (Calls)
        {
            Calls.Add($"report {failure}");
        }
    }
}
