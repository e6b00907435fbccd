/*
 * Entering requests every asset tagged "PRELOAD" and notes each in _loadedFlag as not done. The
 * load callbacks set the flags, on failure as well as success, and OnUpdate turns them into a
 * percentage. Once all are set, it goes on to ProcedureLoadAssembly. With nothing tagged,
 * _progress is shown instead, and the same update moves on.
 */
using System.Collections;

namespace GameMain;

/// <summary>On the roads without a download: loads the assets tagged "PRELOAD", which then stay loaded.</summary>
public sealed class ProcedurePreload : LaunchProcedureBase
{
    /// <summary>
    /// Keyed by address, in order of request. The callbacks write under the asset name they
    /// receive, which must equal that address, or the entry would stay false and the procedure
    /// would never end.
    /// </summary>
    private readonly OrderedDictionary<string, bool> _loadedFlag = [];
    private float _progress;
    private LoadAssetCallbacks m_PreLoadAssetCallbacks = null!;

    /// <summary>A routine that moves the progress shown when nothing is tagged from 0 to a value.</summary>
    public IEnumerator SmoothValue(float value, float duration, Action? callback = null)
    {
        // With value 0.8 and duration 2, an elapsed 0.5 gives 0.25 * 0.8 = 0.2. The clamp keeps a
        // long last frame from overshooting.
        for (float elapsed = 0; elapsed < duration;)
        {
            elapsed += Time.Delta;
            _progress = Math.Clamp(elapsed / duration, 0, 1) * value;
            yield return Routine.EndOfFrame;
        }

        // A duration of zero or less skips the loop, and only this line then sets the value.
        _progress = value;
        callback?.Invoke();
    }

    protected override void OnInit(ProcedureOwner procedureOwner) =>
        m_PreLoadAssetCallbacks = new LoadAssetCallbacks(OnPreLoadAssetSuccess, OnPreLoadAssetFailure);

    protected override void OnEnter(ProcedureOwner procedureOwner)
    {
        _loadedFlag.Clear();
        ShowStatus(ProgressText(0));
        GameEvent.Send(LauncherEvents.RefreshVersion);
        LoadAllConfig();
    }

    protected override void OnUpdate(ProcedureOwner procedureOwner, float elapsedSeconds, float realElapsedSeconds)
    {
        // Counts the finished assets up to the first unfinished one, not all of them: true, false,
        // true gives 1 of 3, about 33%. It equals the full count only when every flag is set.
        int done = _loadedFlag.Values.TakeWhile(isDone => isDone).Count();
        if (_loadedFlag.Count > 0)
        {
            ShowStatus(ProgressText((float)done / _loadedFlag.Count * 100));
        }
        else
        {
            bool isComplete = Math.Abs(_progress - 1) < 0.001f;
            LoadUpdateLogic.Instance.DownProgressAction?.Invoke(
                _progress, isComplete ? LoadText.Instance.Label_Load_Load_Complete : ProgressText($"{_progress * 100:f1}"));
        }

        if (done == _loadedFlag.Count)
        {
            ChangeState<ProcedureLoadAssembly>(procedureOwner);
        }
    }

    private static string ProgressText(object percentage) => Filled(LoadText.Instance.Label_Load_Load_Progress, percentage);

    private void LoadAllConfig()
    {
        foreach (AssetDescription asset in GameEntry.Resource.GetAssetInfos("PRELOAD"))
        {
            PreLoad(asset.Address);
        }
    }

    private void PreLoad(string location)
    {
        // The entry is made before the request, so that a callback arriving at once is not
        // overwritten with false.
        _loadedFlag[location] = false;
        GameEntry.Resource.LoadAssetAsync(location, typeof(Asset), m_PreLoadAssetCallbacks);
    }

    private void OnPreLoadAssetSuccess(string assetName, object asset, float duration, object? userData) =>
        _loadedFlag[assetName] = true;

    /// <summary>It counts as done: whoever needs the asset will ask for it again.</summary>
    private void OnPreLoadAssetFailure(string assetName, LoadResourceStatus status, string errorMessage, object? userData) =>
        _loadedFlag[assetName] = true;
}
