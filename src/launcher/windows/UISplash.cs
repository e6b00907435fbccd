namespace GameMain;

/// <summary>
/// Fades in, plays a clip and fades out, each time that it is shown. Its user datum may be a
/// <see cref="TaskCompletionSource{TResult}"/> of a bool, which it completes however the show ends. The opener closes it.
/// </summary>
[Window(UILayer.Top, fromResources: true, "Prefab/UISplash", escClose: false)]
public sealed class UISplash : UIWindow
{
    private const float FADE_IN_DURATION = 0.2f;
    private const float FADE_DURATION = 0.5f;

    private VideoPlayer videoPlayer = null!;
    private RawImage videoScreen = null!;
    private CanvasGroup canvasGroup = null!;
    private bool _isVideoReady;
    private bool _isVideoFinished;
    private TaskCompletionSource<bool>? _tcs;
    private CancellationTokenSource? _show;

    protected override void ScriptGenerator()
    {
        videoPlayer = Bind<VideoPlayer>("Root/VideoRawImage");
        videoScreen = Bind<RawImage>("Root/VideoRawImage");
        canvasGroup = Bind<CanvasGroup>("");
    }

    protected override void OnCreate()
    {
        videoPlayer.Prepared += OnVideoPrepared;
        videoPlayer.LoopPointReached += OnVideoFinished;
        videoPlayer.Failed += OnVideoFailed;
    }

    protected override void OnRefresh()
    {
        EndShow();
        _tcs = UserData as TaskCompletionSource<bool>;
        _show = new CancellationTokenSource();
        PrepareAndPlayVideo(_show.Token).Forget();
    }

    protected override void OnVisibleEffect()
    {
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();

        // A template that lacks a widget fails the opening before any show, and its opener must be let go all the same.
        _tcs = UserData as TaskCompletionSource<bool>;
        EndShow();
    }

    private async Task PrepareAndPlayVideo(CancellationToken show)
    {
        videoPlayer.Prepare();
        await Wait.Until(() => _isVideoReady, show);
        await Fade(from: 0, to: 1, FADE_IN_DURATION, show);
        videoPlayer.Play();
        await Wait.Until(() => _isVideoFinished, show);
        await Fade(from: 1, to: 0, FADE_DURATION, show);
        EndShow();
    }

    private async Task Fade(float from, float to, float duration, CancellationToken show)
    {
        for (float elapsed = 0; elapsed < duration; await Wait.NextFrame(show))
        {
            elapsed += Time.Delta;
            canvasGroup.Alpha = float.Lerp(from, to, elapsed / duration);
        }
    }

    private void EndShow()
    {
        _show?.Cancel();
        videoPlayer?.Stop();
        canvasGroup?.Alpha = 0;
        _isVideoReady = _isVideoFinished = false;
        _tcs?.TrySetResult(true);
    }

    private void OnVideoPrepared(VideoPlayer player)
    {
        _isVideoReady = true;
        videoScreen.Texture = player.Texture;
    }

    private void OnVideoFinished(VideoPlayer player) => _isVideoFinished = true;

    private void OnVideoFailed(VideoPlayer player, string problem)
    {
        WrenfoldLog.Error($"Cannot play the splash clip. {problem}");
        EndShow();
    }
}
