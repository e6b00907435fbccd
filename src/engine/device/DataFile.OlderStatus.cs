using System.Runtime.InteropServices;

namespace Quillmarch.Engine;

public static partial class DataFile
{
    private static partial class Unix
    {
        /// <summary>
        /// The call that every kernel has, whose record is laid out differently on each machine: only the layouts of the
        /// two machines that the game is built for are known here.
        /// </summary>
        private static partial class OlderStatus
        {
            /// <summary>The version of the record that the older C libraries' entry is asked for.</summary>
            private static readonly int RecordVersion = RuntimeInformation.ProcessArchitecture == Architecture.X64 ? 1 : 0;

            /// <summary>Null on another machine, or when this call too is refused.</summary>
            public static Facts? Of(int descriptor, string path)
            {
                (int Links, int LinksSize, int Mode, int Size)? layout = RuntimeInformation.ProcessArchitecture switch
                {
                    Architecture.X64 => (16, 8, 24, 48),
                    Architecture.Arm64 => (20, 4, 16, 48),
                    _ => null,
                };
                if (layout is not { } at)
                {
                    return null;
                }

                Record record = default;
                if (Ask(descriptor, ref record) is { } error)
                {
                    return IsRefusal(error) ? null : throw Explain(path, error);
                }

                ReadOnlySpan<byte> bytes = MemoryMarshal.AsBytes(new ReadOnlySpan<Record>(in record));
                long links = at.LinksSize == 8
                    ? MemoryMarshal.Read<long>(bytes[at.Links..])
                    : MemoryMarshal.Read<uint>(bytes[at.Links..]);
                return new Facts(
                    MemoryMarshal.Read<int>(bytes[at.Mode..]), links, MemoryMarshal.Read<long>(bytes[at.Size..]));
            }

            /// <returns>The error, or null when the record has been filled.</returns>
            private static int? Ask(int descriptor, ref Record record)
            {
                try
                {
                    return Status(descriptor, out record) == 0 ? null : Marshal.GetLastPInvokeError();
                }
                catch (EntryPointNotFoundException)
                {
                    // C libraries before 2.33 offer the call only under this name.
                    return VersionedStatus(RecordVersion, descriptor, out record) == 0 ? null : Marshal.GetLastPInvokeError();
                }
            }

            [LibraryImport("libc", EntryPoint = "fstat", SetLastError = true)]
            private static partial int Status(int descriptor, out Record record);

            [LibraryImport("libc", EntryPoint = "__fxstat", SetLastError = true)]
            private static partial int VersionedStatus(int version, int descriptor, out Record record);

            /// <summary>Larger than the record on either machine.</summary>
            [StructLayout(LayoutKind.Sequential, Size = 256)]
            private struct Record
            {
                private long _first;
            }
        }
    }
}
