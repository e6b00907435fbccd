namespace GameMain;

/// <summary>Everything is here. If the cache still holds an earlier release, that goes before the logic starts.</summary>
public sealed class ProcedureDownloadOver : LaunchProcedureBase
{
    private bool _needClearCache;

    protected override void OnEnter(ProcedureOwner procedureOwner)
    {
        _needClearCache = GameEntry.Resource.GetPackage().HasUnusedCacheFiles;
        ShowStatus(LoadText.Instance.Label_Dlc_LoadingFinish);
        LoadUpdateLogic.Instance.DownloadStatusAction?.Invoke(false);
    }

    protected override void OnUpdate(ProcedureOwner procedureOwner, float elapsedSeconds, float realElapsedSeconds) =>
        ChangeState(procedureOwner, _needClearCache ? typeof(ProcedureClearCache) : typeof(ProcedureLoadAssembly));
}
