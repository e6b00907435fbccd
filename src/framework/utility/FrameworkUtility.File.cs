using System.Security.Cryptography;

namespace Wrenfold.Runtime;

public static partial class FrameworkUtility
{
    /// <summary>
    /// Nothing here raises: a read that fails gives null, and a change that fails gives false and leaves the file as it was.
    /// A writer creates the folder. Text is UTF-8. What is read must be a regular file, and is never waited for: in the data
    /// folder by the rules of the game's own files, and elsewhere following a link.
    /// </summary>
    public static class File
    {
        /// <inheritdoc cref="Utility.SafeReadAllBytes"/>
        public static byte[]? SafeReadAllBytes(string path) => Utility.SafeReadAllBytes(path);

        /// <inheritdoc cref="Utility.SafeReadAllBytes"/>
        public static string? SafeReadAllText(string path) => Utility.SafeReadAllText(path);

        public static string[]? SafeReadAllLines(string path) =>
            SafeReadAllBytes(path) is { } bytes ? Utility.SafeReadAllLines(bytes) : null;

        public static bool SafeWriteAllBytes(string path, byte[] bytes) => Utility.SafeWriteAllBytes(path, bytes);

        public static bool SafeWriteAllText(string path, string text) => Utility.SafeWriteAllText(path, text);

        public static bool SafeWriteAllLines(string path, IEnumerable<string> lines) => Utility.SafeWriteAllLines(path, lines);

        public static bool SafeCopy(string source, string destination, bool overwrite = false) =>
            Transfer(source, destination, overwrite, Utility.SafeCopyFile);

        public static bool SafeMove(string source, string destination, bool overwrite = false) =>
            Transfer(source, destination, overwrite, Utility.SafeMoveFile);

        /// <inheritdoc cref="Utility.SafeDeleteFile"/>
        public static bool SafeDelete(string path) => Utility.SafeDeleteFile(path);

        /// <summary>By its name in <see cref="Path.PersistentDataPath"/>.</summary>
        public static byte[]? SearchPersistentBytes(string fileName) => SafeReadAllBytes(Persistent(fileName));

        /// <inheritdoc cref="SearchPersistentBytes"/>
        public static string? SearchPersistentText(string fileName) => SafeReadAllText(Persistent(fileName));

        /// <inheritdoc cref="SearchPersistentBytes"/>
        public static bool SavePersistentBytes(string fileName, byte[] bytes) => SafeWriteAllBytes(Persistent(fileName), bytes);

        /// <inheritdoc cref="SearchPersistentBytes"/>
        public static bool SavePersistentText(string fileName, string text) => SafeWriteAllText(Persistent(fileName), text);

        /// <summary>In bytes, of a regular file; null for anything else.</summary>
        public static long? GetFileSize(string path) =>
            Attempt(() => DataFile.Anywhere.LengthOf(path));

        /// <summary>As 32 hexadecimal digits in lower case. Null for what is no regular file, or holds more than 1 GiB.</summary>
        public static string? GetMd5(string path) => Attempt(() =>
        {
            using FileStream file = DataFile.Anywhere.Open(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            using var md5 = MD5.Create();
            using (var hashing = new CryptoStream(Stream.Null, md5, CryptoStreamMode.Write))
            {
                DataFile.CopyTo(file, hashing, DataFile.MaxCopyBytes);
            }

            return Convert.ToHexStringLower(md5.Hash!);
        });

        /// <summary>
        /// The copy in <see cref="Path.LocalizedDataPath"/> if there is one, or else the application's. A copy that is no
        /// regular file, or holds more than 64 MiB, or cannot be read, is passed over with a warning.
        /// </summary>
        public static byte[]? ReadAssetsBytes(string path) =>
            DataFile.ReadIfSound(Path.LocalizedDataPath + path, DataFile.MaxReadBytes) ?? ReadStreamingAssetsBytes(path);

        /// <summary>A file that ships with the application, or null.</summary>
        public static byte[]? ReadStreamingAssetsBytes(string path) => SafeReadAllBytes($"{Device.PackagedFolder}/{path}");

        /// <summary>"512 Bytes", "1.50 KB" and so on, up to GB.</summary>
        public static string GetLengthString(long length) => length switch
        {
            < 1 << 10 => $"{length} Bytes",
            < 1 << 20 => $"{length / (float)(1 << 10):F2} KB",
            < 1 << 30 => $"{length / (float)(1 << 20):F2} MB",
            _ => $"{length / (float)(1 << 30):F2} GB",
        };

        private static string Persistent(string fileName) => $"{Path.PersistentDataPath}/{fileName}";

        private static bool Transfer(string source, string destination, bool overwrite, Action<string, string, bool> transfer) =>
            System.IO.File.Exists(source) && (overwrite || !System.IO.File.Exists(destination)) && Attempt(() =>
            {
                transfer(source, Path.GetRegularPath(System.IO.Path.GetFullPath(destination)), overwrite);
                return true;
            });

        private static T? Attempt<T>(Func<T> work)
        {
            try
            {
                return work();
            }
            catch (Exception failure) when (
                failure is IOException or UnauthorizedAccessException or ArgumentException or StoredDataException)
            {
                return default;
            }
        }
    }
}
