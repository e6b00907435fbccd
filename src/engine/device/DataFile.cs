using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Quillmarch.Engine;

/// <summary>
/// Opens the files of the data folder, in which whoever owns that folder may have put anything in a file's place. A file
/// is used only when it is a regular one, and never through a symbolic link; anything else is refused with a
/// <see cref="StoredDataException"/>, as damaged data is. Opening never waits for the other end of a pipe.
/// </summary>
public static partial class DataFile
{
    /// <summary>Reads a whole file that has no business being larger, counting the bytes that come.</summary>
    /// <exception cref="StoredDataException">It is not a regular file, or it holds more.</exception>
    /// <exception cref="FileNotFoundException">There is nothing at the path.</exception>
    public static byte[] ReadAll(string path, int maxBytes)
    {
        using FileStream file = Open(path, FileMode.Open, FileAccess.Read, FileShare.Read);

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
                    throw new StoredDataException($"{path} holds more than {maxBytes} bytes.");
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
    /// the file against others who ask for a lock, as .NET's own streams do.
    /// </summary>
    /// <exception cref="StoredDataException">Something other than a regular file is at the path.</exception>
    public static FileStream Open(string path, FileMode mode, FileAccess access, FileShare share, int bufferSize = 4096)
    {
        if (mode is not (FileMode.Open or FileMode.OpenOrCreate or FileMode.CreateNew or FileMode.Append))
        {
            throw new ArgumentException($"{mode} would truncate the file before it could be checked.", nameof(mode));
        }

        if (!OperatingSystem.IsLinux())
        {
            // The checks below serve Linux, on which the game runs. Elsewhere, a link at least is found.
            if (mode != FileMode.CreateNew && new FileInfo(path).LinkTarget is not null)
            {
                throw NotRegular(path, "a symbolic link");
            }

            return new FileStream(path, mode, access, share, bufferSize);
        }

        var file = new FileStream(Unix.Open(path, mode, access, share), access, bufferSize);
        if (mode == FileMode.Append)
        {
            file.Seek(0, SeekOrigin.End);
        }

        return file;
    }

    /// <summary>The length of the regular file at the path; null when there is none, or a link, a pipe or a folder.</summary>
    public static long? LengthOf(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            return new FileInfo(path) is { Exists: true } file && !file.Attributes.HasFlag(FileAttributes.ReparsePoint)
                ? file.Length
                : null;
        }

        return Unix.LengthOf(path);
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

    private static StoredDataException NotRegular(string path, string what) =>
        new($"{path} is {what}, and not a regular file.");

    /// <summary>The calls of the C library that .NET does not offer: opening without following, and a file's type.</summary>
    private static partial class Unix
    {
        private const int NotPermitted = 1;
        private const int NoEntry = 2;
        private const int NoReader = 6;
        private const int WouldBlock = 11;
        private const int Denied = 13;
        private const int NotFolder = 20;
        private const int IsFolder = 21;
        private const int TooManyLinks = 40;

        private const int WriteOnly = 0x1;
        private const int ReadWrite = 0x2;
        private const int Create = 0x40;
        private const int Exclusive = 0x80;
        private const int NonBlocking = 0x800;
        private const int CloseOnExec = 0x80000;
        private const int ReadAndWriteForAll = 0x1B6;

        private const int CurrentFolder = -100;
        private const int NoFollowing = 0x100;
        private const int EmptyPath = 0x1000;
        private const uint WantType = 0x1;
        private const uint WantSize = 0x200;
        private const ushort TypeBits = 0xF000;
        private const ushort RegularType = 0x8000;

        private const int SharedLock = 1;
        private const int ExclusiveLock = 2;
        private const int NoWaiting = 4;

        /// <summary>The one flag that differs between the machines that the game runs on.</summary>
        private static readonly int NoFollow =
            RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x20000;

        public static SafeFileHandle Open(string path, FileMode mode, FileAccess access, FileShare share)
        {
            // Without waiting, a pipe opens at once, to be refused below, or fails for want of a reader.
            int flags = NoFollow | NonBlocking | CloseOnExec
                | access switch { FileAccess.Read => 0, FileAccess.Write => WriteOnly, _ => ReadWrite }
                | mode switch { FileMode.Open => 0, FileMode.CreateNew => Create | Exclusive, _ => Create };
            int descriptor = OpenFile(path, flags, ReadAndWriteForAll);
            if (descriptor < 0)
            {
                throw Explain(path, Marshal.GetLastPInvokeError());
            }

            var handle = new SafeFileHandle(descriptor, ownsHandle: true);
            try
            {
                // Asked of the open file, so that nothing can be swapped in between.
                if (Status(descriptor, "", EmptyPath, WantType, out Statx status) != 0)
                {
                    throw Explain(path, Marshal.GetLastPInvokeError());
                }

                if ((status.Mode & TypeBits) != RegularType)
                {
                    throw Explain(path, IsFolder);
                }

                // As .NET's own streams lock, so that theirs and these keep out of each other's way.
                if (Lock(descriptor, (share == FileShare.None ? ExclusiveLock : SharedLock) | NoWaiting) != 0
                    && Marshal.GetLastPInvokeError() == WouldBlock)
                {
                    throw new IOException($"The process cannot access the file '{path}' because another is using it.");
                }

                return handle;
            }
            catch
            {
                handle.Dispose();
                throw;
            }
        }

        public static long? LengthOf(string path) =>
            Status(CurrentFolder, path, NoFollowing, WantType | WantSize, out Statx status) == 0
                && (status.Mode & TypeBits) == RegularType
                ? (long)status.Size
                : null;

        private static Exception Explain(string path, int error) => error switch
        {
            TooManyLinks => NotRegular(path, "a symbolic link"),
            NoReader or IsFolder => NotRegular(path, "a pipe, a device or a folder"),
            NoEntry => new FileNotFoundException($"Could not find file '{path}'.", path),
            NotFolder => new DirectoryNotFoundException($"Could not find a part of the path '{path}'."),
            Denied or NotPermitted => new UnauthorizedAccessException($"Access to the path '{path}' is denied."),
            _ => new IOException($"{Marshal.GetPInvokeErrorMessage(error)} : '{path}'", error),
        };

        [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
        private static partial int OpenFile(string path, int flags, int mode);

        [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
        private static partial int Status(int folder, string path, int flags, uint mask, out Statx status);

        [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
        private static partial int Lock(int descriptor, int operation);

        /// <summary>Laid out alike on every machine, unlike what the older call fills. Only the type and size are read.</summary>
        [StructLayout(LayoutKind.Explicit, Size = 256)]
        private struct Statx
        {
            [FieldOffset(28)]
            public ushort Mode;

            [FieldOffset(40)]
            public ulong Size;
        }
    }
}
