/*
 * Damages bytes, text or JSON by random draws from one seeded generator. Bytes and text go through
 * Splice, which picks stretches and either rearranges them or hands them to a spoiling function
 * that fits the type. JSON is parsed and changed node by node through Change, so that most results
 * still parse and reach the code behind the parser; a few are then damaged as bytes too. Each draw
 * advances the shared generator, so a copy depends on the seed and on all calls made before it.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quillmarch.Testing;

/// <summary>Makes damaged and hostile copies of a sound input. The same seed gives the same copies.</summary>
public sealed class Mutator(int seed)
{
    /// <summary>
    /// One of these overwrites the first four bytes of a stretch, in the machine's byte order; -1
    /// becomes ff ff ff ff.
    /// </summary>
    private static readonly int[] Lengths = [0, 1, -1, 0x7f, 0x80, 0xffff, 0x1000000, int.MaxValue, int.MinValue];

    /// <summary>
    /// Each must be valid JSON, since Change parses it. The quoted ones turn a number into a
    /// string, and 1e999 is well-formed although no double can hold it.
    /// </summary>
    private static readonly string[] Numbers =
    [
        "0", "-1", "1", "0.5", "1e-30", "99", "-3000", "1e5", "1e9", "2147483647", "-2147483648", "9223372036854775807",
        "3e38", "-3e38", "1e999", "\"NaN\"", "\"Infinity\"", "\"-Infinity\"",
    ];

    private static readonly string[] Values = ["null", "true", "false", "\"\"", "\"..\"", "[]", "[null]", "{}", "0"];

    private static readonly string[] Pieces =
    [
        "<color=red>", "<color=#12345678>", "<color=", "</color>", "<a href=\"", "\">", "</a>", "{0}", "{9}", "{0,9999999}",
        "{0:D999999999}", "{", "}", "=", "/", "..", "\\n", "\n", "\r", "\t", "\0", " ", "\u0301", "\u200D", "\u202E", "\uFEFF",
        "\uD83D", "😀", "漢", "เก้า", "ع", "fi",
    ];

    /// <summary>
    /// Applies to reading only: comments and trailing commas of the input are gone from the copy.
    /// </summary>
    private static readonly JsonDocumentOptions Lenient =
        new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    private readonly Random _random = new(seed);

    /// <summary>Flips bits, forges lengths, and drops, repeats or cuts off stretches.</summary>
    public byte[] Mutate(byte[] original) => Splice(original, stretch => _random.Next(4) switch
    {
        0 => [.. BitConverter.GetBytes(Pick(Lengths)), .. stretch.Skip(sizeof(int))],
        1 => [0xff, 0xff, 0xff, 0xff, 0x07, .. stretch.Skip(1)],
        _ => [.. stretch.Select((each, i) => i == 0 ? (byte)(each ^ (1 << _random.Next(8))) : each)],
    });

    /// <summary>
    /// Puts in tags, placeholders and awkward characters, and drops, repeats or cuts off stretches. Now and then it opens
    /// a tag or a brace a hundred thousand times over, which a reader that recurses would not survive.
    /// </summary>
    public string Mutate(string original) => _random.Next(40) == 0
        ? string.Concat(Enumerable.Repeat(Pick(Pieces), 100_000)) + original
        : new(Splice<char>([.. original], stretch => [.. Repeat([.. Pick(Pieces)]), .. stretch]));

    /// <summary>Swaps values for extremes, other types or other values of the file, and nests, repeats or drops them.</summary>
    public byte[] MutateJson(byte[] original)
    {
        JsonNode root = JsonNode.Parse(original, documentOptions: Lenient)!;
        // One to three changes. The nodes are listed afresh each time, because a change can detach
        // some and add others. The root is not among them, so each has a parent; with nothing
        // below the root, the loop ends.
        for (int left = _random.Next(1, 4); left > 0 && Below(root).ToArray() is [_, ..] nodes; left--)
        {
            Change(Pick(nodes), other: Pick(nodes));
        }

        // Three rounds can wrap a node in 70 arrays each, 210 in all, which the serializer's
        // default limit of 64 would refuse to write.
        byte[] json = JsonSerializer.SerializeToUtf8Bytes(root, new JsonSerializerOptions { MaxDepth = 1000 });
        // Of twenty draws, one puts unclosed brackets in front, two damage the bytes, and
        // seventeen leave valid JSON.
        return _random.Next(20) switch
        {
            0 => [.. Encoding.ASCII.GetBytes(new string('[', 100_000)), .. json],
            1 or 2 => Mutate(json),
            _ => json,
        };
    }

    /// <summary>
    /// The list must not be empty. Repeating a choice makes it likelier: [1, 1, 1, 2] gives 1 three
    /// times in four.
    /// </summary>
    public T Pick<T>(IReadOnlyList<T> choices) => choices[_random.Next(choices.Count)];

    /// <summary>
    /// Gives parents before their children. A JSON null is a null reference in the tree, so OfType
    /// leaves it out.
    /// </summary>
    private static IEnumerable<JsonNode> Below(JsonNode node) =>
        (node is JsonObject members ? members.Select(member => member.Value) : node as JsonArray ?? [])
            .OfType<JsonNode>().SelectMany(child => Below(child).Prepend(child));

    private T[] Repeat<T>(T[] piece) => [.. Enumerable.Repeat(piece, Pick([1, 1, 1, 2, 30, 300])).SelectMany(each => each)];

    /// <summary>
    /// Each round works on the result of the one before. One draw in ten cuts off the rest, one
    /// drops the stretch, one repeats it, and seven spoil it.
    /// </summary>
    private T[] Splice<T>(T[] items, Func<T[], T[]> spoil)
    {
        for (int left = _random.Next(1, 4); left > 0; left--)
        {
            // Headers lie at the start, and matter more than their share of a large file.
            int start = _random.Next(Math.Min(items.Length, Pick([64, int.MaxValue, int.MaxValue])) + 1);
            // With 10 items, a start of 8 and a length of 5, the end is held to 10. A start of 10
            // gives an empty stretch, which the spoiling function must accept.
            int end = Math.Min(items.Length, start + _random.Next(1, 33));
            items = _random.Next(10) switch
            {
                0 => items[..start],
                1 => [.. items[..start], .. items[end..]],
                2 => [.. items[..end], .. Repeat(items[start..end]), .. items[end..]],
                _ => [.. items[..start], .. spoil(items[start..end]), .. items[end..]],
            };
        }

        return items;
    }

    private void Change(JsonNode node, JsonNode other)
    {
        // The order of the cases matters. Draws 0 to 2 suit any node; for the rest, numbers and
        // strings are caught first, so only other kinds are repeated in a list or dropped from an
        // object.
        switch (_random.Next(10), node.Parent, node.GetValueKind())
        {
            case (0, _, _):
                node.ReplaceWith(JsonNode.Parse(Pick(Values)));
                break;
            case (1, _, _):
                // A node can have only one parent, and the other one still sits in the tree, so a
                // copy goes in.
                node.ReplaceWith(other.DeepClone());
                break;
            case (2, _, _):
                int depth = Pick([1, 70]);
                // Wraps from the inside out: a depth of 2 would turn x into [[x]]. Seventy exceeds
                // the 64 levels that System.Text.Json reads by default.
                node.ReplaceWith(Enumerable.Range(0, depth).Aggregate(node.DeepClone(), (inner, _) => new JsonArray(inner)));
                break;
            case (_, _, JsonValueKind.Number):
                node.ReplaceWith(JsonNode.Parse(Pick(Numbers)));
                break;
            case (_, _, JsonValueKind.String):
                node.ReplaceWith(Mutate(node.GetValue<string>()));
                break;
            case (_, JsonArray list, _):
                for (int left = Pick([1, 2, 20]); left > 0; left--)
                {
                    list.Add(node.DeepClone());
                }

                break;
            case (_, JsonObject members, _):
                members.Remove(node.GetPropertyName());
                break;
        }
    }
}
