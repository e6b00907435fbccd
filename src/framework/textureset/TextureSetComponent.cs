namespace Wrenfold.Runtime;

/// <summary>
/// Puts the package's textures on images. The last one asked for wins, so a list's reused row never shows a stale picture;
/// see <see cref="ResourceExtComponent.SetAssetAsync"/>.
/// </summary>
public sealed class TextureSetComponent : WrenfoldComponent
{
    public Task<bool> SetTextureAsync(Image image, string location) =>
        GameEntry.ResourceExt.SetAssetAsync<Texture>(image, location, texture => image.Texture = texture);

    public Task<bool> SetTextureAsync(RawImage image, string location) =>
        GameEntry.ResourceExt.SetAssetAsync<Texture>(image, location, texture => image.Texture = texture);

    /// <summary>Takes the texture off the image. Destroying the image's object does that too.</summary>
    public void ReleaseTexture(Graphic image) => GameEntry.ResourceExt.ReleaseAsset<Texture>(image);
}
