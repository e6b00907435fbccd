namespace Quillmarch.Packages;

/// <summary>
/// The folder in which one package keeps what it has downloaded. It has no table of contents that could disagree with
/// the files: a file gets its final name only when it is whole, so several processes can share the folder. A link in
/// the place of one of its folders is taken away before the folder is used, so that nothing is followed out of it.
/// </summary>
internal sealed class Sandbox(string writableFolder, string package)
{
    /// <summary>A disk serves many flushes together in little more time than it takes over one.</summary>
    private const int MaxFlushes = 64;

    private readonly SemaphoreSlim _flushes = new(MaxFlushes);
    private readonly string _root = Path.Combine(writableFolder, PackageFiles.Folder, package);

    // A new application must not begin with the content, and so the code, that was published for the old one.
    private readonly string _manifestName = $"application-{Device.Launch.Version}.manifest";

    private string BundleFolder => Path.Combine(_root, "bundles");

    private string PartialFolder => Path.Combine(_root, "partial");

    private string ManifestPath => Path.Combine(_root, _manifestName);

    /// <summary>Outermost first.</summary>
    private string[] Folders => [Path.GetDirectoryName(_root)!, _root, BundleFolder, PartialFolder];

    public string PathOf(BundleInfo bundle) => Path.Combine(BundleFolder, bundle.FileName);

    public PendingBundle BeginWrite(BundleInfo bundle)
    {
        Array.ForEach(Folders, DataFile.CreateFolder);
        return new PendingBundle(bundle, PartialFolder);
    }

    /// <param name="begun">Called once the disk has room for this one.</param>
    public async Task CommitAsync(PendingBundle pending, Action? begun)
    {
        await _flushes.WaitAsync();
        try
        {
            begun?.Invoke();

            // A flush blocks, so it gets a thread of its own and leaves the pool to the downloads.
            await Task.Factory.StartNew(() => pending.Commit(PathOf(pending.Bundle)), TaskCreationOptions.LongRunning);
        }
        finally
        {
            _flushes.Release();
        }
    }

    /// <summary>Null when none has been saved. It comes first at a start, so the folders are looked at here.</summary>
    public SignedManifest? ReadManifest(string publicKey)
    {
        Settle();
        return File.Exists(ManifestPath)
            ? SignedManifest.Verify(DataFile.ReadAll(ManifestPath, SignedManifest.MaxBytes), publicKey, package, null)
            : null;
    }

    public void SaveManifest(SignedManifest signed)
    {
        try
        {
            Array.ForEach(Folders[..2], DataFile.CreateFolder);
            AtomicFile.Write(ManifestPath, signed.Bytes);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw Unwritable(failure);
        }
    }

    /// <summary>Bundles that are not listed, partial files that nothing will resume, and stray manifests.</summary>
    public IEnumerable<string> FindUnused(IReadOnlyList<Bundle> listed)
    {
        Settle();
        HashSet<string> wanted = [.. listed.Select(bundle => bundle.Info.FileName)];
        HashSet<string> missing = [.. listed.Where(bundle => !bundle.IsPresent).Select(bundle => bundle.Info.Sha256)];
        return FilesIn(BundleFolder, name => !wanted.Contains(name))
            .Concat(FilesIn(PartialFolder, name => !missing.Contains(name.Split('.')[0])))
            .Concat(FilesIn(_root, name => name != _manifestName));
    }

    public bool TryDelete()
    {
        try
        {
            // A recursive deletion follows no link that it finds, but this would begin by following one.
            Settle();
            if (Directory.Exists(_root))
            {
                Directory.Delete(_root, recursive: true);
            }

            return true;
        }
        catch (Exception failure) when (PackageException.IsExpected(failure))
        {
            Log.Warning($"Cannot clear {_root}: {failure.Message}");
            return false;
        }
    }

    public PackageException Unwritable(Exception cause) =>
        new($"Is the disk full, or the folder read-only? Cannot write to {_root}. {cause.Message}", cause);

    private void Settle()
    {
        foreach (string folder in Folders)
        {
            try
            {
                DataFile.RemoveLink(folder);
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                // Whatever is in the way fails the use of the folder, and says so there.
            }
        }
    }

    private static IEnumerable<string> FilesIn(string folder, Func<string, bool> isChosen) =>
        (Directory.Exists(folder) ? Directory.GetFiles(folder) : []).Where(path => isChosen(Path.GetFileName(path)));
}
