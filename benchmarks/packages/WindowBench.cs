/*
 * Compares opening a window by its template's bare name with opening it by the full address, in a
 * package large enough for a slow name lookup to show. Run fills the package, opens the window
 * once untimed, then alternates the two window types through Open. The types differ only in the
 * name given to their attribute, so a gap between the medians comes from resolving it.
 */
using System.Diagnostics;
using Quillmarch.Testing;
using Wrenfold.Runtime;

namespace Quillmarch.Benchmarks;

/// <summary>Opening and closing a window whose template lies in a package of 50,000 assets.</summary>
internal static class WindowBench
{
    /// <summary>
    /// The ledger template counts as one of these, so Run generates 49,999 fillers beside it.
    /// </summary>
    private const int Assets = 50_000;
    private const int AssetsPerBundle = 20;
    private const int OpeningsPerRound = 50;
    private const int Rounds = 15;
    private const string Address = "Assets/UI/Ledger.template.json";

    public static void Run()
    {
        Report.Heading("Windows", "the same window, named by its address");
        using var framework = new HeadlessFramework();
        framework.UsePackage(
        [
            (Address, """{ "name": "Ledger", "layer": "UI", "rect": {}, "components": [{ "$type": "Canvas" }] }"""),
            .. Enumerable.Range(1, Assets - 1).Select(i => ($"Assets/Art/Folder{i / AssetsPerBundle:D4}/Picture{i}.txt", (object)"x")),
        ]);

        // The first opening fetches the template's bundle.
        Open<ByName>(framework);
        (double byName, double byAddress) =
            Medians.Of(Rounds, () => Open<ByName>(framework), () => Open<ByAddress>(framework));
        Report.Ratio("opening a window in a package of 50,000 assets, by its bare name", byName, byAddress, "ms", goal: 1.2);
    }

    /// <summary>In milliseconds for one opening and its closing.</summary>
    private static double Open<T>(HeadlessFramework framework)
        where T : UIWindow
    {
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < OpeningsPerRound; i++)
        {
            framework.Engine.Finish(GameEntry.UI.ShowUIAsyncReturnTask<T>());
            GameEntry.UI.CloseUI<T>();
            // This step is timed too, so that work the closing leaves for the next frame is
            // counted.
            framework.Engine.Step();
        }

        return watch.Elapsed.TotalMilliseconds / OpeningsPerRound;
    }

    /// <summary>
    /// This has to stay the file name in Address without its folder and ending.
    /// </summary>
    [Window(UILayer.UI, "Ledger")]
    private sealed class ByName : UIWindow;

    [Window(UILayer.UI, Address)]
    private sealed class ByAddress : UIWindow;
}
