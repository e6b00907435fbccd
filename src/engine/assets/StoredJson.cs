/*
 * Parses JSON for the asset readers and gives them the checks they share. Parse turns bytes into
 * an element, and Members, Items, TextOf and RequiredTextOf then test its kind before they hand
 * out its content. A failed test ends in a StoredDataException made from the caller's Place, so
 * the error says where the fault lies. Walk is the recursion behind both Parse's Unicode check and
 * AssetAddresses.
 */
using System.Text;
using System.Text.Json;

namespace Quillmarch.Engine;

/// <summary>JSON as people write it, comments and trailing commas included, with errors that they can follow.</summary>
internal static class StoredJson
{
    public const string TypeKey = "$type";
    public const string AssetKey = "$asset";
    public const string ObjectKey = "$object";

    public static JsonElement Parse(ReadOnlySpan<byte> utf8, Place place)
    {
        try
        {
            var root = JsonElement.Parse(utf8.WithoutByteOrderMark(), new JsonDocumentOptions
            {
                AllowTrailingCommas = true,
                AllowDuplicateProperties = false,
                CommentHandling = JsonCommentHandling.Skip,
            });

            // Broken characters show only when a text is decoded. Find them now, and not in the middle of building.
            Walk(root, static (_, _) => { });
            return root;
        }
        catch (JsonException failure)
        {
            // The library appends its own zero-based position to the message, so that tail is cut
            // off and the place carries the position instead.
            string problem = failure.Message.Split(" LineNumber:")[0];
            throw (failure.LineNumber is { } line
                ? place with { Path = $"line {line + 1}, column {failure.BytePositionInLine + 1}" }
                : place).Error(problem, failure);
        }
        catch (InvalidOperationException failure)
        {
            throw place.Error("it holds text that is not valid Unicode.", failure);
        }
    }

    /// <summary>The addresses of the assets that a file refers to, each once.</summary>
    public static IReadOnlyList<string> AssetAddresses(JsonElement root)
    {
        List<string> addresses = [];
        Walk(root, (key, text) =>
        {
            // Only a text directly under the key counts, because Walk passes a null key for the
            // items of an array.
            if (key == AssetKey && !addresses.Contains(text))
            {
                addresses.Add(text);
            }
        });
        return addresses;
    }

    public static ReadOnlySpan<byte> WithoutByteOrderMark(this ReadOnlySpan<byte> utf8) =>
        utf8.StartsWith(Encoding.UTF8.Preamble) ? utf8[Encoding.UTF8.Preamble.Length..] : utf8;

    public static JsonElement.ObjectEnumerator Members(this JsonElement json, Place place) =>
        json.ValueKind == JsonValueKind.Object ? json.EnumerateObject() : throw json.Unexpected("an object", place);

    public static JsonElement.ArrayEnumerator Items(this JsonElement json, Place place) =>
        json.ValueKind == JsonValueKind.Array ? json.EnumerateArray() : throw json.Unexpected("a list", place);

    /// <summary>The text of an object's member, or null when the object lacks it.</summary>
    public static string? TextOf(this JsonElement json, string key, Place place) =>
        json.ValueKind != JsonValueKind.Object ? throw json.Unexpected("an object", place)
        : json.TryGetProperty(key, out JsonElement value) ? (string)StoredValues.Read(value, typeof(string), place.Member(key))
        : null;

    /// <summary>
    /// Only an absent key counts as missing. A JSON null or a number already fails inside TextOf,
    /// and an empty text passes.
    /// </summary>
    public static string RequiredTextOf(this JsonElement json, string key, Place place) =>
        json.TextOf(key, place) ?? throw place.Error($"\"{key}\" is missing.");

    /// <summary>
    /// Returns the exception, so that callers can throw it inside an expression. Line breaks become
    /// spaces and long JSON is cut, which keeps the message to one short line.
    /// </summary>
    public static StoredDataException Unexpected(this JsonElement json, string expected, Place place)
    {
        const int Shown = 40;
        string found = json.GetRawText().ReplaceLineEndings(" ");
        return place.Error($"expected {expected}, but found {(found.Length > Shown ? found[..Shown] + "…" : found)}.");
    }

    private static void Walk(JsonElement json, Action<string?, string> visitText, string? key = null)
    {
        switch (json.ValueKind)
        {
            case JsonValueKind.String:
                visitText(key, json.GetString()!);
                break;
            case JsonValueKind.Array:
                foreach (JsonElement item in json.EnumerateArray())
                {
                    Walk(item, visitText);
                }

                break;
            case JsonValueKind.Object:
                foreach (JsonProperty member in json.EnumerateObject())
                {
                    Walk(member.Value, visitText, member.Name);
                }

                break;
        }
    }
}
