using System.Text;

namespace Quillmarch.Desktop;

/// <summary>What answers on the desktop for the crash-report SDK: a file in the data folder for each failing run.</summary>
internal sealed class CrashReporter(string dataFolder)
{
    /// <summary>A failure that comes in every frame must not fill the disk.</summary>
    private const int MaxReports = 100;

    private readonly string _path = Path.Combine(dataFolder, "crashes", $"{DateTime.UtcNow.Ticks}.log");
    private readonly HashSet<string> _reported = [];

    /// <summary>Called on any thread.</summary>
    public void Report(string failure)
    {
        lock (_reported)
        {
            try
            {
                if (_reported.Count < MaxReports && _reported.Add(failure))
                {
                    DataFile.CreateFolder(Path.GetDirectoryName(_path)!);
                    using FileStream file = DataFile.Open(_path, FileMode.Append, FileAccess.Write, FileShare.Read);
                    file.Write(Encoding.UTF8.GetBytes($"{DateTime.UtcNow:u}\n{failure}\n\n"));
                }
            }
            catch (Exception refusal) when (refusal is StoredDataException or IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Cannot write a crash report: {refusal.Message}");
            }
        }
    }
}
