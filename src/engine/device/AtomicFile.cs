namespace Quillmarch.Engine;

public static class AtomicFile
{
    /// <summary>
    /// Creates or replaces a file, and its folder. Whatever happens meanwhile, a reader finds the old content or the
    /// new one, whole.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);

        // A name of its own, because a second copy of the game may be writing the same file.
        string temporary = $"{path}.{Path.GetRandomFileName()}.tmp";
        try
        {
            using (var file = new FileStream(temporary, FileMode.CreateNew))
            {
                file.Write(content);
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
