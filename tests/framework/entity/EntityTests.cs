/*
 * Shows entities made from template assets and follows them until they are hidden, lose their
 * parent or fail to load. ShowEntity gives an id at once, and the entity itself arrives with a
 * later event that the tests wait for by that id. IsHeld tells whether the template is still in
 * use, which ties its lifetime to that of the entities made from it.
 */
namespace Wrenfold.Runtime.Tests;

public sealed class EntityTests : ServiceTest
{
    private const string Scout = "Assets/Scout.template.json";

    /// <summary>
    /// The broken template is valid JSON but names a component type that does not exist, so it
    /// fails when the object is made rather than when the file is found.
    /// </summary>
    public EntityTests() => Framework.UsePackage(
        (Scout, """{ "name": "Scout" }"""),
        ("Assets/Broken.template.json", """{ "name": "Scout", "components": [{ "$type": "Unheard.Of" }] }"""));

    private static EntityComponent Entities => GameEntry.Entity;

    [Fact]
    public void Entities_are_shown_from_one_template_which_is_handed_back_with_the_last_of_them()
    {
        var camp = new SceneObject("Camp");
        int first = Entities.ShowEntity(Scout);
        int second = Entities.ShowEntity(Scout, camp.Transform);
        // The id counts from the moment of the request, before the entity has been loaded.
        Assert.True(Entities.HasEntity(first));

        SceneObject inCamp = WaitFor<EntityShown>(second).Entity;
        Assert.Same(SceneObject.Find("Camp/Scout"), inCamp);
        // Without a parent the entity is placed below the object named Entity; with one it goes
        // below that parent.
        Assert.Same(SceneObject.Find("Entity/Scout"), Entities.GetEntity(first));

        Entities.HideEntity(first);
        Assert.Null(SceneObject.Find("Entity/Scout"));
        // The second entity still uses the template, so hiding the first must not release it.
        Assert.True(IsHeld(Scout));

        // Destroying the parent takes the entity along without a call to HideEntity. It was the
        // last one, so its id and the template have to go too.
        camp.Destroy();
        Assert.False(Entities.HasEntity(second));
        Assert.False(IsHeld(Scout));
        Assert.Contains($"{first}", Assert.Throws<WrenfoldException>(() => Entities.HideEntity(first)).Message);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_entity_that_is_hidden_or_loses_its_parent_while_it_loads_never_appears(bool isHidden)
    {
        var camp = new SceneObject("Camp");
        // No frame passes before the next statement, so the entity is hidden or orphaned while its
        // load is still pending.
        int id = Entities.ShowEntity(Scout, camp.Transform);
        (isHidden ? () => Entities.HideEntity(id) : (Action)camp.Destroy)();

        // Both ways are reported as a cancelled failure, so whoever waits for the id still gets an
        // answer.
        Assert.True(WaitFor<EntityShowFailed>(id).WasCancelled);
        Assert.Null(SceneObject.Find("Scout"));
    }

    [Theory]
    [InlineData("Assets/Missing.template.json")]
    [InlineData("Assets/Broken.template.json")]
    public void A_template_that_cannot_be_made_fails_by_name_and_leaves_nothing(string location)
    {
        int id = Entities.ShowEntity(location);

        Assert.Contains(location, WaitFor<EntityShowFailed>(id).Error);
        Assert.False(Entities.HasEntity(id));
        Assert.False(IsHeld(location));
    }
}
