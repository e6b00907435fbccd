using System.Text.Json;

namespace Quillmarch.Engine;

/// <summary>The bytes of an asset. The ending of <paramref name="Path"/> says what kind it is.</summary>
public sealed record AssetFile(string Path, byte[] Bytes)
{
    private static readonly (string Ending, Type Kind)[] Kinds =
    [
        (".template.json", typeof(Template)),
        (".scene.json", typeof(SceneAsset)),
        (".settings.json", typeof(SettingsAsset)),
        (".animation.json", typeof(AnimatorController)),
        (".material.json", typeof(Material)),
        (".sequence.json", typeof(Sequence)),
        (".png", typeof(Texture)),
        (".jpg", typeof(Texture)),
        (".wav", typeof(Sound)),
        (".webp", typeof(VideoClip)),
    ];

    /// <summary>The class of asset that a file of this name holds.</summary>
    public static Type KindOf(string path) => Recognise(path).Kind;

    /// <summary>Every file below a folder, as a path from there with forward slashes, in the same order on any machine.</summary>
    public static IEnumerable<string> PathsBelow(string folder) =>
        Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
            .Select(path => System.IO.Path.GetRelativePath(folder, path).Replace(System.IO.Path.DirectorySeparatorChar, '/'))
            .Order(StringComparer.Ordinal);

    /// <summary>"Prefab/UILogin.template.json" gives "Prefab/UILogin".</summary>
    public static string WithoutEnding(string path) => path[..^Recognise(path).Ending.Length];

    /// <summary>The addresses that the file refers to. It needs neither a frame loop nor the types that it names.</summary>
    /// <exception cref="StoredDataException">The file should be JSON and is not.</exception>
    public IReadOnlyList<string> ReadReferences() => KindOf(Path).IsSubclassOf(typeof(StoredAsset))
        ? StoredJson.AssetAddresses(StoredJson.Parse(Bytes, new Place(Path)))
        : [];

    /// <summary>The slow half of loading, which any thread can do.</summary>
    internal Asset Decode()
    {
        var place = new Place(Path);
        Type kind = KindOf(Path);
        Asset asset = kind == typeof(TextAsset) ? new TextAsset(Bytes)
            : kind == typeof(Texture) ? Texture.Decode(Bytes, place)
            : kind == typeof(Sound) ? Sound.Decode(Bytes, place)
            : kind == typeof(VideoClip) ? VideoClip.Decode(Bytes, place)
            : DecodeStored(kind, place);
        asset.Name = System.IO.Path.GetFileName(WithoutEnding(Path));
        return asset;
    }

    private static (string Ending, Type Kind) Recognise(string path)
    {
        foreach ((string ending, Type kind) in Kinds)
        {
            if (path.EndsWith(ending, StringComparison.OrdinalIgnoreCase))
            {
                return (ending, kind);
            }
        }

        return (System.IO.Path.GetExtension(path), typeof(TextAsset));
    }

    private StoredAsset DecodeStored(Type kind, Place place)
    {
        JsonElement json = StoredJson.Parse(Bytes, place);
        if (kind == typeof(SettingsAsset))
        {
            kind = TypeNames.Resolve(json.RequiredTextOf(StoredJson.TypeKey, place), kind, place);
        }

        var asset = (StoredAsset)place.Attempt(() => Activator.CreateInstance(kind, nonPublic: true)!);
        asset.Json = json;
        asset.File = place;
        return asset;
    }
}
