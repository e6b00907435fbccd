namespace Quillmarch.Engine;

public static partial class DataFile
{
    /// <summary>
    /// For a path that may lie anywhere, as those that the logic gives the file helpers: in the data folder its rules
    /// hold, and elsewhere the path is its caller's own, whose links are followed.
    /// </summary>
    public static class Anywhere
    {
        /// <inheritdoc cref="DataFile.ReadAll"/>
        public static byte[] ReadAll(string path, int maxBytes) =>
            DataFile.ReadAll(path, maxBytes, followsLinks: !IsInDataFolder(path));

        /// <inheritdoc cref="DataFile.Open"/>
        public static FileStream Open(string path, FileMode mode, FileAccess access, FileShare share) =>
            DataFile.Open(path, mode, access, share, followsLinks: !IsInDataFolder(path));

        /// <inheritdoc cref="DataFile.LengthOf"/>
        public static long? LengthOf(string path) => DataFile.LengthOf(path, followsLinks: !IsInDataFolder(path));
    }
}
