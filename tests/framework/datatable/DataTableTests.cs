/*
 * Loads JSON tables from a package into DataTable<Unit> and checks reading by id, the order of the
 * rows and the handling of bad files. The base class supplies the framework and engine; a test
 * first puts its files into a package, then runs the load to its end and reads the table by its
 * row class.
 */
namespace Wrenfold.Runtime.Tests;

public sealed class DataTableTests : ServiceTest
{
    private const string Units = "Assets/Units.json";
    private const string TwoUnits = """[{ "Id": 7, "Name": "Scout" }, { "Id": 3, "Name": "Piper" }]""";

    private static DataTableComponent Tables => GameEntry.DataTable;

    [Fact]
    public void Rows_are_read_by_id_and_in_the_order_of_their_file()
    {
        Framework.UsePackage((Units, TwoUnits));
        Assert.Contains(nameof(Unit), Assert.Throws<WrenfoldException>(Tables.GetDataTable<Unit>).Message);
        Engine.Finish(Tables.LoadDataTableAsync<Unit>(Units));

        DataTable<Unit> units = Tables.GetDataTable<Unit>();
        Assert.Equal("Piper", units[3].Name);
        // The ids 7 and 3 come back as they stand in the file, not sorted.
        Assert.Equal([7, 3], units.Select(unit => unit.Id));
        Assert.False(units.Has(42));
        Assert.Contains("42", Assert.Throws<WrenfoldException>(() => units[42]).Message);
        // The rows have been copied out by now, so the text asset is no longer held.
        Assert.False(IsHeld(Units));
    }

    /// <summary>
    /// The cases are a repeated id, an id that is no number, an object in place of the array, a
    /// null row and a blank file.
    /// </summary>
    [Theory]
    [InlineData("""[{ "Id": 1 }, { "Id": 1 }]""")]
    [InlineData("""[{ "Id": "one" }]""")]
    [InlineData("""{ "Id": 1 }""")]
    [InlineData("[null]")]
    [InlineData(" ")]
    public void A_malformed_table_fails_by_name_and_the_earlier_one_stays(string json)
    {
        Framework.UsePackage((Units, TwoUnits), ("Assets/Bad.json", json));
        Engine.Finish(Tables.LoadDataTableAsync<Unit>(Units));

        Assert.Contains("Assets/Bad.json", FailureOf(Tables.LoadDataTableAsync<Unit>("Assets/Bad.json")));
        // The good table was loaded for the same row class, so a bad load that replaced or emptied
        // it would change the count of 2.
        Assert.Equal(2, Tables.GetDataTable<Unit>().Count);
    }

    private sealed class Unit : DataRow
    {
        /// <summary>
        /// The attribute lets the loader fill the property although its setter is private.
        /// </summary>
        [Stored]
        public string Name { get; private set; } = "";
    }
}
