namespace Wrenfold.Runtime;

/// <summary>Where the settings are kept, each as a text.</summary>
public abstract class SettingHelper : ScriptComponent
{
    public abstract int Count { get; }

    /// <summary>Whether quitting should save.</summary>
    public virtual bool HasUnsavedChanges => true;

    public abstract bool Load();

    public abstract bool Save();

    public abstract string[]? GetAllSettingNames();

    public bool HasSetting(string name) => GetString(name) is not null;

    public abstract string? GetString(string name);

    public abstract void SetString(string name, string value);

    public abstract bool RemoveSetting(string name);

    public abstract void RemoveAllSettings();
}
