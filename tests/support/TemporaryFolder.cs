using System.Text;

namespace Quillmarch.Testing;

/// <summary>A new, empty folder that goes away with all that it holds.</summary>
public sealed class TemporaryFolder : IDisposable
{
    public string Root { get; } = Directory.CreateTempSubdirectory("quillmarch-").FullName;

    public string this[string relativePath] => Path.Combine(Root, relativePath);

    public void Write(string relativePath, string text) => Write(relativePath, Encoding.UTF8.GetBytes(text));

    public void Write(string relativePath, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(this[relativePath])!);
        File.WriteAllBytes(this[relativePath], bytes);
    }

    public void Dispose()
    {
        // A download that the end of the test has cancelled may still be writing its last file, on another thread.
        for (int retries = 10; ; retries--)
        {
            try
            {
                Directory.Delete(Root, recursive: true);
                return;
            }
            catch (IOException) when (retries > 0)
            {
            }
        }
    }
}
