namespace Wrenfold.Runtime;

/// <summary>
/// Keeps the settings in one file of the data folder. A damaged file counts as an empty one, and so does anything else
/// in its place. So does a file that cannot be read, but that may be sound, and is never saved over.
/// </summary>
public sealed class DefaultSettingHelper : SettingHelper
{
    /// <summary>Far more than settings take. A larger file is damaged.</summary>
    private const int MaxBytes = 4 << 20;

    private DefaultSetting _settings = [];
    private bool _hasChanges;
    private bool _isUnread;

    public override int Count => _settings.Count;

    public override bool HasUnsavedChanges => _hasChanges;

    private static string FilePath =>
        FrameworkUtility.Path.GetRegularPath(Path.Combine(FrameworkUtility.Path.PersistentDataPath, "WrenfoldSetting.dat"));

    public override bool Load()
    {
        try
        {
            _settings = File.Exists(FilePath) ? DefaultSetting.Parse(DataFile.ReadAll(FilePath, MaxBytes)) : [];
            _isUnread = false;
            return true;
        }
        catch (Exception failure)
        {
            // Whatever goes wrong, out of memory included, the game starts with the defaults.
            WrenfoldLog.Warning($"Cannot read the settings in {FilePath}, so they start empty: {failure.Message}");
            _settings = [];
            _isUnread = failure is IOException and not FileNotFoundException or UnauthorizedAccessException;
            return false;
        }
    }

    public override bool Save()
    {
        if (_isUnread)
        {
            WrenfoldLog.Warning($"Cannot save the settings to {FilePath}: it holds others, which could not be read.");
            return false;
        }

        try
        {
            AtomicFile.Write(FilePath, _settings.ToBytes());
            _hasChanges = false;
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            WrenfoldLog.Warning($"Cannot save the settings to {FilePath}: {failure.Message}");
            return false;
        }
    }

    public override string[] GetAllSettingNames() => [.. _settings.Keys];

    public override string? GetString(string name) => _settings.GetValueOrDefault(name);

    public override void SetString(string name, string value)
    {
        _settings[name] = value;
        _hasChanges = true;
    }

    public override bool RemoveSetting(string name)
    {
        _hasChanges = true;
        return _settings.Remove(name);
    }

    public override void RemoveAllSettings()
    {
        _settings.Clear();
        _hasChanges = true;
    }
}
