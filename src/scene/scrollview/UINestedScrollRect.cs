namespace Quillmarch.Scene;

/// <summary>
/// Lets the scroll rectangle on its object lie inside one that scrolls the other way. Both hear of every drag, and the
/// one that does not run in the drag's direction is switched off meanwhile.
/// </summary>
public sealed class UINestedScrollRect : ScriptComponent, IDragHandler
{
    /// <summary>When not set, the nearest one above.</summary>
    public ScrollRect? anotherScrollRect;

    /// <summary>Whether it is the one on this object that scrolls vertically.</summary>
    public bool thisIsUpAndDown = true;

    private ScrollRect? thisScrollRect;
    private bool _isDragging;

    public void OnDragBegin(Drag drag)
    {
        _isDragging = thisScrollRect is not null && anotherScrollRect is not null;
        if (_isDragging)
        {
            anotherScrollRect!.OnDragBegin(drag);
        }
    }

    public void OnDrag(Drag drag)
    {
        if (_isDragging)
        {
            anotherScrollRect!.OnDrag(drag);

            // More than 45 degrees away from both up and down.
            bool isSideways = Math.Abs(drag.Delta.X) > Math.Abs(drag.Delta.Y);
            thisScrollRect!.Enabled = isSideways != thisIsUpAndDown;
            anotherScrollRect.Enabled = isSideways == thisIsUpAndDown;
        }
    }

    public void OnDragEnd(Drag drag)
    {
        if (_isDragging)
        {
            _isDragging = false;
            anotherScrollRect!.OnDragEnd(drag);
            thisScrollRect!.Enabled = anotherScrollRect.Enabled = true;
        }
    }

    protected override void OnCreated()
    {
        thisScrollRect = SceneObject.Get<ScrollRect>();
        anotherScrollRect ??= Transform.Parent?.SceneObject.GetAbove<ScrollRect>();
        if (thisScrollRect is null || anotherScrollRect is null)
        {
            Log.Warning($"{this} needs a scroll rectangle on its object, and another one above it.");
        }
    }

    /// <summary>The end of a drag would no longer arrive, and one of the two would stay switched off.</summary>
    protected override void OnDisabled() => OnDragEnd(default);
}
