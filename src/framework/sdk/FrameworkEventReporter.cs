using System.Globalization;

namespace Wrenfold.Runtime;

/// <summary>The telemetry of the launch.</summary>
public static class FrameworkEventReporter
{
    public static void StartDownloadResource() => Report("start_download_resource");

    /// <param name="size">In bytes.</param>
    /// <param name="timeCost">In seconds.</param>
    public static void CompleteDownloadResource(long size, int timeCost, OperationStatus status) => Report(
        "complete_download_resource",
        new()
        {
            ["resource_size"] = size.ToString(CultureInfo.InvariantCulture),
            ["time_cost"] = timeCost.ToString(CultureInfo.InvariantCulture),
            ["status"] = status.ToString(),
        });

    public static void CompleteFetchResourceList(OperationStatus status) =>
        Report("complete_fetch_resource_list", new() { ["status"] = status.ToString() });

    /// <summary>The player has been asked to try again. The tag says why.</summary>
    public static void UserPerceivedReconnection(string tag) => Report("user_perceived_reconnection", new() { ["tag"] = tag });

    public static void CompleteFetchAnnouncement() => Report("complete_fetch_announcement");

    private static void Report(string eventName, Dictionary<string, string>? parameters = null) =>
        GameEntry.SDK.Basic.DoCustomReport(eventName, parameters);
}
