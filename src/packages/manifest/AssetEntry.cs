using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quillmarch.Packages;

/// <summary>What a manifest says of one asset.</summary>
/// <param name="Needs">The places in the manifest of the other bundles that loading it reads.</param>
[JsonConverter(typeof(Converter))]
public readonly record struct AssetEntry(string Address, string[] Tags, int[] Needs)
{
    /// <summary>
    /// Most assets have no tags and need nothing, and are written as their address alone. With tens of thousands of
    /// them, the serialiser's own way makes so much garbage that collecting it takes as long as the reading.
    /// </summary>
    internal sealed class Converter : JsonConverter<AssetEntry>
    {
        public override AssetEntry Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.String)
            {
                return new AssetEntry(reader.GetString()!, [], []);
            }

            LongForm entry = JsonSerializer.Deserialize(ref reader, ManifestJson.Default.LongForm)
                ?? throw new JsonException("An asset is null.");
            return new AssetEntry(entry.Address, entry.Tags, entry.Needs);
        }

        public override void Write(Utf8JsonWriter writer, AssetEntry value, JsonSerializerOptions options)
        {
            if (value is { Tags: [], Needs: [] })
            {
                writer.WriteStringValue(value.Address);
            }
            else
            {
                var entry = new LongForm(value.Address, value.Tags, value.Needs);
                JsonSerializer.Serialize(writer, entry, ManifestJson.Default.LongForm);
            }
        }
    }

    internal sealed record LongForm(string Address, string[] Tags, int[] Needs);
}
