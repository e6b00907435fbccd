namespace Wrenfold.Runtime;

/// <param name="duration">In scaled seconds.</param>
public delegate void LoadAssetSuccessCallback(string assetName, object asset, float duration, object? userData);

public delegate void LoadAssetFailureCallback(string assetName, LoadResourceStatus status, string errorMessage, object? userData);

public delegate void LoadAssetUpdateCallback(string assetName, float progress, object? userData);

/// <summary>What a load reports to. Exactly one of success and failure is called.</summary>
public sealed class LoadAssetCallbacks(
    LoadAssetSuccessCallback success, LoadAssetFailureCallback? failure = null, LoadAssetUpdateCallback? update = null)
{
    public LoadAssetCallbacks(LoadAssetSuccessCallback success, LoadAssetUpdateCallback update)
        : this(success, null, update)
    {
    }

    public LoadAssetSuccessCallback Success { get; } =
        success ?? throw new WrenfoldException("Load asset success callback is invalid.");

    public LoadAssetFailureCallback? Failure { get; } = failure;

    public LoadAssetUpdateCallback? Update { get; } = update;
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
