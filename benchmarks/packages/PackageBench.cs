/*
 * Runs the package benchmarks one after another; the first two report under this heading.
 */
namespace Quillmarch.Benchmarks;

internal static class PackageBench
{
    public static void Run()
    {
        Report.Heading("Packages", "curl --parallel; 5,000 assets");
        DownloadBench.Run();
        ManifestBench.Run();
        WindowBench.Run();
    }
}
