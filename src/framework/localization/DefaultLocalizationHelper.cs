using System.Text;

namespace Wrenfold.Runtime;

/// <summary>Reads the two formats of a dictionary. A bad line ends the reading; the entries before it stay.</summary>
public class DefaultLocalizationHelper : ScriptComponent
{
    /// <summary>UTF-8 lines of key=value, in which \n stands for a line feed. A line that begins with // is a comment.</summary>
    public virtual bool ParseData(ILocalizationManager dictionary, ReadOnlySpan<byte> bytes)
    {
        foreach (string rawLine in Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF').Split('\n'))
        {
            int start = rawLine.AsSpan().IndexOfAnyExceptInRange('\0', '\u001F');
            string line = start < 0 ? "" : rawLine[start..].TrimEnd('\r');
            if (line.Length == 0 || line.StartsWith("//", StringComparison.Ordinal))
            {
                continue;
            }

            if (line.Split('=', 2) is not [string key, { Length: > 0 } value] || string.IsNullOrWhiteSpace(key))
            {
                return false;
            }

            dictionary.AddRawString(key.Trim(), value.Trim(' ', '\t').Replace("\\n", "\n"));
        }

        return true;
    }

    /// <summary>Lines of four columns between tabs, with the key second and the text last. # begins a comment line.</summary>
    public virtual bool ParseData(ILocalizationManager dictionary, string text)
    {
        foreach (string line in text.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries).Where(line => line[0] != '#'))
        {
            if (line.Split('\t') is not [_, { Length: > 0 } key, _, string value])
            {
                return false;
            }

            dictionary.AddRawString(key, value);
        }

        return true;
    }
}
