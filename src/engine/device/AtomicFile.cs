namespace Quillmarch.Engine;

/// <summary>
/// Creates or replaces a file, and its folder. Whatever happens meanwhile, a reader finds the old content or the new
/// one, whole.
/// </summary>
public static class AtomicFile
{
    public static void Write(string path, ReadOnlySpan<byte> content) =>
        Replace(path, content, static (file, bytes) => file.Write(bytes));

    /// <summary>The source may be the very file that is replaced.</summary>
    public static void Copy(string source, string path) => Replace(path, source, static (file, original) =>
    {
        using FileStream content = File.OpenRead(original);
        content.CopyTo(file);
    });

    private static void Replace<T>(string path, T content, Action<FileStream, T> write)
        where T : allows ref struct
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);

        // A name of its own, because a second copy of the game may be writing the same file.
        string temporary = $"{path}.{Path.GetRandomFileName()}.tmp";
        try
        {
            using (var file = new FileStream(temporary, FileMode.CreateNew))
            {
                write(file, content);
                file.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        finally
        {
            File.Delete(temporary);
        }
    }
}
