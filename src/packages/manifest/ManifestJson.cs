using System.Text.Json.Serialization;

namespace Quillmarch.Packages;

[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    RespectNullableAnnotations = true,
    RespectRequiredConstructorParameters = true)]
[JsonSerializable(typeof(Manifest))]
[JsonSerializable(typeof(AssetEntry.LongForm))]
internal sealed partial class ManifestJson : JsonSerializerContext;
