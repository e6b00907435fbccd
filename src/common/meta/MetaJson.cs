using Assets.Plugins.Common.Design;
using Quillmarch.Engine;

namespace Assets.Plugins.Common.Meta;

/// <summary>A meta object's stored form: JSON text, inside the stored data of its holder.</summary>
internal static class MetaJson
{
    public static string? Save(object? meta) => meta is null ? null : PlainJson.Write(meta);

    /// <summary>Fills <paramref name="existing"/> when that is of the very class. Unusable text gives a fresh object.</summary>
    public static object? Load(string? json, Type? metaType, object? existing = null)
    {
        if (metaType is null)
        {
            return null;
        }

        try
        {
            if (existing?.GetType() == metaType)
            {
                PlainJson.Overwrite(json, existing);
                return existing;
            }

            return PlainJson.Read(json, metaType) ?? TypeFactory.CreateInstance(metaType);
        }
        catch (StoredDataException unusable)
        {
            Log.Warning($"A {metaType.Name} starts from its defaults. {unusable.Message}");
            return TypeFactory.CreateInstance(metaType);
        }
    }
}
