/*
 * Checks how settings are kept on disk and looked up. The file holds "WDX", a version byte, a
 * count and then names and values as UTF-8 text, each after its length in groups of seven bits.
 * Tests prepare the file in the framework's callback, which runs before the settings load, then
 * change settings, save or quit, and compare bytes. GameEntry.Setting belongs to the running
 * framework, so a test needs one before it touches Settings. Other tests cover account names,
 * typed access and the preference store.
 */
namespace Wrenfold.Runtime.Tests;

public sealed class SettingTests
{
    private const string FileName = "data/WrenfoldSetting.dat";

    /// <summary>Sorted by code unit, so capitals come first. The last length, 130, takes two bytes.</summary>
    private static readonly byte[] Vector =
    [
        .. "WDX"u8, 0, 5,
        4, .. "Name"u8, 4, .. "Zo"u8, 0xC3, 0xAB,
        2, .. "On"u8, 1, .. "1"u8,
        6, .. "Volume"u8, 3, .. "0.5"u8,
        5, .. "depth"u8, 3, .. "-12"u8,
        4, .. "long"u8, 0x82, 0x01, .. Enumerable.Repeat((byte)'x', 130),
    ];

    private static SettingComponent Settings => GameEntry.Setting;

    [Theory]
    [InlineData("en-GB")]
    [InlineData("sv-SE")]
    public void The_file_is_the_same_in_every_culture(string culture)
    {
        // Swedish writes a decimal comma and its own minus sign, so 0.5 and -12 would come out
        // differently if the current culture were used.
        using var restoring = Restoring.Culture(culture);
        using (var first = new HeadlessFramework())
        {
            // Set out of order on purpose, so that the comparison also proves the sorting.
            Settings.SetString("long", new string('x', 130));
            Settings.SetFloat("Volume", 0.5f);
            Settings.SetInt("depth", -12);
            Settings.SetBool("On", true);
            Settings.SetString("Name", "Zoë");

            Assert.True(Settings.Save());
            // Lengths count bytes: "Zoë" has three characters but length 4. The length 130 is 2 +
            // 1 × 128, so it is written as 0x82, 0x01.
            Assert.Equal(Vector, File.ReadAllBytes(first.Engine.Files[FileName]));
        }

        // Starts from the fixed bytes and not from the first run's file, so an error made alike in
        // writing and reading cannot hide.
        using var second = new HeadlessFramework(engine => engine.Files.Write(FileName, Vector));
        Assert.Equal(
            ("Zoë", true, 0.5f, -12, true),
            (Settings.GetString("Name"), Settings.GetBool("On"), Settings.GetFloat("Volume"), Settings.GetInt("depth"),
                Settings.GetBool("depth")));
    }

    /// <summary>
    /// FFFFFFFF07 is 2,147,483,647 and FFFFFFFF0F is 4,294,967,295, or -1 as an int; both must end
    /// as "cut short", whether they stand for the count or for a length. FFFFFFFFFFFF is a number
    /// that never ends. Where the count is 2 and one pair follows, the good pair is dropped too.
    /// </summary>
    [Theory]
    [InlineData("", "Header is invalid")]
    [InlineData("574459 00 00", "Header is invalid, need 'WDX', current 'WDY'.")]
    [InlineData("574458 01 00", "Deserialize callback '1' is not exist.")]
    [InlineData("574458 00 02 0161 0162", "cut short")]
    [InlineData("574458 00 FFFFFFFF07 0161 0162", "cut short")]
    [InlineData("574458 00 FFFFFFFF0F 0161 0162", "cut short")]
    [InlineData("574458 00 FFFFFFFFFFFF", "cut short")]
    [InlineData("574458 00 01 0161 FFFFFFFF07 62", "cut short")]
    [InlineData("574458 00 01 0161 FFFFFFFF0F 62", "cut short")]
    public void A_damaged_file_loads_as_empty_and_the_next_save_replaces_it(string hex, string warning)
    {
        using var framework = new HeadlessFramework(engine =>
            engine.Files.Write(FileName, Convert.FromHexString(hex.Replace(" ", ""))));

        Assert.Equal(0, Settings.Count);
        Assert.Contains(warning, Assert.Single(framework.Engine.TakeLog()).Message);
        // An explicit save writes even though nothing was set, leaving the header, version 0 and
        // count 0.
        Settings.Save();
        Assert.Equal("WDX\0\0", File.ReadAllText(framework.Engine.Files[FileName]));
    }

    [Theory]
    [MemberData(nameof(Spoiling.NotAFile), MemberType = typeof(Spoiling))]
    public void Anything_but_a_file_in_its_place_loads_as_empty_and_the_next_save_replaces_it_alone(string spoiling)
    {
        using var outside = new TemporaryFolder();
        // A file outside the data folder, handed to Spoil as a target. It must keep its bytes when
        // the save replaces what stands in the settings' place.
        outside.Write("theirs.dat", Vector);
        using var framework = new HeadlessFramework(engine =>
            Spoiling.Spoil(engine.Files[FileName], spoiling, outside["theirs.dat"]));

        Assert.Equal(0, Settings.Count);
        Assert.Contains("not a regular file", Assert.Single(framework.Engine.TakeLog()).Message);
        Settings.SetInt("Level", 3);
        Assert.True(Settings.Save());

        Assert.Equal("3", DefaultSetting.Parse(File.ReadAllBytes(framework.Engine.Files[FileName]))["Level"]);
        Assert.Equal(Vector, File.ReadAllBytes(outside["theirs.dat"]));
    }

    [Fact]
    public void A_file_that_another_program_held_at_the_start_is_not_saved_over()
    {
        FileStream held = null!;
        using var framework = new HeadlessFramework(engine =>
        {
            engine.Files.Write(FileName, Vector);
            // FileShare.None makes the load fail although the file itself is sound.
            held = File.Open(engine.Files[FileName], FileMode.Open, FileAccess.Read, FileShare.None);
        });
        // Released before the save, so the refusal comes from the failed load and not from the
        // lock. Saving now would replace five good settings with "Level" alone.
        held.Dispose();
        Settings.SetInt("Level", 3);

        Assert.False(Settings.Save());
        // Quitting saves unsaved changes, so it must hold back here as well.
        framework.Engine.Loop.Dispose();

        Assert.Equal(Vector, File.ReadAllBytes(held.Name));
    }

    [Fact]
    public void Saving_replaces_the_file_and_never_writes_into_it()
    {
        using var framework = new HeadlessFramework(engine => engine.Files.Write(FileName, Vector));
        // The value 7 is ReadWrite and Delete together, which lets the file be replaced while this
        // handle is open.
        using var old = new FileStream(framework.Engine.Files[FileName], FileMode.Open, FileAccess.Read, (FileShare)7);

        Settings.RemoveAllSettings();
        Assert.True(Settings.Save());

        // The old handle still sees the 178 bytes of the former file, while the path leads to a
        // new one of 5. Writing in place would have shortened both.
        Assert.Equal((Vector.Length, 5), (old.Length, new FileInfo(old.Name).Length));
    }

    [Fact]
    public void A_save_that_fails_says_so_and_quitting_tries_again()
    {
        using var framework = new HeadlessFramework();
        string path = framework.Engine.Files[FileName];
        // A directory that appears after the start blocks the path and makes the save fail.
        Directory.CreateDirectory(path);
        Settings.SetInt("Level", 3);

        Assert.False(Settings.Save());
        Directory.Delete(path);
        // The failed save left the change marked as unsaved, so quitting writes it now that the
        // path is free.
        framework.Engine.Loop.Dispose();

        Assert.Equal("3", DefaultSetting.Parse(File.ReadAllBytes(path))["Level"]);
    }

    [Fact]
    public void Quitting_with_nothing_changed_leaves_the_file_alone()
    {
        using var framework = new HeadlessFramework();
        // Written after the load, so the settings know nothing of it, and any save on quitting
        // would show as changed bytes.
        framework.Engine.Files.Write(FileName, Vector);

        framework.Engine.Loop.Dispose();

        Assert.Equal(Vector, File.ReadAllBytes(framework.Engine.Files[FileName]));
    }

    [Fact]
    public void A_name_is_an_accounts_own_until_it_exists_plainly()
    {
        using var framework = new HeadlessFramework();
        Settings.SetInt("Shared", 1);
        Settings.SetAccount("A");
        // "Shared" already exists plainly, so account A changes the common value; "Own" does not,
        // so it is stored as "Own_A".
        Settings.SetInt("Shared", 2);
        Settings.SetInt("Own", 3);
        Assert.Equal(["Own_A", "Shared"], Settings.GetAllSettingNames()!);
        Assert.Equal((true, 3), (Settings.HasSetting("Own"), Settings.GetInt("Own")));

        Settings.SetAccount("B");
        Assert.Equal((false, -1, 2), (Settings.HasSetting("Own"), Settings.GetInt("Own", -1), Settings.GetInt("Shared")));

        Settings.SetAccount("");
        Settings.SetInt("Own", 4);
        Settings.SetAccount("A");
        // The plain "Own" now wins over "Own_A", which still holds 3.
        Assert.Equal(4, Settings.GetInt("Own"));
    }

    [Fact]
    public void Objects_go_through_JSON_and_misuse_raises()
    {
        using var framework = new HeadlessFramework();
        Settings.SetObject("Server", new ServerIpAndPort { ServerName = "North", Stage = AppStageEnum.Release });
        Settings.SetFloat("Volume", 0.5f);

        Assert.Equal("North", Settings.GetObject<ServerIpAndPort>("Server")?.ServerName);
        Assert.Equal("none", Settings.GetObject(typeof(string), "Missing", "none"));
        // Beyond the int range, yet it must raise FormatException and not OverflowException.
        Settings.SetString("Gold", "99999999999");
        Assert.Throws<FormatException>(() => Settings.GetInt("Volume"));
        Assert.Throws<FormatException>(() => Settings.GetInt("Gold"));
        Assert.Equal("Setting name is invalid.", Refusal.Of(() => Settings.GetString("")));
    }

    [Fact]
    public void The_scene_can_keep_the_settings_in_the_preference_store()
    {
        using var framework = new HeadlessFramework();
        // Inactive at first, so that the helper's type name is in place before the component
        // starts and picks its helper.
        var holder = new SceneObject("Other settings") { Active = false };
        SettingComponent settings = holder.Add<SettingComponent>();
        PlainJson.Overwrite("""{ "m_SettingHelperTypeName": "Wrenfold.Runtime.PreferenceStoreSettingHelper" }""", settings);
        holder.Active = true;

        settings.SetBool("On", true);
        settings.Save();

        // This store cannot list what it holds, so the count is -1 and the names are null.
        Assert.Equal((true, -1, null), (settings.GetBool("On"), settings.Count, settings.GetAllSettingNames()));
        Assert.Equal("""{"On":"1"}""", File.ReadAllText(framework.Engine.Files["data/preferences.json"]));
        Assert.Equal((true, false), (settings.RemoveSetting("On"), settings.HasSetting("On")));
    }
}
