/*
 * Plans how a source folder divides into bundles, and opens its files for the writer. PlanBundles
 * lists the addresses, groups them by directory and numbers the groups, then resolves references
 * and tags against that same list, so a dangling name stops Publisher before it writes a bundle.
 * An address is a path below the root that starts with "Assets/"; the same string is the key in
 * each step and the argument to Open. No result is kept, so each call reads the disk again.
 */
using System.Text.Json;

namespace Quillmarch.ContentTool;

/// <summary>An unpublished package: the files below "Assets", and their tags in "tags.json" beside it.</summary>
internal sealed class SourceFolder(string root)
{
    private const string AssetFolder = "Assets";
    private const string TagFile = "tags.json";

    public Stream Open(string address) => File.OpenRead(Path.Combine(root, address));

    /// <inheritdoc cref="ContentCheck.Run"/>
    public void Check() => ContentCheck.Run(ListAddresses(), address => File.ReadAllBytes(Path.Combine(root, address)));

    /// <summary>The assets of each bundle, in an order that does not depend on the machine.</summary>
    /// <exception cref="PackageException">A tag or a reference points at nothing.</exception>
    public AssetEntry[][] PlanBundles()
    {
        string[] addresses = ListAddresses();
        // The directory is the text before the last slash: "Assets/ui/a.png" and "Assets/ui/b.png"
        // share a bundle, while "Assets/ui/icons/c.png" gets one of its own. The "Assets/" prefix
        // guarantees that there is a slash to find.
        string[][] bundles =
        [
            .. addresses
                .GroupBy(address => address[..address.LastIndexOf('/')])
                .OrderBy(folder => folder.Key, StringComparer.Ordinal)
                .Select(folder => folder.ToArray()),
        ];
        // A bundle's number is its position here, and dependencies are stored as these numbers, so
        // the result must keep this order.
        var homes = bundles.SelectMany((bundle, place) => bundle.Select(address => (address, place))).ToDictionary();
        var references = addresses.ToDictionary(address => address, address => ReadReferences(address, homes));
        ILookup<string, string> tags = ReadTags(addresses);
        return [.. bundles.Select(bundle => bundle.Select(Describe).ToArray())];

        // Dependencies are the bundles of all that the asset reaches, without its own and without
        // repeats. If an asset in bundle 0 refers to one in 2, which refers to one in 1, it gets 1
        // and 2.
        AssetEntry Describe(string address) => new(
            address,
            [.. tags[address].Distinct().Order(StringComparer.Ordinal)],
            [.. Reach(address, references).Select(each => homes[each]).Except([homes[address]]).Order()]);
    }

    /// <summary>The asset, and all that it refers to, however indirectly.</summary>
    private static HashSet<string> Reach(string address, Dictionary<string, IReadOnlyList<string>> references)
    {
        HashSet<string> reached = [address];
        Stack<string> unvisited = new([address]);
        while (unvisited.TryPop(out string? next))
        {
            // Add is false for an address already reached, so each is pushed once and a circle of
            // references still ends.
            foreach (string reference in references[next].Where(reached.Add))
            {
                unvisited.Push(reference);
            }
        }

        return reached;
    }

    private string[] ListAddresses()
    {
        // A missing folder counts as an empty one, and both end in the exception below.
        string folder = Path.Combine(root, AssetFolder);
        IEnumerable<string> paths = Directory.Exists(folder) ? AssetFile.PathsBelow(folder) : [];

        // Hidden files belong to editors and file managers, not to the game.
        string[] addresses = [.. paths.Select(path => $"{AssetFolder}/{path}").Where(address => !address.Contains("/."))];
        return addresses.Length > 0 ? addresses : throw new PackageException($"There are no files in {folder}.");
    }

    private IReadOnlyList<string> ReadReferences(string address, Dictionary<string, int> known)
    {
        // Only kinds derived from StoredAsset are read for references; other files are not even
        // opened here.
        if (!AssetFile.KindOf(address).IsSubclassOf(typeof(StoredAsset)))
        {
            return [];
        }

        var file = new AssetFile(address, File.ReadAllBytes(Path.Combine(root, address)));
        IReadOnlyList<string> references = file.ReadReferences();
        return references.FirstOrDefault(reference => !known.ContainsKey(reference)) is { } dangling
            ? throw new PackageException($"{address} refers to '{dangling}', which is not in the package.")
            : references;
    }

    /// <summary>
    /// An address without tags yields an empty group when looked up. Overlapping places can give
    /// one address the same tag twice, which PlanBundles removes.
    /// </summary>
    private ILookup<string, string> ReadTags(string[] addresses)
    {
        List<(string Address, string Tag)> tagged = [];
        foreach ((string tag, string?[]? places) in ParseTagFile())
        {
            foreach (string? place in places ?? [])
            {
                // The closing slash makes "Assets/ui" cover "Assets/ui/a.png" but not
                // "Assets/uix/a.png". A null or empty place becomes "/", which starts no address,
                // so it is refused below.
                string folder = $"{place?.TrimEnd('/')}/";
                string[] matches = Array.FindAll(
                    addresses, each => each == place || each.StartsWith(folder, StringComparison.Ordinal));
                if (tag.Length == 0 || matches.Length == 0)
                {
                    throw new PackageException($"{TagFile}: cannot give the tag '{tag}' to '{place}'.");
                }

                tagged.AddRange(matches.Select(address => (address, tag)));
            }
        }

        return tagged.ToLookup(each => each.Address, each => each.Tag);
    }

    private Dictionary<string, string?[]?> ParseTagFile()
    {
        string path = Path.Combine(root, TagFile);
        var options = new JsonSerializerOptions
        {
            AllowTrailingCommas = true,
            AllowDuplicateProperties = false,
            ReadCommentHandling = JsonCommentHandling.Skip,
        };
        try
        {
            // Without the file, or with a bare null in it, the package simply has no tags.
            string json = File.Exists(path) ? File.ReadAllText(path) : "{}";
            return JsonSerializer.Deserialize<Dictionary<string, string?[]?>>(json, options) ?? [];
        }
        catch (JsonException failure)
        {
            throw new PackageException(
                $"{TagFile} must map each tag to a list of addresses. {failure.Message}", failure);
        }
    }
}
