namespace Wrenfold.Runtime;

/// <summary>Numbers the names of events from 1, as they are first seen. The numbers differ from run to run.</summary>
public static class StringId
{
    private static readonly Dictionary<string, int> s_EventTypeHashMap = [];
    private static readonly Dictionary<int, string> s_EventHashToStringMap = [];
    private static int s_CurrentId;

    public static int StringToHash(string name)
    {
        if (!s_EventTypeHashMap.TryGetValue(name, out int id))
        {
            s_EventTypeHashMap[name] = id = ++s_CurrentId;
            s_EventHashToStringMap[id] = name;
        }

        return id;
    }

    public static string? HashToString(int id) => s_EventHashToStringMap.GetValueOrDefault(id);
}
