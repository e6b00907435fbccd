/*
 * Defines what a callback load in ResourceComponent reports to, and the statuses that a failure
 * carries. The caller's userData comes back unchanged with every report, so one set of callbacks
 * can serve several loads.
 */
namespace Wrenfold.Runtime;

/// <param name="duration">In scaled seconds.</param>
public delegate void AssetLoaded(string assetName, object asset, float duration, object? userData);

public delegate void AssetFailed(string assetName, LoadResourceStatus status, string errorMessage, object? userData);

public delegate void AssetProgressed(string assetName, float progress, object? userData);

/// <summary>What a load reports to. Exactly one of success and failure is called.</summary>
public sealed class LoadAssetCallbacks(
    AssetLoaded success, AssetFailed? failure = null, AssetProgressed? update = null)
{
    /// <summary>
    /// For callers that want progress but no failure report; a failed load then ends without
    /// calling anything.
    /// </summary>
    public LoadAssetCallbacks(AssetLoaded success, AssetProgressed update)
        : this(success, null, update)
    {
    }

    /// <summary>
    /// Checked here because the loader calls it without a null test, unlike the other two.
    /// </summary>
    public AssetLoaded Success { get; } =
        success ?? throw new WrenfoldException("Load asset success callback is invalid.");

    public AssetFailed? Failure { get; } = failure;

    public AssetProgressed? Update { get; } = update;
}

public enum LoadResourceStatus : byte
{
    Success,
    NotExist,
    NotReady,
    DependencyError,
    TypeError,
    AssetError,
}
