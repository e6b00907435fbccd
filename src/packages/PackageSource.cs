using System.Collections.Concurrent;

namespace Quillmarch.Packages;

/// <summary>
/// Where an initialised package gets its files: the application, the sandbox and the server. All that waits for a disk
/// or a network is here or below, and is called off the main thread.
/// </summary>
internal sealed class PackageSource : IDisposable
{
    private readonly ConcurrentDictionary<string, Bundle> _bundles = [];
    private readonly string _name;
    private readonly string _publicKey;
    private volatile VersionFile? _announced;
    private volatile string? _savedDigest;

    public PackageSource(
        string name, PackageSettings settings, ShippedFiles shipped, Sandbox sandbox, TimeProvider clock)
    {
        _name = name;
        _publicKey = shipped.ReadPublicKey();
        Settings = settings;
        Shipped = shipped;
        Sandbox = sandbox;
        OnDemandPlaces = new SemaphoreSlim(settings.OnDemand.Parallel);
        Server = settings.PlayMode switch
        {
            PackagePlayMode.Offline => null,
            PackagePlayMode.Host or PackagePlayMode.Web =>
                new ContentServer(settings.HostAddress, settings.FallbackAddress, clock),
            _ => throw new PackageException($"A package cannot run in the play mode {settings.PlayMode}."),
        };
    }

    public PackageSettings Settings { get; }

    public ShippedFiles Shipped { get; }

    public Sandbox Sandbox { get; }

    /// <summary>Null when offline, and then the sandbox is left alone too.</summary>
    public ContentServer? Server { get; }

    public SemaphoreSlim OnDemandPlaces { get; }

    /// <summary>Versions that have a bundle in common share what is known of it.</summary>
    public Bundle BundleOf(BundleInfo info) => _bundles.GetOrAdd(info.Sha256, _ => new Bundle(info, this));

    public SignedManifest? ReadLocalManifest()
    {
        if (Server is null)
        {
            return Shipped.ReadManifest(_name, _publicKey)
                ?? throw new PackageException($"The application holds no package '{_name}'. Install the game again.");
        }

        SignedManifest? saved = UnlessDamaged(() => Sandbox.ReadManifest(_publicKey));
        _savedDigest = saved?.Digest;
        return saved ?? UnlessDamaged(() => Shipped.ReadManifest(_name, _publicKey));
    }

    public async Task<string> RequestVersionAsync(bool bypassCaches, TimeSpan timeout, CancellationToken cancellation)
    {
        if (Server is null)
        {
            return Shipped.ReadVersion(_name).Version;
        }

        string query = bypassCaches ? $"?{DateTime.UtcNow.Ticks}" : "";
        VersionFile announced = await Server.GetAsync(
            PackageFiles.Version(_name), query, VersionFile.MaxBytes, VersionFile.Parse, timeout, cancellation);
        _announced = announced;
        return announced.Version;
    }

    /// <param name="held">The manifest in use, which will do if the server has announced this very content.</param>
    public async Task<SignedManifest> GetManifestAsync(
        string version, SignedManifest? held, TimeSpan timeout, CancellationToken cancellation)
    {
        PackageFiles.CheckVersion(version);
        string? digest = _announced is { } announced && announced.Version == version ? announced.ManifestDigest : null;
        if (held?.Manifest.Version == version && (Server is null || held.Digest == digest))
        {
            return held;
        }

        // The digest only gets past caches. Insisting on it would strand a player who asked just before a release.
        return await (Server ?? throw new PackageException($"Version {version} cannot be had offline.")).GetAsync(
            PackageFiles.Manifest(_name, version),
            digest is null ? "" : $"?{digest}",
            SignedManifest.MaxBytes,
            bytes => SignedManifest.Verify(bytes, _publicKey, _name, version),
            timeout,
            cancellation);
    }

    public void Save(SignedManifest signed)
    {
        if (Server is not null && _savedDigest != signed.Digest)
        {
            Sandbox.SaveManifest(signed);
            _savedDigest = signed.Digest;
        }
    }

    public IEnumerable<string> FindUnused(Edition edition) => Server is null ? [] : Sandbox.FindUnused(edition.Bundles);

    public void DeleteUnused(Edition edition)
    {
        foreach (Bundle unlisted in _bundles.Values.Except(edition.Bundles))
        {
            unlisted.ForgetCachedCopy();
        }

        if (Server is not null)
        {
            Sandbox.DeleteUnused(edition.Bundles);
        }
    }

    public void ForgetSandbox()
    {
        _savedDigest = null;
        foreach (Bundle bundle in _bundles.Values)
        {
            bundle.ForgetCachedCopy();
        }
    }

    public void Dispose() => Server?.Dispose();

    private SignedManifest? UnlessDamaged(Func<SignedManifest?> read)
    {
        try
        {
            return read();
        }
        catch (Exception failure) when (PackageException.IsExpected(failure))
        {
            Log.Warning($"Ignoring a local manifest of '{_name}'. {failure.Message}");
            return null;
        }
    }
}
