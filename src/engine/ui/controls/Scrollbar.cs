namespace Quillmarch.Engine;

/// <summary>A handle on a track, which is the handle's parent. At value 0, a growing handle makes a progress bar.</summary>
public sealed class Scrollbar : PressableControl, IDragHandler
{
    /// <summary>Where the pointer holds the handle, as a share of the track from the handle's start.</summary>
    private float _grip;

    [Stored]
    public Axis Axis { get; set; }

    [Stored]
    public RectTransform? Handle { get; set; }

    /// <summary>From 0, with the handle at the left or at the top, to 1.</summary>
    [Stored]
    public float Value { get; set => field = ToFraction(value); }

    /// <summary>The handle's share of the track.</summary>
    [Stored]
    public float HandleSize { get; set => field = ToFraction(value); } = 0.2f;

    private float Travel => 1 - HandleSize;

    void IDragHandler.OnDragBegin(Drag drag)
    {
    }

    void IDragHandler.OnDrag(Drag drag) => Follow(drag.Position);

    void IDragHandler.OnDragEnd(Drag drag)
    {
    }

    internal void PlaceHandle()
    {
        if (Handle is { IsAlive: true } handle)
        {
            float start = (Axis == Axis.Horizontal ? Value : 1 - Value) * Travel;
            handle.LowerLeftAnchor = Vector2.Zero.With(Axis, start);
            handle.UpperRightAnchor = Vector2.One.With(Axis, start + HandleSize);
        }
    }

    /// <summary>A press beside the handle brings the handle's middle there.</summary>
    private protected override void OnPress(Vector2 position)
    {
        _grip = AlongTrack(position) - (Value * Travel);
        if (_grip < 0 || _grip > HandleSize)
        {
            _grip = HandleSize / 2;
            Follow(position);
        }
    }

    private static float ToFraction(float value) => float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);

    private void Follow(Vector2 position) => Value = Travel > 0 ? (AlongTrack(position) - _grip) / Travel : Value;

    private float AlongTrack(Vector2 position)
    {
        RectTransform track = Handle?.Parent as RectTransform ?? RectTransform;
        float fraction = ((track.ScreenToLocal(position) - track.Rect.Min) / track.Size).Along(Axis);
        return Axis == Axis.Horizontal ? fraction : 1 - fraction;
    }
}
