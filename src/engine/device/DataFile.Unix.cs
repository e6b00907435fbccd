using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Quillmarch.Engine;

public static partial class DataFile
{
    /// <summary>
    /// The calls of the C library that .NET does not offer: opening without following or waiting, and a file's type and
    /// number of names. Where the newer call is refused or missing, the older one serves, on the machines whose layout of
    /// it is known here.
    /// </summary>
    private static partial class Unix
    {
        private const int NotPermitted = 1;
        private const int NoEntry = 2;
        private const int NoReader = 6;
        private const int WouldBlock = 11;
        private const int Denied = 13;
        private const int NotFolder = 20;
        private const int IsFolder = 21;
        private const int NotImplemented = 38;
        private const int TooManyLinks = 40;

        private const int WriteOnly = 0x1;
        private const int ReadWrite = 0x2;
        private const int Create = 0x40;
        private const int Exclusive = 0x80;
        private const int NonBlocking = 0x800;
        private const int CloseOnExec = 0x80000;
        private const int ReadAndWriteForAll = 0x1B6;

        // These are the same on every machine that Linux runs on.
        private const int CurrentFolder = -100;
        private const int NoFollowing = 0x100;
        private const int EmptyPath = 0x1000;
        private const uint WantFacts = 0x1 | 0x4 | 0x200;

        private const int SharedLock = 1;
        private const int ExclusiveLock = 2;
        private const int NoWaiting = 4;

        /// <summary>The one flag of <c>open</c> that differs between the machines known here; 0 on any other.</summary>
        private static readonly int NoFollow = RuntimeInformation.ProcessArchitecture switch
        {
            Architecture.X64 or Architecture.X86 => 0x20000,
            Architecture.Arm64 or Architecture.Arm => 0x8000,
            _ => 0,
        };

        /// <summary>Whether the flags of <c>open</c> above are this machine's, without which it is not called.</summary>
        public static bool KnowsThisMachine => NoFollow != 0;

        /// <param name="isChecked">False when the system would not tell what was opened, nor how many names it has.</param>
        public static SafeFileHandle Open(
            string path, FileMode mode, FileAccess access, FileShare share, bool follows, out bool isChecked)
        {
            // Without waiting, a pipe opens at once, to be refused below, or fails for want of a reader.
            int flags = (follows ? 0 : NoFollow) | NonBlocking | CloseOnExec
                | access switch { FileAccess.Read => 0, FileAccess.Write => WriteOnly, _ => ReadWrite }
                | mode switch { FileMode.Open => 0, FileMode.CreateNew => Create | Exclusive, _ => Create };
            SafeFileHandle handle = OpenDescriptor(path, flags);
            try
            {
                // Asked of the open file, so that nothing can be swapped in between.
                Facts? facts = FactsOf(path, handle);
                isChecked = facts is not null;
                if (facts is { IsRegular: false })
                {
                    throw Explain(path, IsFolder);
                }

                if (facts is { HasSecondName: true } && access != FileAccess.Read && !follows)
                {
                    // Writing would change the file under its other name too, which may lie outside.
                    handle.Dispose();
                    switch (mode)
                    {
                        case FileMode.Open:
                            throw SecondName(path);
                        case FileMode.CreateNew:
                            // Made by this very call, so another process named it at once: trying again would race it again.
                            throw new IOException(
                                $"{path} was given another name as soon as it was made, so it is not written.");
                    }

                    File.Delete(path);
                    return Open(path, FileMode.CreateNew, access, share, follows, out isChecked);
                }

                // As .NET's own streams lock, so that theirs and these keep out of each other's way.
                if (Lock(handle, (share == FileShare.None ? ExclusiveLock : SharedLock) | NoWaiting) != 0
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

        /// <summary>What is at the path, without opening it where the system tells; null when it would not say.</summary>
        public static Facts? FactsAt(string path, bool follows)
        {
            if (AskStatus(CurrentFolder, path, follows ? 0 : NoFollowing, out Statx status) is not { } error)
            {
                return new Facts(status.Mode, status.Links, (long)status.Size);
            }

            if (!IsRefusal(error))
            {
                // Nothing there, or nothing that may be reached.
                return Facts.Nothing;
            }

            if (!KnowsThisMachine)
            {
                return null;
            }

            // Opened only to be asked: without waiting, and without a lock that could keep a writer out.
            int descriptor = OpenFile(path, (follows ? 0 : NoFollow) | NonBlocking | CloseOnExec, 0);
            if (descriptor < 0)
            {
                return Marshal.GetLastPInvokeError() == TooManyLinks ? Facts.Link : Facts.Nothing;
            }

            using var handle = new SafeFileHandle(descriptor, ownsHandle: true);
            return FactsOf(path, handle);
        }

        private static SafeFileHandle OpenDescriptor(string path, int flags)
        {
            int descriptor = OpenFile(path, flags, ReadAndWriteForAll);
            return descriptor >= 0
                ? new SafeFileHandle(descriptor, ownsHandle: true)
                : throw Explain(path, Marshal.GetLastPInvokeError());
        }

        /// <summary>Null when neither call is allowed or known here.</summary>
        private static Facts? FactsOf(string path, SafeFileHandle handle)
        {
            int descriptor = (int)handle.DangerousGetHandle();
            if (AskStatus(descriptor, "", EmptyPath, out Statx status) is not { } error)
            {
                return new Facts(status.Mode, status.Links, (long)status.Size);
            }

            return IsRefusal(error) ? OlderStatus.Of(descriptor, path) : throw Explain(path, error);
        }

        /// <returns>The error, or null when the status has been filled.</returns>
        private static int? AskStatus(int folder, string path, int flags, out Statx status)
        {
            try
            {
                return Status(folder, path, flags, WantFacts, out status) == 0 ? null : Marshal.GetLastPInvokeError();
            }
            catch (EntryPointNotFoundException)
            {
                // A C library older than the call.
                status = default;
                return NotImplemented;
            }
        }

        /// <summary>A kernel older than the call answers that it has none; a container's rules may forbid it.</summary>
        private static bool IsRefusal(int error) => error is NotImplemented or NotPermitted;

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
        private static partial int Lock(SafeFileHandle handle, int operation);

        /// <summary>What is asked of a file: its type, its number of names and its length in bytes.</summary>
        public readonly record struct Facts(int Mode, long Links, long Length)
        {
            public static readonly Facts Nothing = new(0, 0, 0);

            /// <summary>A symbolic link, found by the failure to open it without following.</summary>
            public static readonly Facts Link = new(0xA000, 1, 0);

            public bool IsThere => Mode != 0;

            public bool IsRegular => (Mode & 0xF000) == 0x8000;

            public bool HasSecondName => IsRegular && Links > 1;
        }

        /// <summary>Laid out alike on every machine, unlike what the older call fills.</summary>
        [StructLayout(LayoutKind.Explicit, Size = 256)]
        private struct Statx
        {
            [FieldOffset(16)]
            public uint Links;

            [FieldOffset(28)]
            public ushort Mode;

            [FieldOffset(40)]
            public ulong Size;
        }
    }
}
