/*
 * Converts between JSON and the types that are stored whole: primitives, texts, enumerations,
 * dates, layer masks and the fixed-length number types. Read tries a conversion by JSON kind and
 * target type, and reports a null result or a parsing failure as one Mismatch error. Write is its
 * counterpart, and what it emits must stay readable by TryRead.
 */
using System.Globalization;
using System.Text.Json;

namespace Quillmarch.Engine;

/// <summary>The JSON form of the types that are stored whole.</summary>
internal static class StoredValues
{
    /// <summary>
    /// Each function takes its numbers in the order in which NumbersOf lists them, so a change to
    /// one needs the same change to the other.
    /// </summary>
    private static readonly Dictionary<Type, Tuple> Tuples = new()
    {
        [typeof(Vector2)] = new(2, n => new Vector2(n[0], n[1])),
        [typeof(Vector3)] = new(3, n => new Vector3(n[0], n[1], n[2])),
        [typeof(Vector4)] = new(4, n => new Vector4(n[0], n[1], n[2], n[3])),
        [typeof(Quaternion)] = new(4, n => new Quaternion(n[0], n[1], n[2], n[3])),
        [typeof(Rect)] = new(4, n => new Rect(n[0], n[1], n[2], n[3])),
        [typeof(Color)] = new(4, n => new Color(n[0], n[1], n[2], n[3])),
        [typeof(Edges)] = new(4, n => new Edges(n[0], n[1], n[2], n[3])),
    };

    /// <summary>
    /// Type codes above DBNull cover bool, char, the numeric types, DateTime and string. An
    /// enumeration has the code of its underlying type, so it passes here too.
    /// </summary>
    public static bool Handles(Type type) =>
        Type.GetTypeCode(type) > TypeCode.DBNull || Tuples.ContainsKey(type) || type == typeof(LayerMask);

    public static object Read(JsonElement json, Type type, Place place)
    {
        try
        {
            // Null means that this JSON kind does not suit the type, while the exceptions below
            // mean that the content does not. For a byte, true gives null and 300 overflows; both
            // end in the same error.
            return TryRead(json, type) ?? throw Mismatch(json, type, place);
        }
        catch (Exception failure) when (failure is FormatException or OverflowException)
        {
            throw Mismatch(json, type, place);
        }
    }

    public static void Write(Utf8JsonWriter writer, object value)
    {
        if (NumbersOf(value) is { } numbers)
        {
            writer.WriteStartArray();
            // Each number goes back through Write, so a NaN inside a vector is written as text as
            // well.
            Array.ForEach(numbers, number => Write(writer, number));
            writer.WriteEndArray();
            return;
        }

        switch (value)
        {
            case bool truth:
                writer.WriteBooleanValue(truth);
                break;
            case DateTime date:
                writer.WriteStringValue(date);
                break;
            case LayerMask mask:
                writer.WriteNumberValue(mask.Bits);
                break;
            case Enum member:
                // Format "D" gives the underlying number, which FromNumber turns back into the
                // member.
                writer.WriteRawValue(member.ToString("D"));
                break;
            case string or char:
            // JSON has no NaN or infinities, so these are written as the texts that FromText
            // accepts.
            case float or double when !double.IsFinite(Convert.ToDouble(value, CultureInfo.InvariantCulture)):
                writer.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
            default:
                // The invariant culture is required: one with a decimal comma would turn 1.5 into
                // 1,5 and break the JSON.
                writer.WriteRawValue(Convert.ToString(value, CultureInfo.InvariantCulture)!);
                break;
        }
    }

    /// <summary>A layer by its name or its number; null when there is none such.</summary>
    public static int? ReadLayer(JsonElement json)
    {
        // Other JSON kinds, and numbers such as 2.5 that are not an int, become -1, which the
        // range check below turns into null.
        int layer = json.ValueKind switch
        {
            JsonValueKind.String => Layers.Find(json.GetString()!),
            JsonValueKind.Number when json.TryGetInt32(out int number) => number,
            _ => -1,
        };
        return layer is >= 0 and < Layers.Count ? layer : null;
    }

    /// <summary>
    /// The colour arm must precede the Tuples arm, because Color is in that table as well and would
    /// be described as a list of 4 numbers.
    /// </summary>
    public static StoredDataException Mismatch(JsonElement json, Type type, Place place)
    {
        string expected = type switch
        {
            { IsEnum: true } => $"one of {string.Join(", ", Enum.GetNames(type))}",
            _ when type == typeof(Color) => "a colour such as \"#e0a445\"",
            _ when type == typeof(LayerMask) => "a list of layer names",
            _ when Tuples.TryGetValue(type, out Tuple? tuple) => $"a list of {tuple.Length} numbers",
            _ => $"a value of type {type.Name}",
        };
        return json.Unexpected(expected, place);
    }

    /// <summary>
    /// Some types have several forms: a colour may be a text or four numbers, and a layer mask a
    /// list of layers or one number.
    /// </summary>
    private static object? TryRead(JsonElement json, Type type) => json.ValueKind switch
    {
        JsonValueKind.True or JsonValueKind.False when type == typeof(bool) => json.GetBoolean(),
        JsonValueKind.String when type == typeof(DateTime) => json.GetDateTime(),
        JsonValueKind.String => FromText(json.GetString()!, type),
        JsonValueKind.Number => FromNumber(json.GetRawText(), type),
        JsonValueKind.Array when type == typeof(LayerMask) =>
            LayerMask.Of(json.EnumerateArray().Select(layer => ReadLayer(layer) ?? throw new FormatException())),
        JsonValueKind.Array when Tuples.TryGetValue(type, out Tuple? tuple) => FromNumbers(json, tuple),
        _ => null,
    };

    /// <summary>
    /// Enum.TryParse also accepts digits, so "7" can yield a value without a name; StoredReader
    /// rejects that in assets unless the enumeration is marked as flags.
    /// </summary>
    private static object? FromText(string text, Type type) => type switch
    {
        _ when type == typeof(string) => text,
        _ when type == typeof(char) => char.Parse(text),
        _ when type == typeof(Color) => Color.TryParse(text, out Color color) ? color : null,
        { IsEnum: true } => Enum.TryParse(type, text, out object? member) ? member : null,

        // JSON has no numbers for these.
        _ when text is "NaN" or "Infinity" or "-Infinity" => FromNumber(text, type),
        _ => null,
    };

    /// <summary>
    /// Works on the raw digits, so a long or a decimal is parsed as its own type and loses nothing
    /// on the way through a double. The type code range leaves out bool, char and DateTime, so a
    /// number given for one of them yields null.
    /// </summary>
    private static object? FromNumber(string digits, Type type) => type switch
    {
        { IsEnum: true } => Enum.ToObject(type, FromNumber(digits, Enum.GetUnderlyingType(type))!),
        _ when type == typeof(LayerMask) => new LayerMask(int.Parse(digits, CultureInfo.InvariantCulture)),
        _ when Type.GetTypeCode(type) is >= TypeCode.SByte and <= TypeCode.Decimal =>
            Convert.ChangeType(digits, type, CultureInfo.InvariantCulture),
        _ => null,
    };

    private static object? FromNumbers(JsonElement json, Tuple tuple)
    {
        if (json.GetArrayLength() != tuple.Length)
        {
            return null;
        }

        float[] numbers = new float[tuple.Length];
        for (int i = 0; i < numbers.Length; i++)
        {
            // Items are read by the same rules as a single float, so "NaN" is allowed, while a
            // null or a nested list is refused.
            numbers[i] = TryRead(json[i], typeof(float)) is float number ? number : throw new FormatException();
        }

        return tuple.Make(numbers);
    }

    /// <summary>
    /// Null means that the value is not one of the number lists, and Write goes on to its switch.
    /// </summary>
    private static float[]? NumbersOf(object value) => value switch
    {
        Vector2 v => [v.X, v.Y],
        Vector3 v => [v.X, v.Y, v.Z],
        Vector4 v => [v.X, v.Y, v.Z, v.W],
        Quaternion q => [q.X, q.Y, q.Z, q.W],
        Rect r => [r.Min.X, r.Min.Y, r.Width, r.Height],
        Color c => [c.R, c.G, c.B, c.A],
        Edges e => [e.Left, e.Bottom, e.Right, e.Top],
        _ => null,
    };

    /// <summary>A type that is stored as a fixed count of numbers.</summary>
    private sealed record Tuple(int Length, Func<float[], object> Make);
}
