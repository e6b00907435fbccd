namespace Quillmarch.Engine;

/// <summary>
/// Creates or replaces a file, and its folder. Whatever happens meanwhile, a reader finds the old content or the new
/// one, whole.
/// </summary>
public static class AtomicFile
{
    public static void Write(string path, ReadOnlySpan<byte> content)
    {
        using var draft = new Draft(path);
        draft.Content.Write(content);
        draft.Commit();
    }

    /// <summary>The source may be the very file that is replaced.</summary>
    public static void Copy(string source, string path)
    {
        using var draft = new Draft(path);
        using (FileStream original = File.OpenRead(source))
        {
            original.CopyTo(draft.Content);
        }

        draft.Commit();
    }

    /// <summary>The new content, in a file beside the old. Unless it has been committed, disposing deletes it.</summary>
    internal sealed class Draft : IDisposable
    {
        private readonly string _path;

        public Draft(string path)
        {
            _path = path;
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);

            // A name of its own, because a second copy of the game may be writing the same file. No buffer, because on a
            // full disk closing would then fail, and the draft would stay.
            Content = new FileStream(
                $"{path}.{Path.GetRandomFileName()}.tmp", FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0);
        }

        public FileStream Content { get; }

        public void Commit()
        {
            Content.Flush(flushToDisk: true);
            Content.Dispose();
            File.Move(Content.Name, _path, overwrite: true);
        }

        public void Dispose()
        {
            Content.Dispose();
            File.Delete(Content.Name);
        }
    }
}
