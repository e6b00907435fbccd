/*
 * Checks records that store a type name in "_t" and that type's settings as JSON text in "_v",
 * along with a dictionary stored as two parallel arrays. Armoury puts such records into a
 * component to be loaded and copied by the engine, while the other tests use PlainJson or SetType
 * on a single holder. SerializableMeta carries settings over when the type changes; Attack, whose
 * type is an enum value, starts them afresh.
 */
using Assets.Plugins.Common.Meta;
using Quillmarch.Engine;
using Quillmarch.Testing;
using Quillmarch.TestScripts;

namespace Quillmarch.Common.Tests;

public class MetaRecordTests
{
    public enum Reach : byte
    {
        None,
        Near,
        Far,
    }

    [Fact]
    public void Records_load_from_a_template_and_survive_a_copy()
    {
        using var engine = new HeadlessEngine();
        // Three traps are set here: "Retired" is an unknown setting and is skipped, Range is not
        // given and stays 30, and "darts" has no value and is dropped.
        Armoury loaded = engine.Load<Armoury>("""
            "Weapon": { "_t": "Bow", "_v": "{ \"Damage\": 7, \"Retired\": 1 }" },
            "Attack": { "Type": "Near", "_v": "{ \"Damage\": 5 }" },
            "Stock": { "_keys": ["arrows", "bolts", "darts"], "_values": [20, 8] }
            """);
        Assert.Null(loaded.Weapon.TypeString);
        // Added after the load, so the copy must be taken from the live entries and not from the
        // template.
        loaded.Stock["stones"] = 3;

        Armoury copy = loaded.SceneObject.Copy().Get<Armoury>()!;

        BowMeta bow = Assert.IsType<BowMeta>(copy.Weapon.Meta);
        Assert.NotSame(loaded.Weapon.Meta, bow);
        Assert.Equal((typeof(Bow), 7, 30f), (copy.Weapon.Type, bow.Damage, bow.Range));
        Assert.Equal((1, 5), (copy.Attack.TypeIntVal, Assert.IsType<SwordMeta>(copy.Attack.Meta).Damage));
        Assert.Equal([new("arrows", 20), new("bolts", 8), new("stones", 3)], copy.Stock.ToArray());
    }

    [Theory]
    [InlineData(""" "_t": "Sword" """, typeof(Sword), 1)]
    [InlineData(""" "_t": "Sword", "_v": "{ cut sho" """, typeof(Sword), 1)]
    [InlineData(""" "_t": "Weapon", "_v": "{}" """, typeof(Weapon), null)]
    [InlineData(""" "_t": "Halberd", "_v": "{}" """, null, null)]
    [InlineData(""" "_t": "" """, null, null)]
    public void An_incomplete_record_gives_default_settings_or_none(string fields, Type? type, int? damage)
    {
        var holder = new SerializableMeta();
        // Starting from Bow shows that each row replaces the old type, even when the new name is
        // unknown or empty and the result is null.
        holder.SetType(typeof(Bow));

        // Doubled braces stand for literal ones, so the row's fields end up inside one JSON
        // object.
        PlainJson.Overwrite($"{{{fields}}}", holder);

        Assert.Equal((type, damage), (holder.Type, ((SwordMeta?)holder.Meta)?.Damage));
    }

    [Fact]
    public void Settings_are_reloaded_in_place_and_carry_over_to_another_type()
    {
        var holder = new SerializableMeta();
        holder.SetType(typeof(Sword));
        object? sword = holder.Meta;

        // The same type name fills the existing object, so references to it stay valid.
        PlainJson.Overwrite("""{ "_t": "Sword", "_v": "{ \"Damage\": 9 }" }""", holder);
        holder.SetType(typeof(Sword));
        Assert.Same(sword, holder.Meta);

        // Damage 9 goes over to the Bow settings, and Range, which Sword lacks, takes its default
        // of 30.
        holder.SetType(typeof(Bow));
        Assert.Equal("""{"_v":"{\"Damage\":9,\"Range\":30}","_t":"Bow"}""", PlainJson.Write(holder));
    }

    [Fact]
    public void Choosing_another_kind_starts_its_settings_afresh()
    {
        var attack = new Attack { Type = Reach.Near };

        // Type is Near already, yet this call must still provide the settings; repeating it later
        // keeps the changed Damage of 9.
        attack.SetType((int)Reach.Near);
        Assert.IsType<SwordMeta>(attack.Meta).Damage = 9;
        attack.SetType((int)Reach.Near);
        Assert.Equal(9, Assert.IsType<SwordMeta>(attack.Meta).Damage);

        attack.SetType((int)Reach.Far);
        // Damage is Bow's default of 2, not the 9 set for Near.
        Assert.Equal((Reach.Far, 2), (attack.Type, Assert.IsType<BowMeta>(attack.Meta).Damage));

        attack.SetType((int)Reach.None);
        Assert.Null(attack.Meta);
    }

    [Fact]
    public void A_key_that_is_stored_twice_fails_the_load()
    {
        using var engine = new HeadlessEngine();

        var failure = Assert.Throws<StoredDataException>(() =>
            engine.Load<Armoury>(""" "Stock": { "_keys": ["arrows", "arrows"], "_values": [1, 2] } """));

        Assert.Contains("arrows", failure.Message);
    }

    public sealed class Attack : SerializableEnumMeta1<Reach>
    {
        public override Type? GetMetaType(Reach type) => type switch
        {
            Reach.Near => typeof(SwordMeta),
            Reach.Far => typeof(BowMeta),
            _ => null,
        };
    }

    public sealed class Armoury : ScriptComponent
    {
        public SerializableMeta Weapon = new();
        public Attack Attack = new();
        public SerializableDict<string, int> Stock = [];
    }
}
