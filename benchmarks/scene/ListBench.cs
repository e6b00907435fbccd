/*
 * Checks that scrolling a very long list costs about as much as scrolling a short one, and that
 * only rows enough for the screen are made. MakeList builds each list, lays it out and leaves it
 * inactive. PerFrame activates one list for its own measurement and hides it again, so the other
 * adds nothing to the frame.
 */
using System.Diagnostics;
using Quillmarch.Engine;
using Quillmarch.Scene;
using Quillmarch.Testing;

namespace Quillmarch.Benchmarks;

/// <summary>What a frame costs in which a list that fills the screen scrolls by about a row.</summary>
internal static class ListBench
{
    private const int FramesPerRound = 100;
    private const int Rounds = 15;
    private const float Step = 50;
    private const int LowestRow = 40;

    public static void Run()
    {
        Report.Heading("Scrolling list", "a list of 100 rows");
        using var engine = new HeadlessEngine();
        new SceneObject("Camera").Add<Camera>();
        ScrollRect longList = MakeList(100_000);
        ScrollRect shortList = MakeList(100);

        (double measured, double baseline) =
            Medians.Of(Rounds, () => PerFrame(engine, longList), () => PerFrame(engine, shortList));
        Report.Ratio("a frame with 100,000 rows", measured, baseline, "ms", goal: 2);
        // Filling the screen with the lowest rows takes the most items, and one more allows for
        // rows cut off at the edges: a height of 800 would allow 21.
        Report.Limit("items made for them", longList.Content!.Children.Count, "rows", goal: (Screen.Height / LowestRow) + 1);
    }

    private static ScrollRect MakeList(int rows)
    {
        var list = SceneObject.WithRect("List");
        list.Add<Canvas>();
        ScrollRect scroll = list.Add<ScrollRect>();
        scroll.Content = (RectTransform)SceneObject.WithRect("Rows", list.Transform).Transform;

        // The template hangs under the list rather than under Content, so the count of Content's
        // children leaves it out.
        var row = SceneObject.WithRect("Row", list.Transform);
        row.Add<Image>().Color = new Color(0.2f, 0.2f, 0.3f);
        row.Add<Label>();
        row.Active = false;

        BaseCustomScrollView view = list.Add<BaseCustomScrollView>();
        view.ItemTemplate = row.Add<BaseCustomScrollViewItem>();
        // Subscribed before the data is set, so that rows shown straight away get their text as
        // well.
        view.ItemShown += (item, record) => item.SceneObject.Get<Label>()!.Text = $"Company {record.Idx:D6}";
        // Heights repeat as 40, 60 and 80, a mean of 60, so a position cannot be had by
        // multiplying an index by one height.
        view.SetDataList(
            Enumerable.Range(0, rows).Select(i => new BaseCustomScrollViewData { Idx = i, Height = LowestRow + (i % 3 * 20) }));
        Layout.Rebuild(list.Transform);
        list.Active = false;
        return scroll;
    }

    /// <summary>Scrolls up from the end, where a view that searched its rows from the top would be slowest.</summary>
    private static double PerFrame(HeadlessEngine engine, ScrollRect list)
    {
        list.SceneObject.Active = true;
        list.Scrolled = list.Range;
        // Takes the cost of activating the list and jumping to its end before the clock starts.
        engine.Step();

        var watch = Stopwatch.StartNew();
        for (int i = 0; i < FramesPerRound; i++)
        {
            // A round travels 100 × 50 = 5,000 units. The short list's rows add up to 5,980, so
            // raising Step or FramesPerRound can run it into its top.
            list.Scrolled -= Step;
            engine.Step();
        }

        watch.Stop();
        list.SceneObject.Active = false;
        return watch.Elapsed.TotalMilliseconds / FramesPerRound;
    }
}
