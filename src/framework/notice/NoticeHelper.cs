namespace Wrenfold.Runtime;

/// <summary>Gets the notices from the content server.</summary>
public static class NoticeHelper
{
    /// <summary>The type of the notices that are shown before the login.</summary>
    public const string login_before_type = "login_before";

    private const string BaseUrl = SettingsUtils.DownloadHost + "/QuillmarchDeze/Notices/BeforeNotice";
    private const float TimeoutSeconds = 30;

    /// <summary>In the current language. In debug mode it is the address of the test notices.</summary>
    public static string GetNoticeUrl() =>
        $"{SettingsUtils.DownloadAddress(BaseUrl)}{(GameEntry.Debugger.IsDebugMode ? "Test" : "")}"
        + $"_{GameEntry.Localization.CurrentLanguageSimple}.txt";

    /// <summary>Those for before the login, in the file's order. Null, with a warning in the log, when no list came.</summary>
    public static async Task<List<NoticeData>?> FetchAsync(CancellationToken cancellation = default) =>
        await FrameworkUtility.Http.Get(GetNoticeUrl(), TimeoutSeconds, cancellation) is { } json ? Parse(json) : null;

    /// <inheritdoc cref="FetchAsync"/>
    public static List<NoticeData>? Parse(string json)
    {
        try
        {
            List<NoticeData?> all = FrameworkUtility.Json.ToObject<Notices>(json)?.notices ?? [];
            return all.Contains(null)
                ? throw new WrenfoldException("One of them is null.")
                : [.. all.OfType<NoticeData>().Where(notice => notice.type == login_before_type)];
        }
        catch (WrenfoldException failure)
        {
            WrenfoldLog.Warning($"Cannot read the notices. {failure.Message}");
            return null;
        }
    }
}
