using Quillmarch.ContentTool;
using Quillmarch.Packages;
using Wrenfold.Runtime;

namespace Quillmarch.Testing;

/// <summary>
/// The framework as the built start-up scene makes it, one frame old, but with no procedure running. It needs what
/// ./build has made.
/// </summary>
public sealed class HeadlessFramework : IDisposable
{
    private static readonly Lazy<string> PrivateKey = new(() => File.ReadAllText(Artifacts.Key));

    /// <param name="prepare">Runs before the scene opens, to leave files in the data folder or to set up the host.</param>
    public HeadlessFramework(Action<HeadlessEngine>? prepare = null)
    {
        Server = new FaultyServer(Site.Root);
        Engine = new HeadlessEngine(options => options with { ApplicationFolder = Artifacts.GameData, ContentUrl = Server.Url });
        Platform = new HeadlessPlatform(Engine.Host);
        prepare?.Invoke(Engine);
        GameSystem.Start();
        GameSystem.GetComponent<ProcedureComponent>()!.Enabled = false;
        Engine.Step();
    }

    public HeadlessEngine Engine { get; }

    public HeadlessPlatform Platform { get; }

    /// <summary>What <see cref="Server"/> serves in place of the download host. At first it is empty.</summary>
    public TemporaryFolder Site { get; } = new();

    public FaultyServer Server { get; }

    /// <summary>Publishes the default package, and updates to it. Its bundles are fetched when they are loaded.</summary>
    /// <param name="files">Each a path in the source folder, such as "Assets/Map.txt", and a text or bytes.</param>
    public void UsePackage(params (string Path, object Content)[] files)
    {
        using var source = new TemporaryFolder();
        foreach ((string path, object content) in files)
        {
            source.Write(path, content as byte[] ?? System.Text.Encoding.UTF8.GetBytes((string)content));
        }

        string version = $"2.{Server.Requests.Count}";
        Publisher.Publish(source.Root, new Release(version), PrivateKey.Value, Site.Root);
        Engine.Finish(GameEntry.Resource.InitPackage());
        ManifestUpdate update = GameEntry.Resource.UpdatePackageManifestAsync(version);
        Engine.Finish(update.Completion);
        if (update.Status != OperationStatus.Succeed)
        {
            throw new InvalidOperationException(update.Error);
        }
    }

    public void Dispose()
    {
        Server.Dispose();
        Site.Dispose();
        Engine.Dispose();
    }
}
