namespace Quillmarch.Packages;

/// <summary>
/// The folder in which one package keeps what it has downloaded. It has no table of contents that could disagree with
/// the files: a file gets its final name only when it is whole, so several processes can share the folder. A link in
/// the place of one of its folders is taken away right before each write, move or deletion in it, so that nothing is
/// followed out of it.
/// </summary>
internal sealed class Sandbox
{
    /// <summary>A disk serves many flushes together in little more time than it takes over one.</summary>
    private const int MaxFlushes = 64;

    private readonly SemaphoreSlim _flushes = new(MaxFlushes);
    private readonly CacheFolder _root;
    private readonly CacheFolder _bundles;
    private readonly CacheFolder _partial;
    private readonly string _package;

    // A new application must not begin with the content, and so the code, that was published for the old one.
    private readonly string _manifestName = $"application-{Device.Launch.Version}.manifest";

    public Sandbox(string writableFolder, string package)
    {
        _package = package;
        var packages = new CacheFolder(Path.Combine(writableFolder, PackageFiles.Folder));
        _root = new CacheFolder(Path.Combine(packages.Path, package), packages);
        _bundles = new CacheFolder(Path.Combine(_root.Path, "bundles"), _root);
        _partial = new CacheFolder(Path.Combine(_root.Path, "partial"), _root);
    }

    private string ManifestPath => Path.Combine(_root.Path, _manifestName);

    public string PathOf(BundleInfo bundle) => Path.Combine(_bundles.Path, bundle.FileName);

    public PendingBundle BeginWrite(BundleInfo bundle) => new(bundle, _partial);

    /// <param name="begun">Called once the disk has room for this one.</param>
    public async Task CommitAsync(PendingBundle pending, Action? begun)
    {
        await _flushes.WaitAsync();
        try
        {
            begun?.Invoke();

            // A flush blocks, so it gets a thread of its own and leaves the pool to the downloads.
            await Task.Factory.StartNew(() => pending.Commit(_bundles), TaskCreationOptions.LongRunning);
        }
        finally
        {
            _flushes.Release();
        }
    }

    /// <summary>Null when none has been saved. It comes first at a start, so the folders are looked at here.</summary>
    public SignedManifest? ReadManifest(string publicKey)
    {
        SettleQuietly(_bundles, _partial);
        return File.Exists(ManifestPath)
            ? SignedManifest.Verify(DataFile.ReadAll(ManifestPath, SignedManifest.MaxBytes), publicKey, _package, null)
            : null;
    }

    public void SaveManifest(SignedManifest signed)
    {
        try
        {
            AtomicFile.Write(_root.ReadyFor(_manifestName), signed.Bytes);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw Unwritable(failure);
        }
    }

    /// <summary>
    /// Bundles that are not listed, partial files that nothing will resume, and stray manifests. A manifest's draft is
    /// left to <see cref="AtomicFile"/>, which clears away those that their writer has abandoned.
    /// </summary>
    public IEnumerable<string> FindUnused(IReadOnlyList<Bundle> listed) =>
        Unused(listed).Select(unused => unused.Path);

    public void DeleteUnused(IReadOnlyList<Bundle> listed)
    {
        foreach ((CacheFolder folder, string path) in Unused(listed))
        {
            folder.Settle();
            File.Delete(path);
        }
    }

    /// <summary>Removes a cached bundle that has turned out damaged, after a last look at the folders on the way.</summary>
    public void Remove(BundleInfo bundle)
    {
        _bundles.Settle();
        DataFile.Remove(PathOf(bundle));
    }

    public bool TryDelete()
    {
        try
        {
            // The deletion removes a link in the folder's place, or in that of one below it, and follows none; but a link
            // in the place of a folder that holds it would be followed on the way there.
            _root.Settle();
            if (Directory.Exists(_root.Path))
            {
                Directory.Delete(_root.Path, recursive: true);
            }

            return true;
        }
        catch (Exception failure) when (PackageException.IsExpected(failure))
        {
            Log.Warning($"Cannot clear {_root.Path}: {failure.Message}");
            return false;
        }
    }

    public PackageException Unwritable(Exception cause) =>
        new($"Is the disk full, or the folder read-only? Cannot write to {_root.Path}. {cause.Message}", cause);

    /// <summary>As <see cref="CacheFolder.Settle"/>, for each folder, but what fails stays unsaid here.</summary>
    private static void SettleQuietly(params CacheFolder[] folders)
    {
        foreach (CacheFolder folder in folders)
        {
            try
            {
                folder.Settle();
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                // Whatever is in the way fails the use of the folder, and says so there.
            }
        }
    }

    private IEnumerable<(CacheFolder Folder, string Path)> Unused(IReadOnlyList<Bundle> listed)
    {
        SettleQuietly(_bundles, _partial);
        HashSet<string> wanted = [.. listed.Select(bundle => bundle.Info.FileName)];
        HashSet<string> missing = [.. listed.Where(bundle => !bundle.IsPresent).Select(bundle => bundle.Info.Sha256)];
        return FilesIn(_bundles, name => !wanted.Contains(name))
            .Concat(FilesIn(_partial, name => !missing.Contains(name.Split('.')[0])))
            .Concat(FilesIn(_root, name => name != _manifestName && !AtomicFile.IsDraft(name)));
    }

    private static IEnumerable<(CacheFolder, string)> FilesIn(CacheFolder folder, Func<string, bool> isChosen) =>
        (Directory.Exists(folder.Path) ? Directory.GetFiles(folder.Path) : [])
            .Where(path => isChosen(Path.GetFileName(path)))
            .Select(path => (folder, path));
}
