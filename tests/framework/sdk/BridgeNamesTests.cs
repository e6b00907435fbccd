using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Text.RegularExpressions;

namespace Wrenfold.Runtime.Tests;

/// <summary>The framework and the desktop meet across the Java bridge by names alone, which no compiler checks.</summary>
public class BridgeNamesTests
{
    /// <summary>
    /// Each name of the framework's calls, from the list that they take them from, and the few that the engine and the
    /// library call below the framework, with the desktop's type that answers it.
    /// </summary>
    public static TheoryData<string, string> Names
    {
        get
        {
            TheoryData<string, string> names = new()
            {
                { "Player", "currentActivity" },
                { "Activity", "player" },
                { "Player", "getView" },
                { "PlayerView", "getWindowVisibleDisplayFrame" },
                { "JavaRect", "height" },
                { "AppUtil", "CopyTextToClipboard" },
            };
            foreach (Type farSide in typeof(BridgeCalls).GetNestedTypes())
            {
                foreach (FieldInfo name in farSide.GetFields().Where(each => each.IsLiteral))
                {
                    names.Add(farSide.Name, (string)name.GetRawConstantValue()!);
                }
            }

            return names;
        }
    }

    private static readonly Lazy<ILookup<string, string>> Desktop = new(() => MembersOf(Artifacts.Game + ".dll"));

    private static readonly Type[] Callers = [typeof(JavaBridge), typeof(Utility), typeof(GameEntry)];

    private static readonly Lazy<HashSet<string>> Called = new(() => [.. Callers.SelectMany(type => LiteralsOf(type.Assembly.Location))]);

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_name_that_the_framework_calls_across_the_bridge_is_answered_on_the_desktop(string type, string name)
    {
        Assert.Contains(name, Called.Value);
        Assert.Contains(name, Desktop.Value[type], StringComparer.OrdinalIgnoreCase);
    }

    [Fact]
    public void No_call_of_the_framework_across_the_bridge_spells_its_name_out_instead_of_taking_it_from_the_list()
    {
        // A name written out at its call would escape the list, and with it the test above.
        string sources = Path.Combine(Artifacts.Root, "..", "src", "framework");
        var spelledOut = new Regex(@"\.(Call|Get)\s*(<[^>]*>)?\s*\(\s*""[^""]*""");

        Assert.Empty(Directory.EnumerateFiles(sources, "*.cs", SearchOption.AllDirectories).SelectMany(file =>
            spelledOut.Matches(File.ReadAllText(file)).Select(found => $"{Path.GetFileName(file)}: {found.Value}")));
    }

    [Fact]
    public void Only_Android_has_shared_storage_so_on_the_desktop_its_root_is_meant_to_be_empty()
    {
        Assert.Contains("getExternalStorageDirectory", Called.Value);
        Assert.DoesNotContain(
            "getExternalStorageDirectory", Desktop.Value.SelectMany(members => members), StringComparer.OrdinalIgnoreCase);
    }

    /// <summary>The members of each type of an assembly, as its metadata has them, without loading it.</summary>
    private static ILookup<string, string> MembersOf(string path)
    {
        using var image = new PEReader(File.OpenRead(path));
        MetadataReader metadata = image.GetMetadataReader();
        return metadata.TypeDefinitions.Select(metadata.GetTypeDefinition).SelectMany(type =>
        {
            string owner = metadata.GetString(type.Name);
            return type.GetMethods().Select(member => metadata.GetString(metadata.GetMethodDefinition(member).Name))
                .Concat(type.GetProperties().Select(member => metadata.GetString(metadata.GetPropertyDefinition(member).Name)))
                .Concat(type.GetFields().Select(member => metadata.GetString(metadata.GetFieldDefinition(member).Name)))
                .Select(member => (owner, member));
        }).ToLookup(pair => pair.owner, pair => pair.member);
    }

    private static IEnumerable<string> LiteralsOf(string path)
    {
        using var image = new PEReader(File.OpenRead(path));
        MetadataReader metadata = image.GetMetadataReader();
        List<string> literals = [];
        for (UserStringHandle at = MetadataTokens.UserStringHandle(1); !at.IsNil; at = metadata.GetNextHandle(at))
        {
            literals.Add(metadata.GetUserString(at));
        }

        return literals;
    }
}
