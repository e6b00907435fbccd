namespace Quillmarch.Engine;

/// <summary>A switch. In a <see cref="ToggleGroup"/>, a click can only switch it on, and that switches the others off.</summary>
public sealed class Toggle : PressableControl
{
    private bool _isOn;

    public event Action<bool>? ValueChanged;

    [Stored]
    public bool IsOn
    {
        get => _isOn;
        set => Switch(value, notify: true);
    }

    /// <summary>An object that is active exactly while the toggle is on.</summary>
    [Stored]
    public SceneObject? Mark
    {
        get;
        set
        {
            field = value;
            field?.Active = _isOn;
        }
    }

    /// <summary>A toggle that joins a group in which another is on goes off, silently.</summary>
    [Stored]
    public ToggleGroup? Group
    {
        get;
        set
        {
            field = value;
            Switch(_isOn && (field?.Selected ?? this) == this, notify: false);
        }
    }

    /// <summary>Switches without raising any handler, neither its own nor those of its group's other toggles.</summary>
    public void SetSilently(bool isOn) => Switch(isOn, notify: false);

    public void RemoveAllHandlers() => ValueChanged = null;

    private protected override void OnClick() => IsOn = Group is not null || !IsOn;

    private void Switch(bool isOn, bool notify)
    {
        bool changed = isOn != _isOn;
        _isOn = isOn;
        Mark?.Active = isOn;
        if (isOn && Group is not null && Group.Selected != this)
        {
            Toggle? previous = Group.Selected;
            Group.Selected = this;
            previous?.Switch(false, notify);
        }

        if (changed && notify)
        {
            Guard.Raise(ValueChanged, isOn);
        }
    }
}
