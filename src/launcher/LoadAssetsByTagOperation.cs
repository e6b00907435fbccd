namespace GameMain;

/// <summary>
/// Loads every asset of the default package that carries a tag. Start it with
/// <see cref="ResourceComponent.StartOperation"/>, and call <see cref="ReleaseHandle"/> when done, also after a failure.
/// </summary>
public sealed class LoadAssetsByTagOperation<TObject>(string tag) : Operation
    where TObject : Asset
{
    private readonly string _tag = tag;
    private ESteps _steps;
    private List<AssetHandle> _handles = [];

    private enum ESteps
    {
        None,
        LoadAssets,
        CheckResult,
        Done,
    }

    /// <summary>In the manifest's order. Empty unless the operation has succeeded.</summary>
    public List<TObject> AssetObjects { get; private set; } = [];

    public void ReleaseHandle()
    {
        _handles.ForEach(handle => handle.Release());
        _handles.Clear();
    }

    protected override void OnStart() => _steps = ESteps.LoadAssets;

    protected override void OnUpdate()
    {
        if (_steps == ESteps.LoadAssets)
        {
            Package package = GameEntry.Resource.GetPackage();
            _handles = [.. package.DescribeTagged(_tag).Select(asset => package.Load(asset.Address))];
            _steps = ESteps.CheckResult;
        }

        if (_handles.FindIndex(handle => !handle.IsDone) is >= 0 and int done)
        {
            Progress = (float)done / _handles.Count;
        }
        else if (_handles.Find(handle => handle.Asset is not TObject) is { } unfit)
        {
            SetFinish(succeeded: false, unfit.Asset is { } asset ? "资源类型转换失败：" + asset.Name : unfit.Error);
        }
        else
        {
            AssetObjects = _handles.ConvertAll(handle => (TObject)handle.Asset!);
            SetFinish(succeeded: true, "");
        }
    }

    private void SetFinish(bool succeeded, string error)
    {
        _steps = ESteps.Done;
        if (succeeded)
        {
            Succeed();
        }
        else
        {
            WrenfoldLog.Error(error);
            Fail(error);
        }
    }
}
