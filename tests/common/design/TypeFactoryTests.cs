/*
 * TypeFactory is checked for finding marked types in the script assemblies and for creating them
 * by name or type. Types are grouped under a key, either a class or an attribute type, and can
 * also be looked up by their simple name. Registered creators are static state, so the test that
 * adds one takes it off again.
 */
using Assets.Plugins.Common.DataType;
using Assets.Plugins.Common.Design;
using Quillmarch.TestScripts;

namespace Quillmarch.Common.Tests;

public class TypeFactoryTests
{
    /// <summary>
    /// One type can be filed under several keys, as Dog and Puppy are. Crow is listed twice because
    /// two types bear that name.
    /// </summary>
    [Theory]
    [InlineData(typeof(Animal), "Crow Dog Puppy Crow")]
    [InlineData(typeof(PetAttribute), "Dog Puppy Trick")]
    [InlineData(typeof(Fish), "Fish")]
    public void Concrete_types_are_filed_under_their_nearest_mark_of_each_kind(Type key, string filed) =>
        Assert.Equal(filed.Split(' '), TypeFactory.GetTypes(key).Select(type => type.Name));

    [Fact]
    public void A_name_finds_the_last_marked_type_that_bears_it()
    {
        // Of the two types called Crow, the one nested in Zoo wins, which its declaring type
        // reveals.
        Assert.Equal(typeof(Zoo), TypeFactory.CreateInstance("Crow")?.GetType().DeclaringType);
        Assert.Same(TypeFactory.GetTypes(typeof(Animal)), TypeFactory.GetTypes("Animal"));
        // Dog is a registered type but not a key, so the shared empty array comes back, not null.
        Assert.Same(EmptyArray<Type>.Get, TypeFactory.GetTypes("Dog"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData(nameof(Bird))]
    [InlineData(nameof(Horse))]
    [InlineData(nameof(Stray))]
    public void Other_names_find_nothing(string? name)
    {
        Assert.Null(TypeFactory.GetTypeByName(name));
        Assert.Null(TypeFactory.CreateInstance(name));
        // Unlike the two lookups above, which return null, asking for a group by an unknown name
        // throws.
        Assert.Throws<ArgumentNullException>(() => TypeFactory.GetTypes(name!));
    }

    [Fact]
    public void A_creator_stands_in_for_the_constructor_until_it_is_withdrawn()
    {
        var stray = new Stray("Rex");

        TypeFactory.RegisterCreator(typeof(Stray), () => stray);
        Assert.Same(stray, TypeFactory.CreateInstance(typeof(Stray)));

        TypeFactory.RegisterCreator(typeof(Stray), null);
        // Stray has no parameterless constructor, so creating it without a creator must fail.
        Assert.Throws<MissingMethodException>(() => TypeFactory.CreateInstance(typeof(Stray)));
    }

    [Fact]
    public void A_script_assembly_that_is_not_shipped_is_left_out() =>
        Assert.Equal([typeof(Animal).Assembly], ScriptAssemblies.Load());

    /// <summary>Marked, but outside the script assemblies.</summary>
    [Pet]
    private sealed record Stray(string Name);
}
