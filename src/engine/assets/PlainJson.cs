using System.Buffers;
using System.Collections;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Quillmarch.Engine;

/// <summary>
/// Writes and reads an object's stored members by name; see <see cref="StoredAttribute"/>. Names that the object lacks
/// are skipped, references to engine objects are left out, and bad input raises <see cref="StoredDataException"/>.
/// </summary>
public static class PlainJson
{
    private static readonly Place Top = new("JSON");

    public static string Write(object? value)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            WriteValue(writer, value);
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>A text that is null or blank gives the default.</summary>
    public static T? Read<T>(string? json) => Read(json, typeof(T)) is T value ? value : default;

    /// <summary>A text that is null or blank gives null.</summary>
    public static object? Read(string? json, Type type) =>
        Load(json, (reader, root) => reader.Read(root, type, existing: null, Top));

    /// <summary>Fills an existing object. What the text does not mention stays as it is.</summary>
    public static void Overwrite(string? json, object target) => Load(json, (reader, root) =>
    {
        reader.Fill(root, target, Top);
        return target;
    });

    private static object? Load(string? json, Func<StoredReader, JsonElement, object?> read)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            return null;
        }

        var reader = new StoredReader(references: null);
        object? result = read(reader, StoredJson.Parse(Encoding.UTF8.GetBytes(json), Top));
        reader.RunHooks();
        return result;
    }

    private static void WriteValue(Utf8JsonWriter writer, object? value)
    {
        if (value is null || (value is EngineObject && writer.CurrentDepth > 0))
        {
            writer.WriteNullValue();
            return;
        }

        switch (StoredTypes.ShapeOf(value.GetType()))
        {
            case Shape.Value:
                StoredValues.Write(writer, value);
                break;
            case Shape.List:
                writer.WriteStartArray();
                foreach (object? item in (IList)value)
                {
                    WriteValue(writer, item);
                }

                writer.WriteEndArray();
                break;
            case Shape.Record or Shape.Reference:
                WriteMembers(writer, value);
                break;
            default:
                throw Top.Error($"a {value.GetType().Name} cannot be stored.");
        }
    }

    private static void WriteMembers(Utf8JsonWriter writer, object record)
    {
        if (writer.CurrentDepth > StoredTypes.MaxDepth)
        {
            throw Top.Error($"the stored fields of {record.GetType().Name} form a cycle.");
        }

        (record as IStorageHooks)?.BeforeSave();
        writer.WriteStartObject();
        foreach (StoredMember member in StoredMember.Of(record.GetType()))
        {
            if (member.CanRead && StoredTypes.ShapeOf(StoredTypes.ItemTypeOf(member.Type) ?? member.Type) != Shape.Reference)
            {
                writer.WritePropertyName(member.Name);
                WriteValue(writer, member.Get(record));
            }
        }

        writer.WriteEndObject();
    }
}
