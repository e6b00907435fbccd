namespace Quillmarch.Engine;

/// <summary>
/// Creates or replaces a file, and its folder. Whatever happens meanwhile, a reader finds the old content or the new
/// one, whole. What a killed process leaves beside the file is deleted when the file is next written.
/// </summary>
public static class AtomicFile
{
    /// <summary>Ends the name of a draft beside the file that it will replace.</summary>
    private const string DraftEnding = ".tmp";

    public static void Write(string path, ReadOnlySpan<byte> content)
    {
        using var draft = new Draft(path);
        draft.Content.Write(content);
        draft.Commit();
    }

    /// <summary>
    /// The source may be the very file that is replaced. It must be a regular file of at most 1 GiB, and in the data
    /// folder it is opened by that folder's rules; elsewhere a link to one is followed.
    /// </summary>
    /// <exception cref="StoredDataException">The source is no regular file, or holds more.</exception>
    public static void Copy(string source, string path)
    {
        using var draft = new Draft(path);
        using (FileStream original = DataFile.Anywhere.Open(source, FileMode.Open, FileAccess.Read, FileShare.Read))
        {
            DataFile.CopyTo(original, draft.Content, DataFile.MaxCopyBytes);
        }

        draft.Commit();
    }

    /// <summary>
    /// Whether the file of this name is a draft, which may belong to another copy of the game that is writing now. The
    /// next write of the file clears away a draft whose writer has gone.
    /// </summary>
    public static bool IsDraft(string fileName) => fileName.EndsWith(DraftEnding, StringComparison.Ordinal);

    /// <summary>The new content, in a file beside the old. Unless it has been committed, disposing deletes it.</summary>
    internal sealed class Draft : IDisposable
    {
        /// <summary>A writer holds no lock just after making its draft, nor just before moving it.</summary>
        private static readonly TimeSpan Grace = TimeSpan.FromSeconds(2);

        /// <summary>Unlike the default, it takes a question mark for exactly one character.</summary>
        private static readonly EnumerationOptions ExactPattern = new() { AttributesToSkip = FileAttributes.None };

        private readonly string _path;

        public Draft(string path)
        {
            _path = path;
            DirectoryInfo folder = Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            foreach (FileInfo earlier in folder.GetFiles($"{Path.GetFileName(path)}.????????.???{DraftEnding}", ExactPattern))
            {
                DeleteIfAbandoned(earlier);
            }

            // A name of its own, because a second copy of the game may be writing the same file. No buffer, because on a
            // full disk closing would then fail, and the draft would stay.
            Content = new FileStream(
                $"{path}.{Path.GetRandomFileName()}{DraftEnding}",
                FileMode.CreateNew,
                FileAccess.Write,
                FileShare.None,
                bufferSize: 0);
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

        private static void DeleteIfAbandoned(FileInfo draft)
        {
            try
            {
                if (DateTime.UtcNow - draft.LastWriteTimeUtc <= Grace)
                {
                    return;
                }

                try
                {
                    DataFile.Open(draft.FullName, FileMode.Open, FileAccess.Read, FileShare.None).Dispose();
                }
                catch (StoredDataException)
                {
                    // Named as a draft, but none: a link goes, and what it points to stays.
                }

                draft.Delete();
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                // Its writer is still at work, or has just finished; or it cannot be deleted, which must not keep the
                // file from being written.
            }
        }
    }
}
