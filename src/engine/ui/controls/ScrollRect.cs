namespace Quillmarch.Engine;

/// <summary>
/// Moves its content by dragging, the wheel or a scrollbar. The content's parent is the viewport, which should carry a
/// <see cref="RectClip"/>, and a graphic for the pointer to hit.
/// </summary>
public sealed class ScrollRect : RectComponent, IDragHandler, IWheelHandler
{
    private const float WheelStep = 90;
    private const float SmallestHandle = 0.08f;

    /// <summary>The share of a flick's speed that is left after a second.</summary>
    private const float Glide = 0.02f;
    private const float SlowestGlide = 10;

    private bool _isDragging;
    private float _draggedThisFrame;
    private float _speed;
    private float? _shownBarValue;

    [Stored]
    public RectTransform? Content { get; set; }

    [Stored]
    public Axis Axis { get; set; } = Axis.Vertical;

    /// <summary>Its object is active only while there is something to scroll.</summary>
    [Stored]
    public Scrollbar? Scrollbar { get; set; }

    /// <summary>How much longer than the viewport the content is.</summary>
    public float Range => Viewport is { } viewport ? Math.Max(0, (Content!.Size - viewport.Size).Along(Axis)) : 0;

    /// <summary>How much of the content lies before the viewport, above or to the left: from 0 to <see cref="Range"/>.</summary>
    public float Scrolled
    {
        get
        {
            if (Viewport is not { } viewport)
            {
                return 0;
            }

            var topLeft = new Vector2(0, 1);
            Vector2 corner = Content!.Rect.PointAt(topLeft) + Content.LocalPosition.AsVector2();
            return Vector2.Dot(corner - viewport.Rect.PointAt(topLeft), Forward);
        }

        set
        {
            float step = Math.Clamp(value, 0, Range) - Scrolled;

            // Chasing a rounding error would move the content, and lay out its texts, in every frame.
            if (Viewport is not null && Math.Abs(step) > 0.01f)
            {
                Content!.Offset += Forward * step;
            }
        }
    }

    private RectTransform? Viewport => Content?.Parent as RectTransform;

    /// <summary>The way that the content moves to show more of itself.</summary>
    private Vector2 Forward => Axis == Axis.Horizontal ? -Vector2.UnitX : Vector2.UnitY;

    public void OnDragBegin(Drag drag)
    {
        _isDragging = true;
        _speed = 0;
    }

    /// <summary>Does nothing while disabled, also when another component passes a drag on.</summary>
    public void OnDrag(Drag drag)
    {
        if (IsRunning && Viewport is { } viewport)
        {
            // It may have been disabled for a part of this drag.
            _isDragging = true;
            Vector2 moved = viewport.ScreenToLocal(drag.Position) - viewport.ScreenToLocal(drag.Position - drag.Delta);
            Scrolled += Vector2.Dot(moved, Forward);
            _draggedThisFrame += Vector2.Dot(moved, Forward);
        }
    }

    public void OnDragEnd(Drag drag) => _isDragging = false;

    void IWheelHandler.OnWheel(Vector2 notches)
    {
        _speed = 0;
        Scrolled += WheelStep * ((Axis == Axis.Horizontal ? notches.X : 0) - notches.Y);
    }

    /// <summary>Runs after layout, when the content has its final size for this frame.</summary>
    internal void Settle()
    {
        bool barWasMoved = _shownBarValue is { } shown && Scrollbar is not null && Scrollbar.Value != shown;
        Scrolled = barWasMoved ? Scrollbar!.Value * Range : Math.Clamp(Scrolled, 0, Range);
        if (Scrollbar is { IsAlive: true } bar && Viewport is { } viewport)
        {
            bar.SceneObject.Active = Range > 0.5f;
            bar.HandleSize = Math.Max(SmallestHandle, (viewport.Size / Content!.Size).Along(Axis));
            bar.Value = Scrolled / Range;
            bar.PlaceHandle();
            _shownBarValue = bar.Value;
        }
    }

    protected override void OnLateFrame()
    {
        if (_isDragging && Time.RealDelta > 0)
        {
            _speed = float.Lerp(_speed, _draggedThisFrame / Time.RealDelta, 0.6f);
        }
        else if (Math.Abs(_speed) > SlowestGlide)
        {
            Scrolled += _speed * Time.RealDelta;
            _speed *= MathF.Pow(Glide, Time.RealDelta);
        }

        _draggedThisFrame = 0;
    }

    protected override void OnDisabled() => (_isDragging, _speed, _draggedThisFrame) = (false, 0, 0);
}
