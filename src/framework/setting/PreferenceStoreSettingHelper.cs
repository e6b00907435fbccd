/*
 * Passes each call straight to the current preference store and tracks no changes, so the
 * inherited HasUnsavedChanges stays true and SettingManager saves at every shutdown.
 */
namespace Wrenfold.Runtime;

/// <summary>Keeps the settings in the engine's preference store, which cannot list or count them.</summary>
public sealed class PreferenceStoreSettingHelper : SettingHelper
{
    public override int Count => -1;

    private static PreferenceStore Store => PreferenceStore.Current;

    public override bool Load() => true;

    public override bool Save() => Store.Save();

    public override string[]? GetAllSettingNames() => null;

    /// <summary>
    /// Null has to mean missing, since HasSetting and the defaults in SettingComponent depend on
    /// it.
    /// </summary>
    public override string? GetString(string name) => Store.Has(name) ? Store.GetString(name) : null;

    public override void SetString(string name, string value) => Store.SetString(name, value);

    public override bool RemoveSetting(string name)
    {
        bool existed = Store.Has(name);
        Store.Remove(name);
        return existed;
    }

    public override void RemoveAllSettings() => Store.Clear();
}
