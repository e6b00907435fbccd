namespace Quillmarch.Packages;

/// <summary>
/// A named set of assets that is versioned and updated as a whole. Its operations never raise: they end as failed,
/// with an error text. Main thread only.
/// </summary>
public sealed class Package
{
    public const string DefaultName = "DefaultPackage";

    private readonly PackageManager _manager;
    private readonly ShippedFiles _shipped;
    private readonly Sandbox _sandbox;
    private Operation? _initialisation;
    private PackageSource? _source;
    private Edition? _edition;

    internal Package(string name, PackageManager manager, ShippedFiles shipped, Sandbox sandbox)
    {
        Name = name;
        _manager = manager;
        _shipped = shipped;
        _sandbox = sandbox;
    }

    public string Name { get; }

    public bool IsInitialised => _source is not null;

    /// <summary>That of the manifest in use, or empty while there is none.</summary>
    public string Version => _edition?.Manifest.Version ?? "";

    /// <summary>Whether the cache held files that the manifest in use does not need, when that was last read.</summary>
    public bool HasUnusedCacheFiles { get; private set; }

    private string NoManifest => $"The package '{Name}' has no manifest yet. Initialise and update it first.";

    /// <summary>
    /// Takes up the saved version, or else the shipped one; with neither, only Offline fails. While an earlier
    /// initialisation runs, and once one has succeeded, that one is the answer.
    /// </summary>
    public Operation Initialise(PackageSettings settings)
    {
        if (_initialisation is { Status: not OperationStatus.Failed })
        {
            return _initialisation;
        }

        return _initialisation = Start(new Chore(cancellation =>
        {
            var source = new PackageSource(Name, settings, _shipped, _sandbox, _manager.Clock);
            Action? adopt = source.ReadLocalManifest() is { } local ? Survey(source, local, cancellation) : null;
            return () =>
            {
                _source = source;
                adopt?.Invoke();
            };
        }));
    }

    /// <summary>Asks which version is the newest. Offline, that is the shipped one.</summary>
    /// <param name="bypassCaches">Adds the time to the address, so that no proxy can answer from memory.</param>
    /// <param name="timeout">For the whole answer of each host.</param>
    public VersionRequest RequestVersion(bool bypassCaches, TimeSpan timeout) =>
        Start(new VersionRequest(cancellation =>
            RequireSource().RequestVersionAsync(bypassCaches, timeout, cancellation)));

    /// <summary>Changes to another version. If this fails, the package stays as it was.</summary>
    /// <param name="save">Makes it the version that the next start begins with.</param>
    /// <param name="timeout">For the whole answer of each host.</param>
    public ManifestUpdate UpdateManifest(string version, bool save, TimeSpan timeout)
    {
        SignedManifest? held = _edition?.Signed;
        return Start(new ManifestUpdate(async cancellation =>
        {
            PackageSource source = RequireSource();
            SignedManifest signed = await source.GetManifestAsync(version, held, timeout, cancellation);
            Action adopt = Survey(source, signed, cancellation);
            if (save)
            {
                source.Save(signed);
            }

            return (adopt, () => source.Save(signed));
        }));
    }

    /// <summary>For the bundles that are missing: all of them, or those that the assets with a tag need.</summary>
    /// <exception cref="InvalidOperationException">There is no manifest to say what is missing.</exception>
    public Downloader CreateDownloader(DownloadLimits limits, string? tag = null)
    {
        Edition edition = _edition ?? throw new InvalidOperationException(NoManifest);
        IEnumerable<Bundle> wanted = tag is null ? edition.Bundles : edition.BundlesFor(edition.Manifest.Tagged([tag]));
        return new Downloader([.. wanted.Where(bundle => !bundle.IsPresent)], limits, each => Start(each));
    }

    /// <summary>Never null: the description of an address that has no asset carries an error.</summary>
    public AssetDescription Describe(string? address) =>
        _edition is null ? new AssetDescription(address ?? "", [], NoManifest)
        : _edition.Manifest.Find(address ?? "") is { } asset ? new AssetDescription(asset.Address, asset.Tags)
        : new AssetDescription(address ?? "", [], $"The package '{Name}' has no asset '{address}'.");

    /// <summary>The address of the first asset whose file has this name, in whichever folder, or null.</summary>
    public string? FindAddress(string fileName) => _edition?.Manifest.FindByFileName(fileName);

    /// <summary>The assets that carry any of the tags, in the manifest's order.</summary>
    public IReadOnlyList<AssetDescription> DescribeTagged(params IReadOnlyCollection<string> tags) =>
        [.. (_edition?.Manifest.Tagged(tags) ?? []).Select(asset => new AssetDescription(asset.Address, asset.Tags))];

    /// <summary>
    /// Loads an asset with all that it refers to, and first fetches the bundles that are missing. Any class of asset
    /// will do: the caller decides what it can use.
    /// </summary>
    /// <param name="priority">Of the loads that could finish in a frame, the highest goes first.</param>
    public AssetHandle Load(string address, int priority = 0) =>
        Start(new AssetHandle(Describe(address), _edition) { Priority = priority });

    /// <summary>Frees the assets that no handle holds and nothing else refers to.</summary>
    public Task ReleaseUnusedAsync() => _edition?.Library.ReleaseUnusedAsync() ?? Task.CompletedTask;

    /// <summary>Deletes the cached files that the manifest in use does not need.</summary>
    public Operation ClearUnusedCacheFiles()
    {
        Edition? edition = _edition;
        return Start(new Chore(_ =>
        {
            RequireSource().DeleteUnused(edition ?? throw new PackageException(NoManifest));
            return () => HasUnusedCacheFiles = false;
        }));
    }

    /// <summary>
    /// Aborts the package's operations and deletes all that it has downloaded, before the call returns. It needs no
    /// initialisation. False, with a warning in the log, when something could not be deleted.
    /// </summary>
    public bool ClearSandbox()
    {
        _manager.Runner.Abort(operation => operation.Owner == this);
        _source?.ForgetSandbox();
        HasUnusedCacheFiles = false;
        return _sandbox.TryDelete();
    }

    internal void Close() => _source?.Dispose();

    /// <summary>Finds out, off the main thread, which of a manifest's bundles are here. The result adopts it.</summary>
    private Action Survey(PackageSource source, SignedManifest signed, CancellationToken cancellation)
    {
        var edition = new Edition(signed, source);
        foreach (Bundle bundle in edition.Bundles)
        {
            cancellation.ThrowIfCancellationRequested();
            bundle.Locate();
        }

        bool hasUnused = source.FindUnused(edition).Any();
        return () =>
        {
            // While the content is the same, an address goes on giving the same object.
            _edition = _edition?.Signed.Digest == signed.Digest ? _edition : edition;
            HasUnusedCacheFiles = hasUnused;
        };
    }

    private PackageSource RequireSource() =>
        _source ?? throw new PackageException($"The package '{Name}' is not initialised.");

    private T Start<T>(T operation)
        where T : Operation => _manager.Runner.Start(operation, owner: this);
}
