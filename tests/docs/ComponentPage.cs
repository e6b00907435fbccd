/*
 * Builds Markdown tables of stored members by reflection over three assemblies. Write makes one
 * object of each listed type, and Section reads that object's members to show what a file gets
 * when it leaves them out. While Kind describes a member's type, it also collects the plain
 * classes it meets in a shared set of records. That set is complete only after the other sections
 * are written and the records have been searched for further records, so the Records section comes
 * last.
 */
using System.Globalization;
using System.Reflection;
using System.Text;
using Wrenfold.Runtime;

namespace Quillmarch.Docs.Tests;

/// <summary>
/// The part of docs/components.md that lists what stored files may name: each class, its stored members, their kinds
/// and what a member that a file leaves out holds.
/// </summary>
internal static class ComponentPage
{
    /// <summary>
    /// These get a section of their own, and Write takes them out of the settings so that none is
    /// listed twice.
    /// </summary>
    private static readonly Type[] FixedKinds = [typeof(AnimatorController), typeof(Material), typeof(Sequence)];

    /// <summary>Needs a frame loop, to make each component on an inactive object, where none of its steps runs.</summary>
    public static string Write()
    {
        Assembly[] shell = [typeof(EngineObject).Assembly, typeof(GameEntry).Assembly, typeof(Scene.ScreenAdapter).Assembly];
        Type[] types = [.. shell.SelectMany(assembly => assembly.GetExportedTypes()).Where(type => !type.IsAbstract)];
        // Types are compared by simple name alone, so of two records with the same name in
        // different namespaces only the first would be kept. The order is ordinal, which keeps the
        // page the same in every culture.
        var records = new SortedSet<Type>(Comparer<Type>.Create((a, b) => string.CompareOrdinal(a.Name, b.Name)));
        var page = new StringBuilder();
        // Everything attached below hangs under this inactive object, and destroying it in the
        // finally block clears the components away even when a section throws.
        var holder = new SceneObject("Holder") { Active = false };
        try
        {
            Section(page, records, "Components", "The engine's, for a template's or a scene's `components`.",
                Listed(types, typeof(ScriptComponent), typeof(EngineObject)), type => Attach(type, holder));
            Section(page, records, "Scene components", "For `components` too.",
                Listed(types, typeof(ScriptComponent), typeof(Scene.ScreenAdapter)), type => Attach(type, holder));
            Section(page, records, "The framework's components", "The start-up scene holds these, and a package has no use for them.",
                Listed(types, typeof(ScriptComponent), typeof(GameEntry)), type => Attach(type, holder));
            // A transform is not added to an object but comes with it, so these two are taken from
            // new objects and not made through Attach.
            Section(page, records, "Transforms", "As an object's `rect` or `transform`.",
                [typeof(RectTransform), typeof(Transform)], type => type == typeof(RectTransform)
                    ? SceneObject.WithRect("Rect", holder.Transform).Transform
                    : new SceneObject("Plain", holder.Transform).Transform);
            Section(page, records, "Tracks and clips", "In a sequence, each with its `\"$type\"`.",
                Listed(types, typeof(EmbeddedAsset)), Make);
            Section(page, records, "Files whose ending names their class", "At the top of the file.",
                FixedKinds, Make);
            Section(page, records, "Settings", "At the top of a `.settings.json` file, which names its class by `\"$type\"`.",
                [.. Listed(types, typeof(SettingsAsset)).Except(FixedKinds)], Make);

            // A record may hold records of its own.
            Type[] nested;
            // Repeats until a pass finds nothing new. If the set holds only A, and A has a member
            // of type B, the first pass starts with one type and ends with two; the second starts
            // and ends with two, and the loop stops. The text of these passes is thrown away, as
            // only the growth of the set matters.
            do
            {
                // A copy is needed because Section adds to the set while it goes through the
                // types.
                nested = [.. records];
                Section(new StringBuilder(), records, "", "", nested, Make);
            }
            while (records.Count > nested.Length);

            // Headed by simple names, since the links that Record writes are made from those.
            Section(page, records, "Records", "Objects written in place, as the value of a member.", nested, Make, type => type.Name);
        }
        finally
        {
            holder.Destroy();
        }

        return page.ToString();
    }

    /// <param name="from">A type of the assembly, or null for all three.</param>
    private static Type[] Listed(IEnumerable<Type> types, Type kind, Type? from = null) =>
    [
        .. types.Where(type => type.IsSubclassOf(kind) && (from is null || type.Assembly == from.Assembly))
            .OrderBy(NameInFiles, StringComparer.Ordinal),
    ];

    /// <summary>
    /// Each component gets an object of its own below the holder, and one derived from
    /// RectComponent gets an object with a rect.
    /// </summary>
    private static ScriptComponent Attach(Type type, SceneObject holder) => type.IsSubclassOf(typeof(RectComponent))
        ? SceneObject.WithRect(type.Name, holder.Transform).Add(type)
        : new SceneObject(type.Name, holder.Transform).Add(type);

    /// <summary>The engine's own classes go by their simple names.</summary>
    private static string NameInFiles(Type type) =>
        type.Assembly == typeof(EngineObject).Assembly ? type.Name : type.FullName!;

    /// <summary>
    /// Also reaches a parameterless constructor that is not public. A type without one throws,
    /// which fails the whole page.
    /// </summary>
    private static object Make(Type type) => Activator.CreateInstance(type, nonPublic: true)!;

    private static void Section(
        StringBuilder page,
        SortedSet<Type> records,
        string title,
        string where,
        Type[] types,
        Func<Type, object> make,
        Func<Type, string>? name = null)
    {
        page.Append(CultureInfo.InvariantCulture, $"\n## {title}\n\n{where}\n");
        foreach (Type type in types)
        {
            object made = make(type);
            page.Append(CultureInfo.InvariantCulture, $"\n### `{(name ?? NameInFiles)(type)}`\n\n");
            IReadOnlyList<StoredMember> members = StoredMember.Of(type);
            if (members.Count == 0)
            {
                page.Append("No stored members.\n");
                continue;
            }

            page.Append("| member | kind | if left out |\n|---|---|---|\n");
            foreach (StoredMember member in members)
            {
                // Must run before the value is judged: it is Kind that puts a record's type into
                // the set, and the check for "as below" looks there.
                string kind = Kind(member.Type, records);
                object? value = member.CanRead ? member.Get(made) : null;
                // The type of the value itself is looked up, not the declared type of the member.
                // A null record is therefore shown as null.
                string usual = !member.CanRead ? "only written"
                    : value is not null && records.Contains(value.GetType()) ? "as below"
                    : Usual(value);
                page.Append(CultureInfo.InvariantCulture, $"| `{member.Name}` | {kind} | {usual} |\n");
            }
        }
    }

    /// <summary>
    /// Describes a type in words, calling itself for what is inside: "int?" gives "whole number, or
    /// null", and a list of float arrays gives "list of: list of: number". It has a side effect, as
    /// a type that no arm knows is added to the records.
    /// </summary>
    private static string Kind(Type type, SortedSet<Type> records)
    {
        if (Nullable.GetUnderlyingType(type) is { } underlying)
        {
            return $"{Kind(underlying, records)}, or null";
        }

        Type? item = type.IsSZArray ? type.GetElementType()
            : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GenericTypeArguments[0]
            : null;
        // The first matching arm wins. The arms for bool, char, float and double must stay above
        // the one for primitives, or they would be called whole numbers. An enum with more than 12
        // names is given by its type's name, to keep the table cell short.
        return type switch
        {
            _ when item is not null => $"list of: {Kind(item, records)}",
            _ when type == typeof(bool) => "true or false",
            _ when type == typeof(string) => "text",
            _ when type == typeof(char) => "one letter",
            _ when type == typeof(DateTime) => "date, as text",
            _ when type == typeof(float) || type == typeof(double) || type == typeof(decimal) => "number",
            { IsEnum: true } when type.IsDefined(typeof(FlagsAttribute)) => $"flags, a sum of: {Names(type)}",
            { IsEnum: true } when Enum.GetNames(type).Length > 12 => $"a `{type.Name}`, by name",
            { IsEnum: true } => $"one of: {Names(type)}",
            { IsPrimitive: true } => "whole number",
            _ when type == typeof(Color) => "colour",
            _ when type == typeof(Vector2) => "`[x, y]`",
            _ when type == typeof(Vector3) => "`[x, y, z]`",
            _ when type == typeof(Vector4) || type == typeof(Quaternion) => "`[x, y, z, w]`",
            _ when type == typeof(Rect) => "`[x, y, width, height]`",
            _ when type == typeof(Edges) => "`[left, bottom, right, top]`",
            _ when type == typeof(LayerMask) => "list of layer names",
            _ when type.IsSubclassOf(typeof(Asset)) => $"`{type.Name}`, by `$asset`",
            _ when type.IsSubclassOf(typeof(EmbeddedAsset)) => $"`{type.Name}`, in place with its `$type`",
            _ when type == typeof(SceneObject) => "an object, by `$object`",
            _ when type.IsAssignableTo(typeof(EngineObject)) => $"`{type.Name}`, by `$object`",
            _ => Record(type, records),
        };
    }

    /// <summary>
    /// The link's target is the lower-case simple name, which is the anchor that Markdown viewers
    /// commonly make from the heading in the Records section.
    /// </summary>
    private static string Record(Type type, SortedSet<Type> records)
    {
        records.Add(type);
        return $"[`{type.Name}`](#{type.Name.ToLowerInvariant()})";
    }

    private static string Names(Type type) => string.Join(", ", Enum.GetNames(type).Select(name => $"`{name}`"));

    /// <summary>
    /// Engine objects are caught before the last arm, so they are never written out as JSON. Text
    /// goes through the JSON writer, which adds the quotes and shows an empty string as a visible
    /// pair of them.
    /// </summary>
    private static string Usual(object? value) => value switch
    {
        null => "null",
        EngineObject => "made by the class",
        bool truth => truth ? "true" : "false",
        string text => $"`{PlainJson.Write(text)}`",
        Enum member => $"`{member}`",
        Color color => $"`\"{Hex(color)}\"`",
        LayerMask { Bits: -1 } => "all",
        _ => $"`{PlainJson.Write(value)}`",
    };

    /// <summary>
    /// Alpha is written only when it is not full. Red 1, green 0.5, blue 0 and alpha 1 give 255,
    /// 128, 0 and 255, so "#ff8000"; with alpha 0.5 it is "#ff800080".
    /// </summary>
    private static string Hex(Color color)
    {
        int[] parts = [.. new[] { color.R, color.G, color.B, color.A }.Select(part => (int)MathF.Round(part * 255))];
        return "#" + string.Concat(parts.Take(parts[3] == 255 ? 3 : 4).Select(part => part.ToString("x2", CultureInfo.InvariantCulture)));
    }
}
