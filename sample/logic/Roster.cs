/*
 * Builds 56 members by pairing given names with surnames, wraps each in a record obtained from the
 * scroll view, and hands the records over as the list's data. A record carries its Member in
 * DataObj, which both the row filler and the filter cast back. The Member holds the toggle of its
 * trade, so the filter reads that toggle directly and needs no lookup by name.
 */
using Quillmarch.Engine;
using Quillmarch.Scene;

namespace GameLogic;

/// <summary>Lists the company, and lets its tabs filter it by trade.</summary>
public sealed class Roster : ScriptComponent
{
    public BaseCustomScrollView List = null!;
    public Toggle All = null!;

    /// <summary>Each is named after its trade.</summary>
    public Toggle[] Trades = [];

    private static readonly string[] GivenNames = ["Ada", "Bram", "Cora", "Dunstan", "Elsbeth", "Finn", "Greta", "Hale"];
    private static readonly string[] Surnames = ["Ashby", "Brook", "Crane", "Dale", "Fenn", "Marsh", "Thorne"];

    protected override void OnStart()
    {
        List.ItemShown += (row, record) =>
        {
            var member = (Member)record.DataObj!;
            Label name = row.Transform.Find("Name")!.SceneObject.Get<Label>()!;
            name.Text = member.IsCaptain ? $"{member.Name}\n<color=#a8701c>Captain</color>" : member.Name;
            row.Transform.Find("Trade")!.SceneObject.Get<Label>()!.Text = member.Trade.Name;
        };
        List.SetDataList(Enumerable.Range(0, GivenNames.Length * Surnames.Length).Select(Enlist));
        foreach (Toggle tab in Trades.Append(All))
        {
            // The predicate reads the toggles when it runs, not when it is assigned, and All
            // overrides the trades.
            tab.ValueChanged += _ => List.Filter = record => All.IsOn || ((Member)record.DataObj!).Trade.IsOn;
        }
    }

    private BaseCustomScrollViewData Enlist(int number)
    {
        // The lengths 8 and 7 share no factor, so the 56 numbers give 56 different names: 9 gives
        // Bram Crane. Lists whose lengths share a factor would repeat names.
        string name = $"{GivenNames[number % GivenNames.Length]} {Surnames[number % Surnames.Length]}";
        // Captains fall on multiples of 7, which also pick the first surname, so here they are the
        // Ashbys. An empty Trades would make the remainder throw.
        var member = new Member(name, Trades[number % Trades.Length], IsCaptain: number % 7 == 0);
        BaseCustomScrollViewData record = List.GetOrCreateData();
        (record.Idx, record.DataObj, record.Height) = (number, member, member.IsCaptain ? 108 : 68);
        return record;
    }

    private sealed record Member(string Name, Toggle Trade, bool IsCaptain);
}
