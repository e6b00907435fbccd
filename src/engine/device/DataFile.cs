namespace Quillmarch.Engine;

/// <summary>
/// Opens the files of the data folder, in which whoever owns that folder may have put anything in a file's place. A file
/// is used only when it is a regular one and its own name is no symbolic link; the folders on the way to it are taken
/// as they are, links included. A file that has a second name is never written through. Anything else is refused with
/// a <see cref="StoredDataException"/>, as damaged data is. Opening never waits for the other end of a pipe.
/// </summary>
/// <remarks>
/// A path that is its caller's own, outside the data folder, can be opened following links: only what it reaches must
/// be a regular file. These checks hold on Linux; elsewhere only a symbolic link in the file's place is found.
/// </remarks>
public static partial class DataFile
{
    /// <summary>
    /// The most that a file is read whole where no smaller bound is known: far more than a save, a setting, a text or a
    /// logic assembly takes.
    /// </summary>
    public const int MaxReadBytes = 64 << 20;

    /// <summary>The most that a file is copied or hashed: far more than any file of the game's.</summary>
    public const long MaxCopyBytes = 1L << 30;

    /// <summary>Reads a whole file that has no business being larger, counting the bytes that come.</summary>
    /// <param name="followsLinks">For a path outside the data folder, whose links are its owner's own.</param>
    /// <exception cref="StoredDataException">It is not a regular file, or it holds more.</exception>
    /// <exception cref="FileNotFoundException">There is nothing at the path.</exception>
    public static byte[] ReadAll(string path, int maxBytes, bool followsLinks = false)
    {
        using FileStream file = Open(path, FileMode.Open, FileAccess.Read, FileShare.Read, followsLinks: followsLinks);

        // The length that the file system reports only sizes the first buffer: a file can grow while it is read.
        byte[] bytes = new byte[(int)Math.Min(file.Length, maxBytes) + 1];
        int count = 0;
        while (file.Read(bytes, count, bytes.Length - count) is > 0 and int read)
        {
            count += read;
            if (count == bytes.Length)
            {
                if (count > maxBytes)
                {
                    throw TooLarge(path, maxBytes);
                }

                Array.Resize(ref bytes, Math.Min(maxBytes + 1, Math.Max(count * 2, 4096)));
            }
        }

        return bytes.AsSpan(0, count).ToArray();
    }

    /// <summary>
    /// As <see cref="ReadAll"/>, but null when the file is missing, refused or cannot be read; a warning tells why,
    /// unless it is missing.
    /// </summary>
    public static byte[]? ReadIfSound(string path, int maxBytes)
    {
        try
        {
            return ReadAll(path, maxBytes);
        }
        catch (Exception failure) when (failure is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception failure) when (failure is StoredDataException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Passing over {path}: {failure.Message}");
            return null;
        }
    }

    /// <summary>
    /// As a <see cref="FileStream"/> opens it, for the modes that need no truncation. <see cref="FileShare.None"/> locks
    /// the file against others who ask for a lock, as .NET's own streams do. To write a file that has a second name,
    /// <see cref="FileMode.OpenOrCreate"/> and <see cref="FileMode.Append"/> remove this name and create a new file in
    /// its place, and <see cref="FileMode.Open"/> refuses it; it can be read as it is.
    /// </summary>
    /// <param name="followsLinks">
    /// For a path outside the data folder, whose links are its owner's own: a second name there is written through too.
    /// </param>
    /// <exception cref="StoredDataException">Something other than a regular file is at the path.</exception>
    /// <exception cref="IOException">A file that this call made had another name at once, as only a racer gives it.</exception>
    public static FileStream Open(
        string path, FileMode mode, FileAccess access, FileShare share, int bufferSize = 4096, bool followsLinks = false)
    {
        if (mode is not (FileMode.Open or FileMode.OpenOrCreate or FileMode.CreateNew or FileMode.Append))
        {
            throw new ArgumentException($"{mode} would truncate the file before it could be checked.", nameof(mode));
        }

        if (!OperatingSystem.IsLinux() || !Unix.KnowsThisMachine)
        {
            return OpenPortably(path, mode, access, share, bufferSize, followsLinks);
        }

        var file = new FileStream(Unix.Open(path, mode, access, share, followsLinks, out bool isChecked), access, bufferSize);
        if (!isChecked && !file.CanSeek)
        {
            // The system would not tell the file's type; a pipe or a socket at least cannot seek.
            file.Dispose();
            throw NotRegular(path, "a pipe, a device or a folder");
        }

        if (mode == FileMode.Append)
        {
            file.Seek(0, SeekOrigin.End);
        }

        return file;
    }

    /// <summary>Copies what the file holds from where it stands, and raises once more than the limit has come.</summary>
    /// <exception cref="StoredDataException">It holds more.</exception>
    public static void CopyTo(FileStream file, Stream destination, long maxBytes)
    {
        byte[] buffer = new byte[81920];
        long count = 0;
        while (file.Read(buffer) is > 0 and int read)
        {
            count += read;
            if (count > maxBytes)
            {
                throw TooLarge(file.Name, maxBytes);
            }

            destination.Write(buffer, 0, read);
        }
    }

    /// <summary>The length of the regular file at the path; null when there is none, or a link, a pipe or a folder.</summary>
    /// <param name="followsLinks">For a path outside the data folder: a link there counts as what it points to.</param>
    public static long? LengthOf(string path, bool followsLinks = false)
    {
        if (OperatingSystem.IsLinux() && Unix.FactsAt(path, followsLinks) is { } answer)
        {
            return answer.IsRegular ? answer.Length : null;
        }

        return new FileInfo(path) is { Exists: true } file && (followsLinks || file.LinkTarget is null) ? file.Length : null;
    }

    /// <summary>
    /// Whether the path, made whole, lies in the data folder, whose files keep the rules above. While no game runs, there
    /// is none.
    /// </summary>
    public static bool IsInDataFolder(string path)
    {
        string dataFolder;
        try
        {
            dataFolder = Device.PersistentFolder;
        }
        catch (InvalidOperationException)
        {
            // No frame loop: a tool, or code that the game has yet to start.
            return false;
        }

        string folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(dataFolder));
        string full = Path.GetFullPath(path);
        return full == folder || full.StartsWith(folder + Path.DirectorySeparatorChar, StringComparison.Ordinal);
    }

    /// <summary>Removes a symbolic link from the path, which changes nothing that it points to. Anything else stays.</summary>
    /// <returns>Whether there was one.</returns>
    public static bool RemoveLink(string path)
    {
        var entry = new FileInfo(path);
        if (entry.LinkTarget is null)
        {
            return false;
        }

        entry.Delete();
        return true;
    }

    /// <summary>
    /// Removes whatever is at the path, a folder with all that it holds included, and follows no link to do so: a link is
    /// removed, and what it points to stays.
    /// </summary>
    public static void Remove(string path)
    {
        if (RemoveLink(path))
        {
            return;
        }

        if (Directory.Exists(path))
        {
            Directory.Delete(path, recursive: true);
        }
        else
        {
            File.Delete(path);
        }
    }

    /// <summary>Creates the folder, with those that hold it. A link in its place is replaced; a file stays, and fails it.</summary>
    public static void CreateFolder(string path)
    {
        RemoveLink(path);
        Directory.CreateDirectory(path);
    }

    private static StoredDataException TooLarge(string path, long maxBytes) => new($"{path} holds more than {maxBytes} bytes.");

    private static StoredDataException NotRegular(string path, string what) =>
        new($"{path} is {what}, and not a regular file.");

    private static StoredDataException SecondName(string path) =>
        new($"{path} has another name too, which writing would change as well.");

    /// <summary>
    /// Where the flags of the C library are not known: a link at least is found, and, where the system tells, what is
    /// no regular file. What is opened must be able to seek.
    /// </summary>
    private static FileStream OpenPortably(
        string path, FileMode mode, FileAccess access, FileShare share, int bufferSize, bool followsLinks)
    {
        if (!followsLinks && mode != FileMode.CreateNew && new FileInfo(path).LinkTarget is not null)
        {
            throw NotRegular(path, "a symbolic link");
        }

        if (OperatingSystem.IsLinux() && mode != FileMode.CreateNew && Unix.FactsAt(path, followsLinks) is { } answer)
        {
            if (answer.IsThere && !answer.IsRegular)
            {
                throw NotRegular(path, "a pipe, a device or a folder");
            }

            if (answer.HasSecondName && access != FileAccess.Read && !followsLinks)
            {
                if (mode == FileMode.Open)
                {
                    throw SecondName(path);
                }

                File.Delete(path);
            }
        }

        var file = new FileStream(path, mode, access, share, bufferSize);
        if (!file.CanSeek)
        {
            file.Dispose();
            throw NotRegular(path, "a pipe, a device or a folder");
        }

        return file;
    }
}
