using System.Text.Json;

namespace Quillmarch.Engine;

/// <summary>
/// Follows the references of one file: <c>{ "$asset": "Art/Backdrop" }</c>, and <c>{ "$object": "../Title" }</c> with
/// a "$type" where the field's own type does not say which component is meant.
/// </summary>
internal sealed class ReferenceResolver(IReadOnlyDictionary<string, Asset> assets, IReadOnlyList<SceneObject> roots)
{
    /// <summary>The object being filled, where paths begin. A path with a leading slash names a root of the file.</summary>
    public SceneObject? Origin { get; set; }

    public EngineObject Resolve(JsonElement json, Type expected, Place place)
    {
        EngineObject target;
        if (json.TextOf(StoredJson.AssetKey, place) is { } address)
        {
            target = assets.GetValueOrDefault(address) ?? throw place.Error($"there is no asset '{address}'.");
        }
        else if (json.TextOf(StoredJson.ObjectKey, place) is { } path)
        {
            SceneObject found = Find(path) ?? throw place.Error($"there is no object at '{path}'.");
            Type wanted = json.TextOf(StoredJson.TypeKey, place) is { } name
                ? TypeNames.Resolve(name, typeof(Component), place)
                : expected;
            target = wanted.IsInstanceOfType(found)
                ? found
                : found.ComponentList.Find(wanted.IsInstanceOfType) ?? throw place.Error($"{found} has no {wanted.Name}.");
        }
        else
        {
            throw json.Unexpected($"\"{StoredJson.AssetKey}\" or \"{StoredJson.ObjectKey}\"", place);
        }

        return expected.IsInstanceOfType(target) ? target : throw place.Error($"{target} is not a {expected.Name}.");
    }

    private SceneObject? Find(string path)
    {
        if (path.Split('/', 3) is ["", string rootName, .. string[] rest])
        {
            return roots.FirstOrDefault(root => root.Name == rootName)?.Transform.Find(string.Concat(rest))?.SceneObject;
        }

        return Origin?.Transform.Find(path)?.SceneObject;
    }
}
