namespace Quillmarch.Engine;

/// <summary>
/// A choice among texts. A click opens a list of them on top of everything, in rows as large as the dropdown and
/// lettered like its caption.
/// </summary>
public sealed class Dropdown : PressableControl
{
    private DropdownList? _list;

    /// <summary>Raised when <see cref="SelectedIndex"/> changes, whether the player or code changed it.</summary>
    public event Action<int>? ValueChanged;

    /// <summary>Shows the selected option.</summary>
    [Stored]
    public Label? Caption
    {
        get;
        set
        {
            field = value;
            ShowSelection();
        }
    }

    /// <summary>Setting them closes the list, and leaves <see cref="SelectedIndex"/> as it is.</summary>
    [Stored]
    public string[] Options
    {
        get;
        set
        {
            field = value ?? [];
            Close();
            ShowSelection();
        }
    } = [];

    /// <summary>While no option has this index, the caption is empty.</summary>
    [Stored]
    public int SelectedIndex
    {
        get;
        set
        {
            if (value != field)
            {
                field = value;
                ShowSelection();
                Guard.Raise(ValueChanged, value);
            }
        }
    }

    [Stored]
    public Color RowColor { get; set; } = Color.White;

    [Stored]
    public Color SelectedRowColor { get; set; } = new(0.8f, 0.8f, 0.8f);

    internal void Close()
    {
        _list?.SceneObject.Destroy();
        _list = null;
    }

    private protected override void OnClick()
    {
        Close();
        if (Options.Length > 0)
        {
            _list = DropdownList.Open(this);
        }
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Close();
    }

    private void ShowSelection() => Caption?.Text = Options.ElementAtOrDefault(SelectedIndex);
}
