namespace Quillmarch.Engine;

/// <summary>An asset or a JSON text cannot be used. The message names the file and the place in it.</summary>
public sealed class StoredDataException(string message, Exception? cause = null) : Exception(message, cause);

/// <summary>A place in stored data, as an error message gives it.</summary>
internal readonly record struct Place(string Source, string Path = "")
{
    public Place Child(string name) => Append('/', name);

    public Place Member(string name) => Append('.', name);

    public Place Item(int index) => this with { Path = $"{Path}[{index}]" };

    public StoredDataException Error(string problem, Exception? cause = null) =>
        new(Path.Length == 0 ? $"{Source}: {problem}" : $"{Source}, at {Path}: {problem}", cause);

    private Place Append(char separator, string name) =>
        this with { Path = Path.Length == 0 ? name : Path + separator + name };
}
