namespace Quillmarch.Packages;

/// <summary>The load of one asset, and afterwards a hold on it.</summary>
public sealed class AssetHandle : BackgroundOperation
{
    /// <summary>How much of the progress the fetching of bundles stands for.</summary>
    private const float FetchingShare = 0.9f;

    private readonly AssetLibrary? _library;
    private readonly Bundle[] _needed;
    private readonly Bundle[] _missing;

    internal AssetHandle(AssetDescription description, Edition? edition)
    {
        Description = description;
        _library = edition?.Library;
        _needed = edition?.Manifest.Find(description.Address) is { } asset ? edition.BundlesFor([asset]) : [];
        _missing = Array.FindAll(_needed, bundle => !bundle.IsPresent);
    }

    public AssetDescription Description { get; }

    /// <summary>Null until the load has succeeded, and again once the handle is released.</summary>
    public Asset? Asset { get; private set; }

    /// <summary>
    /// Blocks until the load is done, even if that means downloading. The status and the asset are there when this
    /// returns; the completion event still comes in a later frame.
    /// </summary>
    public AssetHandle CompleteNow()
    {
        RunHook(static handle => ((AssetHandle)handle).Conclude());
        return this;
    }

    /// <summary>Aborts the load, or lets go of the asset; see <see cref="Package.ReleaseUnusedAsync"/>.</summary>
    public void Release()
    {
        Abort();
        Asset = null;
    }

    private protected override async Task<Action?> WorkAsync(CancellationToken cancellation)
    {
        if (Description.Error is not null)
        {
            throw new PackageException(Description.Error);
        }

        // Each bundle gets one chance to turn out gone.
        for (int chances = _needed.Length; ; chances--)
        {
            await Task.WhenAll(
                _needed.Where(each => !each.IsPresent).Select(each => each.FetchOnDemandAsync(cancellation)));
            cancellation.ThrowIfCancellationRequested();
            try
            {
                Func<Asset?> finish = _library!.Prepare(Description.Address);
                return () => Hold(finish());
            }
            catch (BundleGoneException) when (chances > 0)
            {
            }
        }
    }

    private protected override void Report()
    {
        if (_missing.Length > 0)
        {
            float fetched = (float)_missing.Sum(each => each.BytesPresent) / _missing.Sum(each => each.Info.Size);
            Progress = Math.Max(Progress, fetched * FetchingShare);
        }
    }

    private void Hold(Asset? loaded) =>
        Asset = loaded ?? throw new PackageException($"'{Description.Address}' is in none of its bundles.");
}
