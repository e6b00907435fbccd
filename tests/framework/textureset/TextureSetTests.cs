/*
 * Checks how an image gets its texture and who holds the asset meanwhile. The constructor packs
 * two sample pictures and puts an image on the top canvas; the tests then set or release textures
 * and look at the result, the drawn pixel and whether each asset is still held.
 */
namespace Wrenfold.Runtime.Tests;

public sealed class TextureSetTests : ServiceTest
{
    private const string Plain = "Assets/Plain.png";
    private const string Gold = "Assets/Gold.png";

    private readonly Image _image;

    public TextureSetTests()
    {
        Framework.UsePackage((Plain, SampleArt("Plain.png")), (Gold, SampleArt("Gold.png")));
        _image = SceneObject.WithRect("Portrait", GameEntry.UI.UITopCanvasTransform).Add<Image>();
    }

    private static TextureSetComponent Textures => GameEntry.TextureSet;

    [Fact]
    public void A_texture_is_drawn_until_another_replaces_it_or_it_is_released()
    {
        Assert.True(Engine.Finish(Textures.SetTextureAsync(_image, Plain)));
        Assert.True(Engine.Finish(Textures.SetTextureAsync(_image, Gold)));
        Engine.Step();
        // An image without a texture is drawn white here, so any other colour at this point means
        // that a texture is shown.
        Assert.NotEqual("#ffffff", Engine.Host.ColorAt(225, 400));
        // Replacing a texture must also release the one before it, or its asset would stay loaded.
        Assert.Equal((false, true), (IsHeld(Plain), IsHeld(Gold)));

        Textures.ReleaseTexture(_image);
        Engine.Step();
        Assert.Equal("#ffffff", Engine.Host.ColorAt(225, 400));
        Assert.False(IsHeld(Gold));
    }

    [Fact]
    public void The_last_texture_asked_for_wins_though_an_earlier_one_is_slower()
    {
        // Loaded beforehand, so that the second request can finish while the first is still
        // loading.
        Texture? gold = GameEntry.Resource.LoadAsset<Texture>(Gold);
        Task<bool> slow = Textures.SetTextureAsync(_image, Plain);
        Task<bool> quick = Textures.SetTextureAsync(_image, Gold);

        // The tuple is evaluated from left to right, so the quick request finishes first. The slow
        // one then returns false and must not overwrite it.
        Assert.Equal((true, false), (Engine.Finish(quick), Engine.Finish(slow)));
        Assert.Same(gold, _image.Texture);
    }

    [Fact]
    public void A_missing_texture_fails_by_name_and_the_image_keeps_what_it_has()
    {
        Engine.Finish(Textures.SetTextureAsync(_image, Gold));

        Assert.Contains("Assets/Missing.png", FailureOf(Textures.SetTextureAsync(_image, "Assets/Missing.png")));
        Assert.NotNull(_image.Texture);
        // The failed request must not release the texture that is still shown.
        Assert.True(IsHeld(Gold));
    }

    private static byte[] SampleArt(string name) => File.ReadAllBytes(Path.Combine(Artifacts.Sample, "Assets", "Art", name));
}
