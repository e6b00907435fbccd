namespace Quillmarch.Engine;

/// <summary>
/// Fills the content of the vertical <see cref="ScrollRect"/> on its object with rows of different heights. Only the
/// rows in view have an object, so the length of the list costs a frame nothing.
/// </summary>
public abstract class ListView<TItem, TData> : RectComponent, IListView
    where TItem : ListItem
    where TData : IItemHeight
{
    private readonly List<TItem> _items = [];

    /// <summary>How far each row's top lies below the first row's, and then where a further row's would.</summary>
    private readonly List<double> _tops = [];

    private (int First, int End) _inView;
    private bool _isStale = true;

    protected ListView() => Shown.Changed += () => _isStale = true;

    /// <summary>Asks the owner to fill an item: when its row comes into view, and again when the list has changed.</summary>
    public event Action<TItem, TData>? ItemShown;

    /// <summary>The records, from the top. A change shows when the frame is laid out.</summary>
    public ObservableList<TData> Shown { get; } = [];

    /// <summary>What the items are copies of. It is never shown itself.</summary>
    [Stored]
    public TItem? ItemTemplate { get; set; }

    /// <summary>The gap between rows.</summary>
    [Stored]
    public float Spacing { get; set => (field, _isStale) = (Math.Max(0, value), true); }

    /// <summary>Content inside the item template will not do: each new row would hold a copy of all the rows before it.</summary>
    private ScrollRect? Scroll =>
        SceneObject.Get<ScrollRect>() is { Axis: Axis.Vertical, Content.Parent: Engine.RectTransform } scroll
        && ItemTemplate?.Transform.Holds(scroll.Content) == false ? scroll : null;

    /// <summary>Runs when the view is created, and may be called earlier.</summary>
    public virtual void Init() => ItemTemplate?.SceneObject.Active = false;

    public virtual void Clear() => Shown.Clear();

    void IListView.ArrangeRows()
    {
        if (ItemTemplate is null || Scroll is not { Content: { Parent: RectTransform viewport } content } scroll)
        {
            return;
        }

        if (_isStale)
        {
            Measure(content, usualHeight: Math.Max(1, ItemTemplate.RectTransform.Size.Y));
        }

        scroll.Settle();
        ShowRows(content, scroll.Scrolled, viewport.Size.Y);
    }

    protected override void OnCreated() => Init();

    protected override void OnEnabled() => _isStale = true;

    protected override void OnStart()
    {
        if (ItemTemplate is null || Scroll is null)
        {
            Log.Warning($"{this} needs an item template, and on its object a vertical scroll rectangle with other content.");
        }
    }

    /// <summary>Hangs a rectangle from its parent's top edge. Its width is left as it is.</summary>
    private static void Hang(RectTransform rect, double top, double height)
    {
        rect.LowerLeftAnchor = rect.LowerLeftAnchor with { Y = 1 };
        rect.UpperRightAnchor = rect.UpperRightAnchor with { Y = 1 };
        rect.Pivot = rect.Pivot with { Y = 1 };
        rect.SizeDelta = rect.SizeDelta with { Y = (float)height };
        rect.Offset = rect.Offset with { Y = (float)-top };
    }

    private void Measure(RectTransform content, float usualHeight)
    {
        _isStale = false;
        _inView = default;
        _items.ForEach(static item => item.Index = ListItem.Spare);

        _tops.Clear();
        _tops.Add(0);
        foreach (TData record in Shown)
        {
            _tops.Add(_tops[^1] + (record.Height > 0 ? record.Height : usualHeight) + Spacing);
        }

        Hang(content, top: -content.Offset.Y, height: Math.Max(0, _tops[^1] - Spacing));
    }

    private void ShowRows(RectTransform content, double top, float height)
    {
        (int first, int end) = (Math.Max(0, RowsAbove(top) - 1), RowsAbove(top + height));
        foreach (TItem item in _items)
        {
            item.Index = item.Index >= first && item.Index < end ? item.Index : ListItem.Spare;
        }

        // A handler may change the list or put the view away, and then the indices mean nothing any more.
        for (int index = first; index < end && !_isStale && IsRunning; index++)
        {
            if (index < _inView.First || index >= _inView.End)
            {
                ShowRow(content, index);
            }
        }

        _inView = (first, end);
        _items.ForEach(static item => item.SceneObject.Active = item.Index != ListItem.Spare);
    }

    /// <summary>How many rows begin above a depth.</summary>
    private int RowsAbove(double depth)
    {
        int found = _tops.BinarySearch(depth);
        return Math.Min(found >= 0 ? found : ~found, Shown.Count);
    }

    private void ShowRow(RectTransform content, int index)
    {
        TData record = Shown[index];
        TItem? item = _items.Find(static each => each.Index == ListItem.Spare);
        if (item is null)
        {
            item = ItemTemplate!.SceneObject.Copy(content).Get<TItem>()!;
            _items.Add(item);
        }

        item.Index = index;
        Hang(item.RectTransform, _tops[index], _tops[index + 1] - _tops[index] - Spacing);
        item.SceneObject.Active = true;
        Guard.Run(item, shown => ItemShown?.Invoke(shown, record));

        // This frame's widths were set before the row had its new content.
        Layout.Rebuild(item.Transform);
    }
}
