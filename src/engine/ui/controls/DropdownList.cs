namespace Quillmarch.Engine;

/// <summary>
/// The open list of a <see cref="Dropdown"/>. Its object covers the outermost canvas, so that no clip cuts the list
/// off, and a click beside the list does nothing but close it.
/// </summary>
internal sealed class DropdownList : RectComponent
{
    /// <summary>A longer list scrolls.</summary>
    private const int VisibleRows = 6;

    private Dropdown _owner = null!;
    private ScrollRect _scroll = null!;

    /// <summary>The dropdown's rectangle, in this object's space.</summary>
    private Rect OwnerArea
    {
        get
        {
            Rect bounds = _owner.RectTransform.WorldBounds;
            Vector2 min = RectTransform.ScreenToLocal(bounds.Min);
            return new Rect(min, RectTransform.ScreenToLocal(bounds.Max) - min);
        }
    }

    public static DropdownList Open(Dropdown owner)
    {
        Canvas nearest = owner.SceneObject.GetAbove<Canvas>()!;
        var cover = SceneObject.WithRect(nameof(DropdownList), nearest.Outermost.Transform);
        cover.Layer = nearest.SceneObject.Layer;
        Canvas canvas = cover.Add<Canvas>();
        (canvas.OverrideSorting, canvas.SortOrder) = (true, int.MaxValue);
        cover.Add<Raycaster>();
        cover.Add<Image>().Color = Color.Clear;
        cover.Add<Button>().Clicked += owner.Close;

        DropdownList list = cover.Add<DropdownList>();
        list.Build(owner);
        return list;
    }

    protected override void OnLateFrame() => Place();

    private void Build(Dropdown owner)
    {
        _owner = owner;
        _scroll = SceneObject.WithRect("Viewport", Transform).Add<ScrollRect>();
        _scroll.SceneObject.Add<RectClip>();

        // Where two rows meet within a pixel, whatever lies behind them shows through.
        _scroll.SceneObject.Add<Image>().Color = owner.RowColor;
        Place();

        LayoutGroup rows = SceneObject.WithRect("Rows", _scroll.Transform).Add<LayoutGroup>();
        rows.Stretch = rows.SceneObject.Add<ContentSizeFitter>().FitHeight = true;
        float rowHeight = OwnerArea.Height;
        for (int i = 0; i < owner.Options.Length; i++)
        {
            AddRow(rows.Transform, i, rowHeight);
        }

        _scroll.Content = rows.RectTransform;
        Layout.Rebuild(Transform);
        _scroll.Scrolled = (owner.SelectedIndex - (VisibleRows / 2)) * rowHeight;
    }

    private void AddRow(Transform rows, int index, float height)
    {
        Image row = SceneObject.WithRect("Row", rows).Add<Image>();
        row.RectTransform.Anchor = Vector2.Zero;
        row.RectTransform.SetSize(Axis.Vertical, height);
        row.Color = index == _owner.SelectedIndex ? _owner.SelectedRowColor : _owner.RowColor;
        row.SceneObject.Add<Button>().Clicked += () =>
        {
            _owner.Close();
            _owner.SelectedIndex = index;
        };

        Label label = SceneObject.WithRect("Label", row.Transform).Add<Label>();
        label.RectTransform.SizeDelta = new Vector2(-height / 2, 0);
        label.Text = _owner.Options[index];
        label.Settings = (_owner.Caption?.Settings ?? label.Settings) with { Overflow = TextOverflow.Shrink };
        label.Color = _owner.Caption?.Color ?? Color.Black;
    }

    /// <summary>Below the dropdown, unless it does not fit there and there is more room above.</summary>
    private void Place()
    {
        Rect owner = OwnerArea;
        float wanted = owner.Height * Math.Min(VisibleRows, _owner.Options.Length);
        float below = owner.Min.Y - RectTransform.Rect.Min.Y;
        float above = RectTransform.Rect.Max.Y - owner.Max.Y;
        bool opensDown = below >= Math.Min(wanted, above);
        float height = Math.Min(wanted, opensDown ? below : above);

        RectTransform viewport = _scroll.RectTransform;
        viewport.Anchor = RectTransform.Pivot;
        viewport.SizeDelta = new Vector2(owner.Width, height);
        viewport.Offset = owner.Centre + new Vector2(0, (opensDown ? -0.5f : 0.5f) * (owner.Height + height));
    }
}
