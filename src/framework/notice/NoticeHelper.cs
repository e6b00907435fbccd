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
    private const int MaxNotices = 100;
    private const int MaxShownLength = 50_000;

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
            return shown.Count <= MaxNotices && shown.Sum(LengthOf) <= MaxShownLength
                ? shown
                : throw new WrenfoldException($"At most {MaxNotices} can be shown, with {MaxShownLength} characters in all.");
        }
        catch (WrenfoldException failure)
        {
            WrenfoldLog.Warning($"Cannot read the notices. {failure.Message}");
            return null;
        }
    }

    private static int LengthOf(NoticeData notice) => (notice.name + notice.title + notice.content).Length;
}
