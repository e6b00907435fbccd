namespace Wrenfold.Runtime;

/// <summary>Gets the notices from the content server.</summary>
public static class NoticeHelper
{
    /// <summary>The type of the notices that are shown before the login.</summary>
    public const string login_before_type = "login_before";

    private const string BaseUrl = SettingsUtils.DownloadHost + "/QuillmarchDeze/Notices/BeforeNotice";
    private const float TimeoutSeconds = 30;

    // Nobody signs the file, and one of some megabytes would take minutes and gigabytes to show, all before the login.
    private const int MaxFileLength = 1_000_000;

    // Far more than a list ever holds. Each notice is an entry of the window, and a file of tiny ones could hold 40,000.
    private const int MaxShown = 1_000;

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
            List<NoticeData?> all = json.Length <= MaxFileLength
                ? FrameworkUtility.Json.ToObject<Notices>(json)?.notices ?? []
                : throw new WrenfoldException($"The file has more than {MaxFileLength} characters.");
            List<NoticeData> shown = all.Contains(null)
                ? throw new WrenfoldException("One of them is null.")
                : [.. all.OfType<NoticeData>().Where(notice => notice.type == login_before_type)];
            if (shown.Count > MaxShown)
            {
                WrenfoldLog.Warning($"Only the first {MaxShown} of {shown.Count} notices are shown.");
                shown.RemoveRange(MaxShown, shown.Count - MaxShown);
            }

            return shown;
        }
        catch (WrenfoldException failure)
        {
            WrenfoldLog.Warning($"Cannot read the notices. {failure.Message}");
            return null;
        }
    }
}
