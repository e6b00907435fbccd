using Assets.Plugins.Common.DataType;

// Files by their names in the persistent folder. A missing file reads as empty, and a failed save goes unreported.
public static partial class Utility
{
    public static string SearchPersistentText(string fileName) => SafeReadAllText(PersistentFile(fileName)) ?? "";

    /// <summary>Unlike its siblings, it raises when the file is there and cannot be read.</summary>
    public static string[] SearchPersistentLines(string fileName) => SafeReadAllLines(PersistentFile(fileName));

    public static byte[] SearchPersistentBytes(string fileName) => OrEmpty(SafeReadAllBytes(PersistentFile(fileName)));

    public static void SavePersistentBytes(string fileName, byte[] bytes) => SafeWriteAllBytes(PersistentFile(fileName), bytes);

    public static void SavePersistentText(string fileName, string text) => SafeWriteAllText(PersistentFile(fileName), text);

    public static void SavePersistentText(string fileName, IEnumerable<string> texts) =>
        SafeWriteAllLines(PersistentFile(fileName), texts);

    public static void DeletePersistentFile(string fileName) => SafeDeleteFile(PersistentFile(fileName));

    private static string PersistentFile(string fileName) => $"{PersistentDataPath}/{fileName}";

    private static byte[] OrEmpty(byte[]? bytes) => bytes is { Length: > 0 } ? bytes : EmptyArray<byte>.Get;
}
