using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Quillmarch.Engine;

// Copies made by way of JSON, and small JSON objects.
public static partial class Utility
{
    /// <summary>A deep copy of the stored members; see <see cref="PlainJson"/>.</summary>
    [return: NotNullIfNotNull(nameof(obj))]
    public static T? JsonCopy<T>(T? obj) => obj is null ? default : PlainJson.Read<T>(PlainJson.Write(obj))!;

    /// <inheritdoc cref="JsonCopy{T}(T)"/>
    [return: NotNullIfNotNull(nameof(obj))]
    public static T[]? JsonCopy<T>(T[]? obj) => obj is null ? null : Array.ConvertAll(obj, item => JsonCopy<T>(item)!);

    /// <summary>A deep copy of the object's own class. A primitive value is given back as it is.</summary>
    [return: NotNullIfNotNull(nameof(obj))]
    public static object? JsonCopyObject(object? obj) =>
        obj is null || obj.GetType().IsPrimitive ? obj : PlainJson.Read(PlainJson.Write(obj), obj.GetType())!;

    /// <summary>
    /// A JSON object, in ASCII, from names and values in turn. Booleans, doubles, decimals and integers of 32 or 64 bits
    /// keep their kind. Anything else, a float included, becomes its text in the current culture.
    /// </summary>
    public static string KeyValueToJson(params object[] datas)
    {
        IEnumerable<string> members = datas.Chunk(2)
            .Where(pair => pair.Length == 2)
            .Select(pair => $"{JsonText(pair[0].ToString())}:{JsonValue(pair[1])}");
        return $"{{{string.Join(',', members)}}}";
    }

    private static string JsonValue(object value) => value switch
    {
        bool flag => flag ? "true" : "false",
        int or long or uint or ulong or decimal => Convert.ToString(value, CultureInfo.InvariantCulture)!,
        double number => JsonNumber(number),
        _ => JsonText(value.ToString()),
    };

    private static string JsonNumber(double number)
    {
        string text = number.ToString(CultureInfo.InvariantCulture);

        // JSON has no number for NaN or infinity, and the bare word would spoil the whole object for its reader.
        return !double.IsFinite(number) ? JsonText(text) : text.ContainsAny('.', 'E') ? text : text + ".0";
    }

    private static string JsonText(string? text) => $"\"{string.Concat((text ?? "").Select(JsonLetter))}\"";

    private static string JsonLetter(char letter) => letter switch
    {
        '"' or '\\' => $@"\{letter}",
        '\b' => @"\b",
        '\f' => @"\f",
        '\n' => @"\n",
        '\r' => @"\r",
        '\t' => @"\t",
        >= ' ' and <= '~' => letter.ToString(),
        _ => $@"\u{(int)letter:X4}",
    };
}
