namespace Quillmarch.Engine;

/// <summary>A place in stored data, as an error message gives it.</summary>
internal readonly record struct Place(string Source, string Path = "")
{
    public Place Child(string name) => Append('/', name);

    public Place Member(string name) => Append('.', name);

    public Place Item(int index) => this with { Path = $"{Path}[{index}]" };

    public StoredDataException Error(string problem, Exception? cause = null) =>
        new(Path.Length == 0 ? $"{Source}: {problem}" : $"{Source}, at {Path}: {problem}", cause);

    /// <summary>Runs a constructor, a setter or a hook, and blames this place if it fails.</summary>
    public void Attempt(Action step)
    {
        try
        {
            step();
        }
        catch (Exception failure)
        {
            throw Error(failure.GetBaseException().Message, failure);
        }
    }

    /// <inheritdoc cref="Attempt(Action)"/>
    public T Attempt<T>(Func<T> step)
    {
        T result = default!;
        Attempt(() => { result = step(); });
        return result;
    }

    private Place Append(char separator, string name) =>
        this with { Path = Path.Length == 0 ? name : Path + separator + name };
}
