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

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
