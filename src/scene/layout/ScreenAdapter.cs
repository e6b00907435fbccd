using System.Collections;
using Wrenfold.Runtime;

namespace Quillmarch.Scene;

/// <summary>
/// Keeps a full-screen panel clear of the cut-outs above and below the safe area, and shortens the main canvas's
/// reference resolution to match. It does so at its start, and shortly after each turn of the screen.
/// </summary>
public sealed class ScreenAdapter : ScriptComponent
{
    /// <summary>A phone reports its new safe area a little later than its new orientation.</summary>
    private const float SettlingSeconds = 0.3f;

    private readonly Vector2 referenceResolution = new(750, 1334);
    private RectTransform? rectTransform;
    private (float Bottom, float Top) defaultOffest;
    private Orientation lastOrientation;
    private Routine? delayRefreshRoutine;

    /// <summary>In pixels from the bottom of the screen, as any adapter saw it last; 0 before that.</summary>
    public static float SafeAreaTop { get; set; }

    /// <inheritdoc cref="SafeAreaTop"/>
    public static float SafeAreaBottom { get; set; }

    protected override void OnCreated()
    {
        if (Transform is RectTransform panel && SceneObject.Get<ScreenAdapter>() == this)
        {
            rectTransform = panel;
            defaultOffest = (panel.LowerLeftOffset.Y, panel.UpperRightOffset.Y);
        }
        else
        {
            Log.Warning($"{this} needs an object with a rect transform and no other adapter.");
        }
    }

    protected override void OnStart()
    {
        if (GameEntry.UI is null)
        {
            Log.Warning($"{this} needs the framework's UI component, which has not started.");
        }

        InternalSetSafeArea();
        lastOrientation = Screen.Orientation;
    }

    protected override void OnFrame()
    {
        bool wasHiddenWhileWaiting = delayRefreshRoutine is { IsDone: true };
        if (Screen.Orientation != lastOrientation || wasHiddenWhileWaiting)
        {
            delayRefreshRoutine?.Stop();
            delayRefreshRoutine = StartRoutine(DelayRefresh());
            lastOrientation = Screen.Orientation;
        }
    }

    private IEnumerator DelayRefresh()
    {
        yield return Routine.Seconds(SettlingSeconds);
        delayRefreshRoutine = null;
        InternalSetSafeArea();
    }

    private void InternalSetSafeArea()
    {
        if (rectTransform is not { } panel || Screen.SafeArea.IsEmpty)
        {
            return;
        }

        (SafeAreaBottom, SafeAreaTop) = (Screen.SafeArea.Min.Y, Screen.SafeArea.Max.Y);
        if (GameEntry.UI?.UICanvas.SceneObject.Get<CanvasScaler>() is not { } scaler)
        {
            return;
        }

        float above = (Screen.Height - SafeAreaTop) / Screen.Height * referenceResolution.Y;
        float below = SafeAreaBottom / Screen.Height * referenceResolution.Y;
        panel.UpperRightOffset = panel.UpperRightOffset with { Y = defaultOffest.Top - above };
        panel.LowerLeftOffset = panel.LowerLeftOffset with { Y = defaultOffest.Bottom + below };
        scaler.ReferenceResolution = referenceResolution with { Y = referenceResolution.Y - above - below };
    }
}
