/*
 * Checks how attributes on classes, properties and fields are found and read. The nested classes
 * at the end are the material: Unit carries the marks, Extra only inherits them, and Hero replaces
 * some with its own. Expected values therefore depend on which class a lookup reaches first. The
 * remaining tests build an attribute directly and ask it for a path or a decision.
 */
using System.Reflection;
using Assets.Plugins.Common.Attr;
using Assets.Plugins.Common.DataType;
using Assets.Plugins.Common.Design;
using Assets.Plugins.Common.Meta;
using Quillmarch.Testing;
using Quillmarch.TestScripts;

namespace Quillmarch.Common.Tests;

public class MarkTests
{
    [Fact]
    public void The_nearest_mark_along_the_base_classes_counts()
    {
        Assert.Equal("Units/Hero", ResourceConfigAttribute.GetResouceKey<Hero>());
        Assert.True(ResourceConfigAttribute.GetUseBundle<Hero>());
        Assert.Equal("Units/Any", ResourceConfigAttribute.GetResouceKey<Extra>());
        Assert.False(ResourceConfigAttribute.GetUseBundle<Extra>());
        Assert.Null(ResourceConfigAttribute.GetResouceKey<Weapon>());
        Assert.False(typeof(Extra).HasAttr<ResourceConfigAttribute>(inherit: false));

        // Extra gets SwordMeta from Unit, while Hero's own mark without a type hides Unit's and
        // gives null.
        Assert.Equal(typeof(SwordMeta), MetaHelper.GetResMetaType(typeof(Extra)));
        Assert.Null(MetaHelper.GetResMetaType(typeof(Hero)));

        // Hero's override has no mark, so the lookup must go on to the overridden property in
        // Unit. Reflection's own GetCustomAttributes ignores its inherit flag for properties.
        PropertyInfo overriding = typeof(Hero).GetProperty(nameof(Hero.Portrait))!;
        Assert.Equal("Faces/Any", overriding.GetFirstAttr<ResourceConfigAttribute>()?.ResKey);
        Assert.True(overriding.HasAttr<ResourceConfigAttribute>());
        Assert.False(overriding.HasAttr<ResourceConfigAttribute>(inherit: false));
    }

    [Fact]
    public void Only_meta_classes_are_listed_and_each_once()
    {
        // Unit lists Bow, string, Sword, Bow: string is dropped as no meta class, and so is the
        // second Bow.
        Assert.Equal([typeof(BowMeta), typeof(SwordMeta)], MetaHelper.GetDynMetaTypes(typeof(Extra)));
        Assert.Same(MetaHelper.GetDynMetaTypes(typeof(Extra)), MetaHelper.GetDynMetaTypes(typeof(Extra)));
        // A class without the mark gets the shared empty array; Hero has a mark with nothing
        // usable in it and gets a different empty array.
        Assert.Same(EmptyArray<Type>.Get, MetaHelper.GetDynMetaTypes(typeof(Weapon)));
        Assert.Empty(MetaHelper.GetDynMetaTypes(typeof(Hero)));
        Assert.NotSame(EmptyArray<Type>.Get, MetaHelper.GetDynMetaTypes(typeof(Hero)));
        Assert.Equal([typeof(SwordMeta), typeof(BowMeta)], TypeFactory.GetTypes(typeof(DynMeta)));
    }

    [Theory]
    [InlineData(ResStorageType.Resources, "/Resources/Maps/Cave.map")]
    [InlineData(ResStorageType.StreamingAssets, "/StreamingAssets/Maps/Cave.map")]
    [InlineData(ResStorageType.Editor, "/Maps/Cave.map")]
    public void A_resource_lies_in_the_folder_of_its_kind(ResStorageType storage, string path)
    {
        using var engine = new HeadlessEngine();

        Assert.Equal(engine.Files["app"] + path, new ResourceAttribute("Maps", ".map", storage).GetResPath("Cave"));
    }

    [Fact]
    public void Outside_an_editor_build_only_the_resource_id_hint_remains()
    {
        FieldInfo field = typeof(Hero).GetField(nameof(Hero.Friend))!;

        // Three attributes are written on Friend, but only ResId is present at run time, so
        // GetShowName falls back to the field's name. The folder "Units" comes from the mark that
        // Extra inherits.
        var hint = Assert.IsType<ResIdAttribute>(Assert.Single(field.GetCustomAttributes()));

        Assert.Equal(("Units", "Friend"), (hint.ResAttr?.ResFolderName, field.GetShowName()));
    }

    [Theory]
    [InlineData("Kind", 2, true)]
    [InlineData("Kind", 3, false)]
    [InlineData("Kind", null, true)]
    [InlineData("Kind", new[] { 7, 8 }, true)]
    [InlineData("!Kind", 2, false)]
    [InlineData("!Kind", 3, true)]
    public void A_dependent_field_shows_for_the_listed_values(string member, object? value, bool shows)
    {
        // The listed values are 2 and null. A leading '!' is cut from the member name and turns
        // the answer round, so "!Kind" shows for 3 and hides for 2.
        var hint = new DependonMemeberAttribute(member, 2, null);

        Assert.Equal(("Kind", shows), (hint.MemberName, hint.Check(value)));
    }

    /// <summary>
    /// A lone null becomes the whole params array rather than one null element, so Check has no
    /// list to look through.
    /// </summary>
    [Fact]
    public void A_dependent_field_without_values_fails_instead_of_hiding_for_ever() =>
        Assert.Throws<NullReferenceException>(() => new DependonMemeberAttribute("Kind", null!).Check(null));

    [Resource("Units", ".unit", ResStorageType.Resources)]
    [ResourceConfig("Units/Any")]
    [ResMeta(typeof(SwordMeta))]
    [DynMeta(typeof(BowMeta), typeof(string), typeof(SwordMeta), typeof(BowMeta))]
    public class Unit
    {
        [ResourceConfig("Faces/Any")]
        public virtual string Portrait => "";
    }

    public sealed class Extra : Unit;

    [ResourceConfig("Units/Hero", useBundle: true)]
    [ResMeta]
    [DynMeta(typeof(string))]
    public sealed class Hero : Unit
    {
        [ResId(typeof(Extra))]
        [ShowName("Best friend")]
        [BitFlagProperty(8)]
        public int Friend;

        public override string Portrait => "Hero";
    }
}
