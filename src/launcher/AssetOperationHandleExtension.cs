namespace GameMain;

public static class AssetOperationHandleExtension
{
    /// <inheritdoc cref="AssetHandle.CompleteNow"/>
    public static AssetHandle WaitForAsyncOperationComplete(this AssetHandle handle) => handle.CompleteNow();
}
