/*
 * Two kinds of singleton are tested here: plain objects, and components that live in a scene.
 * Reading Instance creates a singleton if its class or a base carries AutoCreateSingleton; without
 * the mark, CreateInstance must come first. The Story lists record when the hooks ran. Component
 * tests run inside a HeadlessEngine, which supplies the scene and is disposed at the end.
 */
using Assets.Plugins.Common.Design;
using Quillmarch.Engine;
using Quillmarch.Testing;

namespace Quillmarch.Common.Tests;

public class SingletonTests
{
    [Fact]
    public void A_singleton_with_a_marked_base_is_made_when_read_and_again_after_its_end()
    {
        // Asking HasInstance does not create one, whereas reading Instance on the next line does.
        Assert.False(Shop.HasInstance);
        Shop first = Shop.Instance;
        Assert.Same(first, Shop.CreateInstance());

        Shop.DestroyInstance();

        // Role reads Instance from inside the hooks, so it must be set before Initialize runs and
        // stay set until Uninitialize is done.
        Assert.Equal(["opened as the instance", "closed as the instance"], first.Story);
        Assert.False(Shop.HasInstance);
        Assert.NotSame(first, Shop.Instance);
    }

    [Fact]
    public void An_unmarked_singleton_exists_only_once_it_is_created()
    {
        // The instance converts to bool, so a missing one reads as false.
        Assert.False(Vault.Instance);

        Vault.CreateInstance();
        Assert.True(Vault.Instance);

        Vault.DestroyInstance();
        Assert.False(Vault.Instance);
    }

    [Theory]
    [InlineData("Boot", "Boot")]
    [InlineData("Other", null)]
    public void A_component_singleton_hangs_under_Boot_when_the_scene_has_one(string present, string? parent)
    {
        using var engine = new HeadlessEngine();
        _ = new SceneObject(present);

        Assert.Equal(("Radio", parent), (Radio.Instance.Name, Radio.Instance.Transform.Parent?.Name));
    }

    [Fact]
    public void The_first_component_wins_until_its_object_is_destroyed()
    {
        using var engine = new HeadlessEngine();
        Radio.CreateInstance(typeof(PocketRadio));
        // The object is named after the requested type, though the singleton is held as a Radio.
        Radio first = Assert.IsType<PocketRadio>(SceneObject.Find("PocketRadio")?.Get<Radio>());

        Radio second = new SceneObject("Shelf").Add<Radio>();
        // The surplus component is destroyed, but the object it was added to stays alive.
        Assert.Equal((false, true), (second.IsAlive, second.SceneObject.IsAlive));
        Assert.Same(first, Radio.Instance);

        Radio.DestroyInstance();
        Assert.Equal((false, false), (Radio.HasInstance, first.SceneObject.IsAlive));
        Assert.Equal(["on", "off"], first.Story);
        Assert.Empty(second.Story);
        // IsType demands the exact type, so this must be a newly made Radio and not the old
        // PocketRadio.
        Assert.IsType<Radio>(Radio.Instance);
    }

    /// <summary>
    /// The mark sits on this base and not on Shop, which shows that it is inherited.
    /// </summary>
    [AutoCreateSingleton]
    private class Service<T> : Singleton<T>
        where T : Service<T>, new();

    private sealed class Shop : Service<Shop>
    {
        public List<string> Story { get; } = [];

        private string Role => Instance == this ? "the instance" : "a stranger";

        protected override void Initialize() => Story.Add($"opened as {Role}");

        protected override void Uninitialize() => Story.Add($"closed as {Role}");
    }

    private sealed class Vault : Singleton<Vault>;

    [AutoCreateSingleton]
    private class Radio : MonoSingleton<Radio>
    {
        public List<string> Story { get; } = [];

        protected override void Initialize() => Story.Add("on");

        protected override void Uninitialize() => Story.Add("off");
    }

    private sealed class PocketRadio : Radio;
}
