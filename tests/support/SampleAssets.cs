namespace Quillmarch.Testing;

/// <summary>The sample's assets as ./build has left them, read without a package or a server.</summary>
public static class SampleAssets
{
    public static T Load<T>(string address)
        where T : Asset => new AssetLibrary(Read).Load<T>(address)!;

    private static AssetFile Read(string address) =>
        new(address, File.ReadAllBytes(Path.Combine(Artifacts.Sample, address)));
}
