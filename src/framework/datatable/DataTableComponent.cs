namespace Wrenfold.Runtime;

/// <summary>The game's tables, one for each class of row. A table's file is a JSON list of its rows.</summary>
public sealed class DataTableComponent : WrenfoldComponent
{
    private readonly Dictionary<Type, object> _tables = [];

    /// <summary>Replaces any earlier table of these rows.</summary>
    /// <exception cref="WrenfoldException">The file is missing or malformed. The earlier table stays.</exception>
    public async Task<DataTable<T>> LoadDataTableAsync<T>(string location)
        where T : DataRow
    {
        TextAsset file = await GameEntry.Resource.RequireAssetAsync<TextAsset>(location);
        string json = file.Text;
        GameEntry.Resource.UnloadAsset(file);

        var table = new DataTable<T>(location, json);
        _tables[typeof(T)] = table;
        return table;
    }

    /// <exception cref="WrenfoldException">No table of these rows has been loaded.</exception>
    public DataTable<T> GetDataTable<T>()
        where T : DataRow =>
        (DataTable<T>?)_tables.GetValueOrDefault(typeof(T))
        ?? throw new WrenfoldException($"No data table of '{typeof(T).FullName}' has been loaded.");
}
