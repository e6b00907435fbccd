using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Wrenfold.Runtime;

/// <summary>
/// The player's settings. They reach the disk on <see cref="Save"/> and on quitting. A getter raises a
/// <see cref="FormatException"/> for a value that was stored as another type.
/// </summary>
public sealed class SettingComponent : WrenfoldComponent
{
    private ISettingManager m_SettingManager = null!;
    [Stored] private string m_SettingHelperTypeName = "Wrenfold.Runtime.DefaultSettingHelper";
    [Stored] private SettingHelper? m_CustomSettingHelper = null;
    private string? m_Account;

    /// <summary>-1 when the helper cannot tell.</summary>
    public int Count => Helper.Count;

    private SettingHelper Helper => m_SettingManager.Helper;

    /// <summary>From now on, a name that does not exist plainly is read and written for this account alone.</summary>
    public void SetAccount(string? account) => m_Account = account;

    public bool HasSetting(string name) => Helper.HasSetting(Checked(name)) || Helper.HasSetting(ForAccount(name));

    public bool GetBool(string name, bool defaultValue = false) => GetInt(name, defaultValue ? 1 : 0) != 0;

    public int GetInt(string name, int defaultValue = 0) =>
        GetString(name) is not { } text ? defaultValue
        : int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value
        : throw new FormatException($"The setting '{name}' holds no 32-bit integer.");

    public float GetFloat(string name, float defaultValue = 0) =>
        GetString(name) is { } text ? float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture) : defaultValue;

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public string? GetString(string name, string? defaultValue = null) => Helper.GetString(Scoped(name)) ?? defaultValue;

    public T? GetObject<T>(string name, T? defaultValue = default) =>
        GetString(name) is { } json ? FrameworkUtility.Json.ToObject<T>(json) : defaultValue;

    public object? GetObject(Type type, string name, object? defaultValue = null) =>
        GetString(name) is { } json ? FrameworkUtility.Json.ToObject(type, json) : defaultValue;

    public void SetBool(string name, bool value) => SetInt(name, value ? 1 : 0);

    public void SetInt(string name, int value) => SetString(name, value.ToString(CultureInfo.InvariantCulture));

    public void SetFloat(string name, float value) => SetString(name, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>Null is stored as the empty text.</summary>
    public void SetString(string name, string? value) => Helper.SetString(Scoped(name), value ?? "");

    public void SetObject(string name, object? value) => SetString(name, FrameworkUtility.Json.ToJson(value));

    /// <summary>Takes the name as it stands, whatever the account.</summary>
    public bool RemoveSetting(string name) => Helper.RemoveSetting(Checked(name));

    public void RemoveAllSettings() => Helper.RemoveAllSettings();

    /// <summary>Null when the helper cannot tell.</summary>
    public string[]? GetAllSettingNames() => Helper.GetAllSettingNames();

    /// <summary>Replaces what the list holds.</summary>
    public void GetAllSettingNames(List<string> results)
    {
        results.Clear();
        results.AddRange(GetAllSettingNames() ?? []);
    }

    /// <summary>False, with a warning in the log, when they cannot be written. What was saved before is then kept.</summary>
    public bool Save() => Helper.Save();

    protected override void OnCreated()
    {
        base.OnCreated();
        m_SettingManager = WrenfoldSystem.GetModule<ISettingManager>();
        m_SettingManager.Helper =
            m_CustomSettingHelper ?? CreateHelper<SettingHelper>("Setting Helper", m_SettingHelperTypeName);
    }

    protected override void OnStart() => Helper.Load();

    private static string Checked(string name) =>
        string.IsNullOrEmpty(name) ? throw new WrenfoldException("Setting name is invalid.") : name;

    private string Scoped(string name) =>
        Helper.HasSetting(Checked(name)) || string.IsNullOrEmpty(m_Account) ? name : ForAccount(name);

    private string ForAccount(string name) => FrameworkUtility.Text.Format("{0}_{1}", name, m_Account);
}
