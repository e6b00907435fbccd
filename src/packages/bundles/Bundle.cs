namespace Quillmarch.Packages;

/// <summary>One bundle on this machine: where it lies, or how far its download has come. Any thread.</summary>
internal sealed class Bundle(BundleInfo info, PackageSource source)
{
    private readonly SemaphoreSlim _fetching = new(1);
    private volatile string? _path;
    private volatile BundleFile? _file;
    private volatile bool _shippedIsDamaged;
    private volatile PendingBundle? _pending;

    public BundleInfo Info => info;

    public bool IsPresent => _path is not null;

    public long BytesPresent => IsPresent ? info.Size : _pending?.Length ?? 0;

    private string ShippedPath => source.Shipped.PathOf(info.FileName);

    private string CachedPath => source.Sandbox.PathOf(info);

    /// <summary>Looks in the application, and then in the cache.</summary>
    public bool Locate()
    {
        VerifyLevel level = source.Settings.VerifyLevel;
        if (!IsPresent && !_shippedIsDamaged && level.Accepts(ShippedPath, info))
        {
            _path = ShippedPath;
        }
        else if (!IsPresent && source.Server is not null && level.Accepts(CachedPath, info))
        {
            _path = CachedPath;
        }

        return IsPresent;
    }

    public void ForgetCachedCopy()
    {
        if (_path == CachedPath)
        {
            _path = null;
        }
    }

    /// <summary>Makes the bundle present. Of several callers one downloads, and the others wait for it.</summary>
    /// <param name="arrived">Called if a download gets as far as needing only the disk.</param>
    public async Task FetchAsync(DownloadLimits limits, Action? arrived, CancellationToken cancellation)
    {
        await _fetching.WaitAsync(cancellation);
        try
        {
            // Another copy of the game may have brought it since the last look.
            if (!Locate())
            {
                await DownloadAsync(limits, arrived, cancellation);
                _path = CachedPath;
            }
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw source.Sandbox.Unwritable(failure);
        }
        finally
        {
            _pending = null;
            _fetching.Release();
        }
    }

    public async Task FetchOnDemandAsync(CancellationToken cancellation)
    {
        await source.OnDemandPlaces.WaitAsync(cancellation);
        try
        {
            await FetchAsync(source.Settings.OnDemand, arrived: null, cancellation);
        }
        finally
        {
            source.OnDemandPlaces.Release();
        }
    }

    /// <summary>Whatever the verification level, what this gives is what the manifest's signer published.</summary>
    /// <exception cref="BundleGoneException">The bundle needs fetching.</exception>
    /// <exception cref="PackageException">The cached copy was damaged, and has been dropped.</exception>
    public AssetFile Read(string address)
    {
        string path = _path ?? throw new BundleGoneException(info.FileName);
        try
        {
            BundleFile file = _file is { } known && known.Path == path ? known : _file = Open(path);
            return file.Read(address) ?? throw file.Damaged($"it lacks '{address}'");
        }
        catch (IOException failure) when (failure is FileNotFoundException or DirectoryNotFoundException)
        {
            _path = null;
            throw new BundleGoneException(info.FileName, failure);
        }
        catch (Exception damage) when (PackageException.IsExpected(damage) && path == ShippedPath)
        {
            // It cannot be deleted, so failing the load would fail it again at every start.
            Log.Warning($"Passing over a bundle of the application. {damage.Message}");
            _shippedIsDamaged = true;
            _path = null;
            throw new BundleGoneException(info.FileName, damage);
        }
        catch (Exception damage) when (PackageException.IsExpected(damage))
        {
            _path = null;
            try
            {
                source.Sandbox.Remove(info);
            }
            catch (Exception failure) when (PackageException.IsExpected(failure))
            {
                // The damage is what the player must hear of; the log keeps why the file is still there.
                Log.Warning($"Cannot remove the damaged {path}: {failure.Message}");
            }

            throw damage is StoredDataException
                ? new PackageException($"{damage.Message} It has been dropped, and will be downloaded again.", damage)
                : new BundleGoneException(info.FileName, damage);
        }
    }

    private BundleFile Open(string path)
    {
        var file = new BundleFile(path, source.Settings.KeyByte);
        return file.IndexSha256 == info.IndexSha256 ? file : throw file.Damaged("its index has changed");
    }

    private async Task DownloadAsync(DownloadLimits limits, Action? arrived, CancellationToken cancellation)
    {
        ContentServer server = source.Server ?? throw new PackageException(
            $"The application's {info.FileName} is missing or damaged. Install the game again.");
        using PendingBundle pending = _pending = source.Sandbox.BeginWrite(info);
        await server.FillAsync(pending, limits, cancellation);

        // Until this succeeds the cache cannot see the file, so a crash leaves nothing half-written.
        await source.Sandbox.CommitAsync(pending, arrived);
    }
}
