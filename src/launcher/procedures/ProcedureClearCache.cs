namespace GameMain;

/// <summary>Deletes the cached files that the manifest no longer lists. A failure does not hold the game up.</summary>
public sealed class ProcedureClearCache : LaunchProcedureBase
{
    private ProcedureOwner _procedureOwner = null!;

    protected override void OnEnter(ProcedureOwner procedureOwner)
    {
        _procedureOwner = procedureOwner;
        ShowStatus(Localized("Label_CacheFileClearing"));
        GameEntry.Resource.ClearUnusedCacheFilesAsync().Completed += Operation_Completed;
    }

    private void Operation_Completed(Operation clearing) => ChangeState<ProcedureLoadAssembly>(_procedureOwner);
}
