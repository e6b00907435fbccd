/*
 * Merges an event's own parameters with the device texts from GetReportData and hands them to the
 * activity as one JSON text. Both public methods go through Report and differ only in the activity
 * method they name. A failure while building or sending is logged and not thrown on to the caller.
 */
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Wrenfold.Runtime;

// Telemetry goes to the activity in the distribution environment only, with what the activity knows of the device.
public sealed partial class SDKInterface_Android
{
    private static readonly JsonSerializerOptions Readable = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public override void DoCustomReport(string eventName, Dictionary<string, string>? parameters) =>
        Report(BridgeCalls.Activity.CollectEvent, eventName, parameters);

    public override void DoOnceCustomReport(string eventName, Dictionary<string, string>? parameters) =>
        Report(BridgeCalls.Activity.OnceCollectEvent, eventName, parameters);

    private void Report(string method, string eventName, Dictionary<string, string>? parameters)
    {
        if (!ServerSetting.LoginData.IsDistributionEnv)
        {
            return;
        }

        try
        {
            // Null parameters go out as the text "null", without device texts, while an empty
            // dictionary still receives them.
            string json = JsonSerializer.Serialize(parameters is null ? null : WithReportData(parameters), Readable);
            WrenfoldLog.Info($"DoCustomReport {eventName}  {json}");
            Activity.Call(method, eventName, json);
        }
        catch (Exception failure)
        {
            WrenfoldLog.Warning($"DoCustomReport {eventName} failed: {failure.Message}");
        }
    }

    /// <summary>
    /// Works on a copy, where the event's own values win because TryAdd skips a key already there:
    /// level=3 with device texts level=9, model=a, resolution=b gives level=3, model=a. If the
    /// device texts cannot be read, the event still goes out with its own.
    /// </summary>
    private Dictionary<string, string> WithReportData(Dictionary<string, string> parameters)
    {
        Dictionary<string, string> merged = new(parameters);
        try
        {
            string json = GetReportData() is { Length: > 0 } given ? given : "{}";
            Dictionary<string, string> common = JsonSerializer.Deserialize<Dictionary<string, string>>(json) ?? [];
            foreach ((string key, string value) in common.Where(entry => entry.Key != "resolution"))
            {
                merged.TryAdd(key, value);
            }
        }
        catch (Exception failure)
        {
            WrenfoldLog.Warning($"GetReportData failed: {failure.Message}");
        }

        return merged;
    }
}
