/// <summary>
/// Pulls one value out of a small JSON text by searching it. The first match wins, wherever it lies; escapes are not
/// understood, and nothing is validated.
/// </summary>
public static class SimpleJsonParser
{
    /// <summary>The value as written, less its quotes; empty when there is none. The name matches in any case.</summary>
    /// <exception cref="IndexOutOfRangeException">The text ends before the value begins.</exception>
    public static string ExtractFieldFromJson(string json, string fieldName)
    {
        string key = $"\"{fieldName}\":";
        int start = json.IndexOf(key, StringComparison.OrdinalIgnoreCase);
        if (start < 0)
        {
            return "";
        }

        ReadOnlySpan<char> rest = json.AsSpan(start + key.Length).TrimStart();
        if (rest.IsEmpty)
        {
            throw new IndexOutOfRangeException($"The text ends before the value of \"{fieldName}\" begins.");
        }

        return rest[0] == '"' ? Before(rest[1..], "\"") : Before(rest, ",} ").Trim();
    }

    /// <summary>The field "eventType", quoted or not; -1 when there is none.</summary>
    /// <exception cref="FormatException">It is no whole number.</exception>
    public static int ExtractEventTypeFromJson(string json) =>
        ExtractFieldFromJson(json, "eventType") is { Length: > 0 } value ? int.Parse(value) : -1;

    /// <summary>Empty when none of the ends comes.</summary>
    private static string Before(ReadOnlySpan<char> text, string ends) => text[..Math.Max(0, text.IndexOfAny(ends))].ToString();
}
