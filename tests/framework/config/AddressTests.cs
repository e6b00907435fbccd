/*
 * Checks how addresses, paths and the session time are derived from settings that partly live in
 * static state. LoginData holds the server address and the environment that follows from it, and
 * SettingsUtils and NoticeHelper build the URLs. Tests that change shared values put them back
 * through Restoring, while an engine or framework supplies the version, the files and the content
 * URL.
 */
using static Wrenfold.Runtime.ServerSetting;

namespace Wrenfold.Runtime.Tests;

public sealed class AddressTests
{
    /// <summary>
    /// A host and a numeric port are needed, and a further part is dropped. Without a valid port
    /// the earlier address and its environment stay. The login host gives dist on any port tried
    /// here, other hosts dev.
    /// </summary>
    [Theory]
    [InlineData("a.b:80", "a.b:80", "dev")]
    [InlineData("a.b:80:90", "a.b:80", "dev")]
    [InlineData("login.quillmarch.example:1", "login.quillmarch.example:1", "dist")]
    [InlineData("a.b", "before:7", "dev")]
    [InlineData("login.quillmarch.example:http", "before:7", "dev")]
    public void The_servers_address_chooses_the_environment_unless_it_is_malformed(
        string given, string address, string environment)
    {
        using var restoring = Restoring.LoginData();
        LoginData.SetServerAddress("before:7");

        LoginData.SetServerAddress(given);

        Assert.Equal((address, environment), (LoginData.ServerAddress, LoginData.ServerEnv));
    }

    /// <summary>
    /// Only the front of the URL is replaced: a path such as /mirror is kept, and its closing slash
    /// is dropped so that none is doubled.
    /// </summary>
    [Theory]
    [InlineData(null, "https://download.quillmarch.example")]
    [InlineData("http://localhost:81", "http://localhost:81")]
    [InlineData("http://localhost:81/mirror/", "http://localhost:81/mirror")]
    public void The_content_URL_stands_in_for_the_download_host(string? contentUrl, string host)
    {
        using var restoring = Restoring.LoginData();
        using var engine = new HeadlessEngine(options => options with
        {
            Version = "1.2.3",
            ApplicationFolder = Artifacts.GameData,
            ContentUrl = contentUrl is null ? null : new Uri(contentUrl),
        });
        LoginData.SetServerAddress("a.b:3063");

        // The environment comes from the argument, not from the server address, which would give
        // dev here.
        Assert.Equal($"{host}/QuillmarchDeze/Environment/dist/android/1.2.3", SettingsUtils.GetResDownLoadPath("dist"));
        // The colon before the port becomes an underscore in the file name.
        Assert.Equal(
            $"{host}/QuillmarchDeze/Version/VersionConfig/ClientVersion_a.b_3063.txt", SettingsUtils.GetVersionUpdateUrl());
    }

    [Fact]
    public void The_fallback_has_a_base_of_its_own()
    {
        using var engine = new HeadlessEngine(options => options with { ApplicationFolder = Artifacts.GameData });
        FrameworkGlobalSettings settings = SettingsUtils.FrameworkGlobalSettings;
        string before = settings.FallbackResUpdateCdnUrl;
        // Declared after the engine, so the old value is put back before the engine is disposed.
        using var restoring = new Restoring(() => settings.FallbackResUpdateCdnUrl = before);

        settings.FallbackResUpdateCdnUrl = @"https://spare.example\packages/";

        // The backslash is turned round, the closing slash goes, and the environment follows the
        // base directly, without the folders of the main URL.
        Assert.Equal("https://spare.example/packages/dev/android/1.0.0", SettingsUtils.GetResDownLoadPath("dev", fallback: true));
    }

    [Theory]
    [InlineData("debug=on", "BeforeNoticeTest_zh_TW.txt")]
    [InlineData("", "BeforeNotice_zh_TW.txt")]
    public void Notices_and_dictionaries_go_by_the_language(string marker, string notices)
    {
        // The marker file has to be written before the framework starts; debug=on selects the Test
        // notices.
        using var framework = new HeadlessFramework(engine => engine.Files.Write("data/GameData/debug.txt", marker));

        GameEntry.Localization.Language = Language.ChineseTraditional;

        // Notices use the short code zh_TW, dictionaries the full name of the language.
        Assert.Equal($"{framework.Server.Url}QuillmarchDeze/Notices/{notices}", NoticeHelper.GetNoticeUrl());
        Assert.Equal(
            "Assets/GameMain/Localization/ChineseTraditional/Dictionaries/Shop.xml",
            SettingsUtils.GetDictionaryAsset("Shop", fromBytes: false));
    }

    [Fact]
    public void The_sessions_time_is_saved_at_once_and_reads_as_zero_when_it_is_no_number()
    {
        using var engine = new HeadlessEngine();

        // 2 to the 40th does not fit in 32 bits, so this also shows that the whole long survives
        // being stored as text.
        LoginData.KSTime = 1L << 40;
        Assert.Equal(1L << 40, LoginData.KSTime);
        Assert.Equal("""{"__ksTime__":"1099511627776"}""", File.ReadAllText(engine.Files["data/preferences.json"]));

        PreferenceStore.Current.SetString("__ksTime__", "noon");
        Assert.Equal(0, LoginData.KSTime);
    }
}
