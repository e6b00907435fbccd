/*
 * Builds object trees from JSON in two stages. AddRoot makes the objects, components and children
 * and notes each component's JSON in _unfilled; Fill then reads those notes into the components
 * and runs their hooks. Fill must follow the last AddRoot, because stored fields may refer to
 * objects that come later in the data.
 */
using System.Text.Json;

namespace Quillmarch.Engine;

/// <summary>
/// Builds the objects of a template or a scene. They stay outside the scene, with no step run, until the caller
/// attaches them, so a failure leaves nothing behind.
/// </summary>
internal sealed class TreeReader
{
    private readonly List<SceneObject> _roots = [];
    /// <summary>
    /// Kept in the order in which Apply meets them, which is also the order of filling.
    /// </summary>
    private readonly List<(Component Component, JsonElement Json, Place Place)> _unfilled = [];

    /// <summary>Makes an object, its components and its descendants, with their stored fields still unfilled.</summary>
    public SceneObject AddRoot(JsonElement json, Place place)
    {
        _roots.Add(Build(json, parent: null, place));
        return _roots[^1];
    }

    /// <summary>Fills every stored field, now that all that they can refer to exists, and runs the hooks.</summary>
    public void Fill(IReadOnlyDictionary<string, Asset> assets)
    {
        var references = new ReferenceResolver(assets, _roots);
        var reader = new StoredReader(references);
        foreach ((Component component, JsonElement json, Place place) in _unfilled)
        {
            // One resolver serves all components, so its origin must be set anew before each is
            // read.
            references.Origin = component.SceneObject;
            reader.Fill(json, component, place);
        }

        reader.RunHooks();
    }

    private SceneObject Build(JsonElement json, SceneObject? parent, Place outer)
    {
        // Comes first because the name is part of the place in later errors. It also proves that
        // the JSON is an object, which TryGetProperty below relies on.
        string name = json.RequiredTextOf("name", outer);
        Place place = outer.Child(name);
        // The kind of transform must be known before the object is constructed, so only the key's
        // presence is tested here and its content is filled later.
        bool hasRect = json.TryGetProperty("rect", out _);
        // Without a layer of its own, an object takes its parent's: under a parent on layer 5, it
        // gets 5.
        var made = new SceneObject(hasRect ? new RectTransform() : new Transform(), name)
        {
            Layer = json.TryGetProperty("layer", out JsonElement layer)
                ? StoredValues.ReadLayer(layer) ?? throw layer.Unexpected("a layer's name", place.Member("layer"))
                : parent?.Layer ?? Layers.Default,
        };
        if (parent is not null)
        {
            made.Transform.Attach(parent.Transform);
        }

        foreach (JsonProperty member in json.Members(place))
        {
            Apply(member, made, place);
        }

        return made;
    }

    private void Apply(JsonProperty member, SceneObject made, Place place)
    {
        Place memberPlace = place.Member(member.Name);
        switch (member.Name)
        {
            // Build has already read these two; listing them keeps them out of the error below.
            case "name" or "layer":
                break;
            case "active":
                made.Active = (bool)StoredValues.Read(member.Value, typeof(bool), memberPlace);
                break;
            case "rect" or "transform":
                // Both keys fill the one transform that Build made.
                _unfilled.Add((made.Transform, member.Value, memberPlace));
                break;
            case "components":
                foreach (JsonElement json in member.Value.Items(memberPlace))
                {
                    string name = json.RequiredTextOf(StoredJson.TypeKey, memberPlace);
                    Type type = TypeNames.Resolve(name, typeof(ScriptComponent), memberPlace);
                    Place componentPlace = place.Member(type.Name);
                    // The component is added now, so that references can find it, but its JSON
                    // waits for Fill. Its place bears the type's name, which is known only after
                    // Resolve.
                    _unfilled.Add((componentPlace.Attempt(() => made.Add(type)), json, componentPlace));
                }

                break;
            case "children":
                foreach (JsonElement json in member.Value.Items(memberPlace))
                {
                    // The result is not needed, because Build attaches the child to its parent
                    // itself.
                    Build(json, made, place);
                }

                break;
            default:
                // A misspelt key stops the load here and is not silently ignored.
                throw place.Error(
                    $"an object has no '{member.Name}', only name, layer, active, rect, transform, components and children.");
        }
    }
}
