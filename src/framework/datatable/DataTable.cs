using System.Collections;

namespace Wrenfold.Runtime;

/// <summary>The base of a table's rows. The columns are the stored members: public fields, and whatever is marked.</summary>
public abstract class DataRow
{
    [Stored]
    public int Id { get; private set; }
}

/// <summary>Rows by their ids. It enumerates them in the order of their file.</summary>
public sealed class DataTable<T> : IReadOnlyCollection<T>
    where T : DataRow
{
    private readonly OrderedDictionary<int, T> _rows = [];
    private readonly string _location;

    internal DataTable(string location, string json)
    {
        _location = location;
        foreach (T? row in Parse(json) ?? throw Malformed("It is empty."))
        {
            if (row is null || !_rows.TryAdd(row.Id, row))
            {
                throw Malformed(row is null ? "A row is null." : $"Two rows have the id {row.Id}.");
            }
        }
    }

    public int Count => _rows.Count;

    /// <exception cref="WrenfoldException">No row has the id.</exception>
    public T this[int id] =>
        _rows.GetValueOrDefault(id) ?? throw new WrenfoldException($"The data table '{_location}' has no row {id}.");

    public bool Has(int id) => _rows.ContainsKey(id);

    public IEnumerator<T> GetEnumerator() => _rows.Values.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private T?[]? Parse(string json)
    {
        try
        {
            return FrameworkUtility.Json.ToObject<T?[]>(json);
        }
        catch (WrenfoldException failure)
        {
            throw Malformed(failure.Message, failure);
        }
    }

    private WrenfoldException Malformed(string reason, Exception? cause = null) =>
        new($"The data table '{_location}' is malformed. {reason}", cause);
}
