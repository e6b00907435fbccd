/*
 * Checks that an asset set on a component is held for as long as that component's object lives.
 * Give loads a sound for the shared player and reports whether it was set, and IsHeld tells
 * whether the asset is still in use.
 */
namespace Wrenfold.Runtime.Tests;

public sealed class ResourceExtTests : ServiceTest
{
    private const string Horn = "Assets/Horn.wav";
    private const string Drum = "Assets/Drum.wav";

    private readonly SoundPlayer _player;

    public ResourceExtTests()
    {
        Framework.UsePackage((Horn, SampleFiles.HalfSecondAtHalfLevel), (Drum, SampleFiles.HalfSecondAtHalfLevel));
        _player = new SceneObject("Herald").Add<SoundPlayer>();
    }

    [Fact]
    public void Destroying_the_user_hands_its_asset_back_and_ends_its_loads()
    {
        // Horn is set and Drum is still loading when the player is destroyed. Both must be handed
        // back, and a load started afterwards gives false too.
        Assert.True(Engine.Finish(Give(Horn)));
        Assert.NotNull(_player.Sound);
        Task<bool> underWay = Give(Drum);

        _player.SceneObject.Destroy();

        Assert.Equal((false, false), (Engine.Finish(underWay), Engine.Finish(Give(Horn))));
        Assert.Equal((false, false), (IsHeld(Horn), IsHeld(Drum)));
    }

    /// <summary>
    /// Horn is a sound, so asking for a texture must fail before the setter is called.
    /// </summary>
    [Fact]
    public void An_asset_of_another_class_fails_by_name() =>
        Assert.Contains(Horn, FailureOf(GameEntry.ResourceExt.SetAssetAsync<Texture>(_player, Horn, _ => Assert.Fail())));

    private Task<bool> Give(string location) =>
        GameEntry.ResourceExt.SetAssetAsync<Sound>(_player, location, sound => _player.Sound = sound);
}
