using System.Text.Json;

namespace Quillmarch.Engine;

/// <summary>Short named texts that last from run to run. Changes reach the disk on <see cref="Save"/> and on quitting.</summary>
public sealed class PreferenceStore
{
    /// <summary>Far more than short texts take. A larger file is damaged.</summary>
    private const int MaxBytes = 4 << 20;

    private readonly string _path;
    private bool _hasChanges;
    private bool _isUnread;

    internal PreferenceStore(string path) => _path = path;

    public static PreferenceStore Current => FrameLoop.Current.Preferences;

    private Dictionary<string, string> Values => field ??= Load();

    public bool Has(string name) => Values.ContainsKey(name);

    /// <summary>Empty when there is no such text.</summary>
    public string GetString(string name) => Values.GetValueOrDefault(name) ?? "";

    public void SetString(string name, string value)
    {
        Values[name] = value;
        _hasChanges = true;
    }

    public void Remove(string name) => _hasChanges |= Values.Remove(name);

    public void Clear()
    {
        Values.Clear();
        _hasChanges = true;
    }

    /// <summary>
    /// False, with a warning in the log, when the file cannot be written; the next save tries again. A file that could not
    /// be read may be sound, and is never saved over.
    /// </summary>
    public bool Save()
    {
        if (_hasChanges && _isUnread)
        {
            Log.Warning($"Cannot save the preferences to {_path}: it holds others, which could not be read.");
            return false;
        }

        try
        {
            if (_hasChanges)
            {
                AtomicFile.Write(_path, JsonSerializer.SerializeToUtf8Bytes(Values));
                _hasChanges = false;
            }

            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot save the preferences to {_path}: {failure.Message}");
            return false;
        }
    }

    private Dictionary<string, string> Load()
    {
        try
        {
            return File.Exists(_path)
                ? JsonSerializer.Deserialize<Dictionary<string, string>>(DataFile.ReadAll(_path, MaxBytes)) ?? []
                : [];
        }
        catch (Exception failure) when (failure is JsonException or StoredDataException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot read the preferences in {_path}, so they start empty: {failure.Message}");
            _isUnread = failure is IOException and not FileNotFoundException or UnauthorizedAccessException;
            return [];
        }
    }
}
