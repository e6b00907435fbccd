/*
 * Pins down how PlainJson writes stored members, reads them back, overwrites an existing object
 * and reports bad input. Hero has one member for each case of interest, and Throne puts a Hero on
 * a component so that copying a scene object can be tested too.
 */
using System.Globalization;

namespace Quillmarch.Engine.Tests;

public class PlainJsonTests
{
    [Fact]
    public void Stored_fields_are_written_by_name_and_read_back_in_any_culture()
    {
        // The expected text holds the largest ulong, which a double would round, and NaN as a
        // string, since JSON has no number for it. The space that starts the second literal is
        // removed before comparing.
        const string Json = """{"Name":"Ёж \"一\"","Gold":18446744073709551615,"Speeds":[0.1,"NaN"],"Day":5,"Home":[1.5,-2],"""
            + """ "Kit":{"_packed":"map"},"Heir":null,"Luck":null,"_age":9}""";
        // French writes decimals with a comma, which would break the numbers if the culture were
        // used.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("fr-FR");
        var hero = new Hero { Name = "Ёж \"一\"", Gold = ulong.MaxValue, Speeds = [0.1f, float.NaN], Home = new(1.5f, -2) };
        hero.Kit.Items.Add("map");

        string written = PlainJson.Write(hero);

        Assert.Equal(Json.Replace(", ", ","), written);
        Assert.Equal(written, PlainJson.Write(PlainJson.Read<Hero>(written)));
    }

    [Fact]
    public void Overwriting_keeps_the_objects_and_whatever_the_text_leaves_out()
    {
        var hero = new Hero { Name = "Ada", Gold = 5 };
        StoredAssetTests.Kit kit = hero.Kit;

        // A day may be given by name, although it is written as a number. "Mood" is not stored and
        // "Unheard" does not exist, and both are passed over without an error.
        PlainJson.Overwrite("""{ "Gold": 6, "Day": "Monday", "Kit": { "_packed": "rope" }, "Mood": 2, "Unheard": {} }""", hero);

        Assert.Equal(("Ada", 6ul, DayOfWeek.Monday, 0), (hero.Name, hero.Gold, hero.Day, hero.Mood));
        // The kit is filled in place, so references to it held elsewhere stay valid.
        Assert.Same(kit, hero.Kit);
        Assert.Equal(["rope"], kit.Items);
        Assert.Null(PlainJson.Read<Hero>(" "));
    }

    /// <summary>
    /// Errors of syntax give line and column, while errors of a value give the path to it, down to
    /// the index in a list.
    /// </summary>
    [Theory]
    [InlineData("<html>", "line 1, column 1")]
    [InlineData("[]", "expected an object")]
    [InlineData("""{ "Gold": -1 }""", "at Gold")]
    [InlineData("""{ "Gold": null }""", "at Gold")]
    [InlineData("""{ "Heir": { "Speeds": [1, true] } }""", "at Heir.Speeds[1]")]
    [InlineData("""{ "Day": "Someday" }""", "one of Sunday, Monday")]
    public void Bad_input_says_where_it_is_bad(string json, string expected) =>
        Assert.Contains(expected, Assert.Throws<StoredDataException>(() => PlainJson.Read<Hero>(json)).Message);

    [Fact]
    public void A_cycle_is_an_error_and_not_a_crash()
    {
        using var engine = new HeadlessEngine();
        Throne throne = new SceneObject("throne").Add<Throne>();
        // The hero is his own heir, so following the member without a check would never end.
        throne.Hero.Heir = throne.Hero;

        Assert.Throws<StoredDataException>(() => PlainJson.Write(throne.Hero));
        Assert.Throws<StoredDataException>(() => throne.SceneObject.Copy());
    }

    public sealed class Throne : ScriptComponent
    {
        public Hero Hero = new();
    }

    /// <summary>
    /// Members are written in the order they are declared here. Callback, Body and Mood are left
    /// out of the text, while null members such as Heir and Luck are written.
    /// </summary>
    public sealed class Hero
    {
        public string? Name;
        public ulong Gold;
        public List<float> Speeds = [];
        public DayOfWeek Day = DayOfWeek.Friday;
        public Vector2 Home;
        public StoredAssetTests.Kit Kit = new();
        public Hero? Heir;
        public int? Luck;
        public Action? Callback;
        public SceneObject? Body;

        [NonSerialized]
        public int Mood;

        /// <summary>
        /// The attribute brings a private field into the text under its own name, underscore
        /// included; the property that reads it is not written.
        /// </summary>
        [Stored]
        private readonly int _age = 9;

        public int Age => _age;
    }
}
