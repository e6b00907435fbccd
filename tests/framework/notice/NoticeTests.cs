/*
 * Drives the notice window in a headless engine, from the text it is given or fetches to the
 * labels it shows. A test opens the window through Show with its own notices, or writes a notice
 * file to the site and lets the window fetch it, then steps the engine and reads the result back
 * with Entries, Names and Shown. Those helpers look the open window up afresh on each call, so
 * they need one to be open. The test runner makes a new instance for each case, so no window or
 * culture carries over from one case to the next.
 */
namespace Wrenfold.Runtime.Tests;

public sealed class NoticeTests : IDisposable
{
    private const string NoticeFile = "QuillmarchDeze/Notices/BeforeNotice_en.txt";
    private const long Day = 24 * 3600;

    private readonly Restoring _culture = Restoring.Culture("en-GB");
    private readonly HeadlessFramework _framework = new();

    /// <summary>
    /// The time left is built from these localised unit names, so they must be loaded before a test
    /// reads one: 90 seconds give "2min" only because Common_Minute is "min" here.
    /// </summary>
    public NoticeTests() => GameEntry.Localization.ParseData(
        [.. "Common_Year=y\nCommon_Month=mo\nCommon_Day=d\nCommon_Hour=h\nCommon_Minute=min\nCommon_Second=s"u8]);

    private static UINotice? Window => GameEntry.UI.GetWindow<UINotice>();

    /// <summary>
    /// Inactive entries are filtered out, so entries that a longer list used before do not count.
    /// </summary>
    private static List<Toggle> Entries => Window!.SceneObject.GetAllBelow<Toggle>().FindAll(entry => entry.SceneObject.Active);

    private static IEnumerable<string?> Names => Entries.Select(entry => entry.SceneObject.GetAllBelow<Label>()[0].Text);

    private HeadlessEngine Engine => _framework.Engine;

    public void Dispose()
    {
        _culture.Dispose();
        _framework.Dispose();
    }

    /// <summary>
    /// A unit is used only once the time is greater than it, so exactly 60 seconds stay "60s" and
    /// exactly a day stays "24h". The number is rounded, with halves going to the even neighbour:
    /// 90 s is 1.5 min and gives 2, and 150 s is 2.5 min and also gives 2. A month counts as 30
    /// days, so 365 days are 12.17 months and give "12mo".
    /// </summary>
    [Theory]
    [InlineData(60, "60s")]
    [InlineData(90, "2min")]
    [InlineData(150, "2min")]
    [InlineData(3600, "60min")]
    [InlineData(Day, "24h")]
    [InlineData(30 * Day, "30d")]
    [InlineData(365 * Day, "12mo")]
    [InlineData((365 * Day) + 1, "1y")]
    public void The_time_left_is_in_the_largest_unit_that_it_exceeds(long seconds, string text) =>
        Assert.Equal(text, GameTimeHelper.GetTimeRemain(seconds));

    [Theory]
    [InlineData("m_BtnSure")]
    [InlineData("m_BtnClose")]
    public void The_player_reads_the_notices_in_turn_and_closes_the_window(string button)
    {
        // Taken as local time, so that the expected 16:05 holds in whatever time zone the test
        // runs.
        var sent = new DateTimeOffset(new DateTime(2024, 2, 3, 16, 5, 0, DateTimeKind.Local));
        // A moment passes before the window reads the expiry, so slightly under three days are
        // left, which still round to "3d".
        NoticeData fair = Notice("Fair");
        (fair.sendTick, fair.expireTick) = (sent.ToUnixTimeSeconds(), DateTimeOffset.UtcNow.ToUnixTimeSeconds() + (3 * Day));
        Show(fair, Notice("Flood"));
        Assert.Equal(["Fair", "Flood"], Names);
        Assert.Equal(["Fair title", "2024/02/03 16:05", "3d", "Fair text"], Shown());

        Engine.Click(Entries[1]);
        // Flood has no expiry set, which shows as an empty text. Its send time, at index 1, is
        // left out of the comparison.
        Assert.Equal(("Flood title", "", "Flood text"), (Shown()[0], Shown()[2], Shown()[3]));
        Assert.Equal([false, true], Entries.Select(entry => entry.IsOn));

        // Kept in a variable because the property looks the window up by type, while the wait
        // below needs this same instance after it has closed.
        UINotice window = Window!;
        Engine.Click(Find<Button>(button));
        Engine.StepUntil(() => !window.IsVaild);
    }

    /// <summary>
    /// The third entry is selected before a list of two arrives, so a selection kept by index would
    /// point past the end. The first must be selected instead, and the reused entries must answer
    /// clicks with the new notices.
    /// </summary>
    [Fact]
    public void A_shorter_list_takes_the_entries_over_and_starts_at_its_first()
    {
        Show(Notice("A"), Notice("B"), Notice("C"));
        Engine.Click(Entries[2]);

        Show(Notice("D"), Notice("E"));

        Assert.Equal(["D", "E"], Names);
        Assert.Equal(("D title", true), (Shown()[0], Entries[0].IsOn));
        Engine.Click(Entries[1]);
        Assert.Equal("E title", Shown()[0]);
    }

    [Theory]
    [InlineData(long.MaxValue)]
    [InlineData(long.MinValue)]
    public void A_time_outside_the_calendar_and_missing_texts_are_shown_empty(long tick)
    {
        // Both extremes of a long lie far outside what a date can hold, and the name, title and
        // content are left unset. All four labels must then be empty rather than the window
        // failing.
        Show(new NoticeData { sendTick = tick, expireTick = tick });

        Assert.Equal(["", "", "", ""], Shown());
    }

    [Fact]
    public void Without_a_list_the_window_fetches_those_for_before_the_login()
    {
        _framework.Site.Write(NoticeFile, """
            { "notices": [
              { "name": "A", "type": "login_before", "title": "First", "unknown": 1 },
              { "name": "B", "type": "in_game" },
              { "name": "C", "type": "login_before" } ] }
            """);

        GameEntry.UI.ShowUI<UINotice>();
        // The current notice is set only after the fetched list has arrived, so it serves as the
        // sign that the entries can be read.
        Engine.StepUntil(() => Window?.curNoticeData is not null);

        Assert.Equal(["A", "C"], Names);
        Assert.Equal("First", Shown()[0]);
    }

    /// <summary>
    /// A list that can be read but has nothing for before the login closes the window. A null
    /// notice, a page that is not JSON or a missing file is logged instead, and the window stays
    /// open.
    /// </summary>
    [Theory]
    [InlineData("{}", true)]
    [InlineData("""{ "notices": [{ "type": "in_game" }] }""", true)]
    [InlineData("""{ "notices": [null] }""", false)]
    [InlineData("<html>", false)]
    [InlineData(null, false)]
    public void An_empty_list_closes_the_window_and_a_failure_is_logged(string? file, bool closes)
    {
        if (file is not null)
        {
            _framework.Site.Write(NoticeFile, file);
        }

        UINotice window = Engine.Finish(GameEntry.UI.ShowUIAsyncReturnTask<UINotice>());
        Engine.StepUntil(() => !window.IsVaild || Engine.TakeLog().Count > 0);
        // A few more frames, so that a window that closes late after a logged failure is noticed
        // too.
        Engine.Step(3);

        Assert.Equal(closes, !window.IsVaild);
    }

    /// <summary>
    /// At most 1,000 notices of the right type are kept, and cutting the rest is logged. The 1,001
    /// in_game notices give an empty list and no log, so they do not count towards that limit. They
    /// come to about 537,000 characters and are still read, while a single notice of a million
    /// gives null.
    /// </summary>
    [Theory]
    [InlineData("login_before", 101, 0, 101, false)]
    [InlineData("login_before", 2, 30_000, 2, false)]
    [InlineData("login_before", 1_001, 0, 1_000, true)]
    [InlineData("in_game", 1_001, 500, 0, false)]
    [InlineData("in_game", 1, 1_000_000, null, true)]
    public void A_long_list_is_shown_from_its_first_notice_and_only_a_file_too_large_to_read_is_refused(
        string type, int count, int length, int? shown, bool isLogged)
    {
        string notice = $$"""{ "type": "{{type}}", "content": "{{new string('a', length)}}" }""";

        var notices = NoticeHelper.Parse($$"""{ "notices": [{{string.Join(',', Enumerable.Repeat(notice, count))}}] }""");

        Assert.Equal((shown, isLogged), (notices?.Count, Engine.TakeLog().Count > 0));
    }

    [Fact]
    public void A_window_that_fetches_a_long_list_shows_every_notice_in_the_file_order()
    {
        string[] names = [.. Enumerable.Range(1, 101).Select(number => $"N{number}")];
        _framework.Site.Write(NoticeFile, $$"""
            { "notices": [{{string.Join(',', names.Select((name, index) => $$"""
                { "name": "{{name}}", "type": "login_before", "content": "{{new string('a', index < 2 ? 30_000 : 1)}}" }
                """))}}] }
            """);

        GameEntry.UI.ShowUI<UINotice>();
        Engine.StepUntil(() => Window?.curNoticeData is not null);

        Assert.Equal(names, Names);
        Assert.Equal(30_000, Shown()[3].Length);
        Engine.Click(Entries[1]);
        Assert.Equal(30_000, Shown()[3].Length);
    }

    private static NoticeData Notice(string name) => new() { name = name, title = $"{name} title", content = $"{name} text" };

    private static T Find<T>(string name)
        where T : Component => Window!.SceneObject.GetAllBelow<T>().Single(each => each.SceneObject.Name == name);

    /// <summary>
    /// The order is title, send time, time left and content, which the tests rely on when they
    /// index the result.
    /// </summary>
    private static string[] Shown() =>
        Array.ConvertAll(["m_TxtTitle", "m_TxtSendTime", "m_TxtExpireTime", "m_TxtContent"], name => Find<Label>(name).Text);

    private void Show(params List<NoticeData> notices)
    {
        Engine.Finish(GameEntry.UI.ShowUIAsyncReturnTask<UINotice>(notices));
        Engine.Step(32);
    }
}
