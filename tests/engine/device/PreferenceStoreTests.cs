namespace Quillmarch.Engine.Tests;

public class PreferenceStoreTests
{
    [Theory]
    [InlineData(null)]
    [InlineData("{ \"gold\": 1")]
    [InlineData("null")]
    public void Preferences_are_saved_on_quitting_whatever_the_old_file_held(string? oldFile)
    {
        using var data = new TemporaryFolder();
        if (oldFile is not null)
        {
            data.Write("preferences.json", oldFile);
        }

        using (new HeadlessEngine(options => options with { DataFolder = data.Root }))
        {
            Assert.False(PreferenceStore.Current.Has("gold"));
            PreferenceStore.Current.SetString("name", "Ада");
        }

        using var nextRun = new HeadlessEngine(options => options with { DataFolder = data.Root });
        Assert.Equal("Ада", PreferenceStore.Current.GetString("name"));
    }

    [Theory]
    [MemberData(nameof(Spoiling.NotAFile), MemberType = typeof(Spoiling))]
    public void Anything_but_a_file_in_their_place_is_passed_over_and_replaced_alone(string spoiling)
    {
        using var data = new TemporaryFolder();
        data.Write("outside/theirs.json", """{"gold":"7"}""");
        Spoiling.Spoil(data["preferences.json"], spoiling, data["outside/theirs.json"]);
        using (var engine = new HeadlessEngine(options => options with { DataFolder = data.Root }))
        {
            Assert.False(PreferenceStore.Current.Has("gold"));
            Assert.Contains("not a regular file", Assert.Single(engine.TakeLog()).Message);
            PreferenceStore.Current.SetString("level", "1");
        }

        Assert.Equal("""{"level":"1"}""", File.ReadAllText(data["preferences.json"]));
        Assert.Equal("""{"gold":"7"}""", File.ReadAllText(data["outside/theirs.json"]));
    }

    [Fact]
    public void Preferences_that_another_program_held_are_not_saved_over()
    {
        using var engine = new HeadlessEngine();
        string path = engine.Files["data/preferences.json"];
        engine.Files.Write(path, """{"gold":"7"}""");
        using (File.Open(path, FileMode.Open, FileAccess.Read, FileShare.None))
        {
            PreferenceStore.Current.SetString("level", "1");
        }

        Assert.False(PreferenceStore.Current.Save());
        Assert.Equal("""{"gold":"7"}""", File.ReadAllText(path));
    }

    [Fact]
    public void A_save_that_fails_says_so_leaves_no_litter_and_can_be_tried_again()
    {
        using var engine = new HeadlessEngine();
        DirectoryInfo obstacle = Directory.CreateDirectory(engine.Files["data/preferences.json"]);
        PreferenceStore.Current.SetString("gold", "7");

        Assert.False(PreferenceStore.Current.Save());
        Assert.Equal(LogLevel.Warning, Assert.Single(engine.TakeLog()).Level);
        Assert.Empty(Directory.GetFiles(engine.Files["data"]));

        obstacle.Delete();
        Assert.True(PreferenceStore.Current.Save());
        Assert.Contains("gold", File.ReadAllText(obstacle.FullName));
    }
}
