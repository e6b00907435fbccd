namespace Wrenfold.Runtime;

internal interface ISettingManager
{
    SettingHelper Helper { get; set; }
}

/// <summary>Holds the store, and saves it when every other module has had its last word.</summary>
internal sealed class SettingManager : WrenfoldModule, ISettingManager
{
    private SettingHelper? _helper;

    public override int Priority => int.MaxValue;

    public SettingHelper Helper
    {
        get => _helper ?? throw new WrenfoldException("Setting helper is invalid.");
        set => _helper = value;
    }

    public override void Shutdown()
    {
        // Saving what this run has not changed could only undo the changes of another copy of the game.
        if (_helper is { HasUnsavedChanges: true })
        {
            _helper.Save();
        }
    }
}
