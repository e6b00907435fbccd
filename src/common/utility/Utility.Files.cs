using System.Text;
using Assets.Plugins.Common.DataType;
using Quillmarch.Engine;

// Single files. Text is UTF-8 unless an encoding is given, and a byte order mark overrules either when it is read. A file
// is read or appended to only when it is a regular one, without waiting on a pipe: in the data folder by the rules of the
// game's own files there, and elsewhere following a link, which is then the caller's own.
public static partial class Utility
{
    private static readonly UTF8Encoding PlainUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// Does nothing when the source is missing, or when the destination exists and is not to be replaced. Failures raise,
    /// as does a destination that has no "/" to show its folder.
    /// </summary>
    public static void SafeCopyFile(string srcFile, string destFile, bool b_override = false)
    {
        if (PrepareTransfer(srcFile, destFile, b_override))
        {
            AtomicFile.Copy(srcFile, destFile);
        }
    }

    /// <inheritdoc cref="SafeCopyFile"/>
    public static void SafeMoveFile(string srcFile, string destFile, bool b_override = false)
    {
        if (PrepareTransfer(srcFile, destFile, b_override))
        {
            File.Move(srcFile, destFile, b_override);
        }
    }

    /// <summary>Whether the file is gone, as one that never existed is.</summary>
    public static bool SafeDeleteFile(string? path) => !File.Exists(path) || Succeeds(() => File.Delete(path));

    /// <summary>
    /// Appends a line. A new or empty file first gets a byte order mark. The folder must exist. In the data folder, a file
    /// that has a second name is made afresh, so that the other is left as it was.
    /// </summary>
    /// <exception cref="StoredDataException">Something other than a regular file is at the path.</exception>
    public static void WriteFile(string Path, string? Strings)
    {
        using FileStream file = DataFile.Anywhere.Open(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
        if (file.Length == 0)
        {
            file.Write(Encoding.UTF8.Preamble);
        }

        file.Write(Encoding.UTF8.GetBytes(Strings + Environment.NewLine));
    }

    /// <inheritdoc cref="SafeWriteAllBytes"/>
    public static bool SafeWriteAllText(string path, string? text, Encoding? encoding = null) =>
        Succeeds(() => AtomicFile.Write(path, Encode(text ?? "", encoding ?? PlainUtf8)));

    /// <inheritdoc cref="SafeWriteAllBytes"/>
    public static bool SafeWriteAllLines(string path, IEnumerable<string> lines, Encoding? encoding = null) =>
        OrElse(false, () => SafeWriteAllText(path, string.Concat(lines.Select(line => line + Environment.NewLine)), encoding));

    /// <summary>Creates or replaces the file, and its folder. False when that fails, and then the old content stays.</summary>
    public static bool SafeWriteAllBytes(string path, byte[]? bytes) =>
        bytes is not null && Succeeds(() => AtomicFile.Write(path, bytes));

    /// <inheritdoc cref="SafeReadAllBytes"/>
    public static string? SafeReadAllText(string path, Encoding? encoding = null) =>
        OrElse(null, () => Decode(ReadWhole(path), encoding ?? Encoding.UTF8));

    /// <summary>Null when the file is missing, holds more than 64 MiB, is no regular file or cannot be read.</summary>
    public static byte[]? SafeReadAllBytes(string path) => OrElse(null, () => ReadWhole(path));

    /// <summary>A missing file has no lines. One that cannot be read, or is refused as by the readers above, raises.</summary>
    public static string[] SafeReadAllLines(string path, Encoding? encoding = null) =>
        File.Exists(path) ? SafeReadAllLines(ReadWhole(path), encoding) : EmptyArray<string>.Get;

    public static string[] SafeReadAllLines(byte[] datas, Encoding? encoding = null)
    {
        using var reader = new StreamReader(new MemoryStream(datas), encoding ?? Encoding.UTF8);
        List<string> lines = [];
        while (reader.ReadLine() is { } line)
        {
            lines.Add(line);
        }

        return lines.Count > 0 ? [.. lines] : EmptyArray<string>.Get;
    }

    private static byte[] ReadWhole(string path) => DataFile.Anywhere.ReadAll(path, DataFile.MaxReadBytes);

    private static string Decode(byte[] bytes, Encoding encoding)
    {
        using var reader = new StreamReader(new MemoryStream(bytes), encoding, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    private static byte[] Encode(string text, Encoding encoding) => [.. encoding.Preamble, .. encoding.GetBytes(text)];

    /// <summary>Makes the destination's folder, and tells whether the copy or the move is to go ahead.</summary>
    private static bool PrepareTransfer(string source, string destination, bool mayReplace)
    {
        if (!File.Exists(source))
        {
            return false;
        }

        EnsureFolder(destination.LastIndexOf('/') is >= 0 and int slash
            ? destination[..slash]
            : throw new ArgumentOutOfRangeException(nameof(destination), destination, "The path names no folder."));
        return mayReplace || !File.Exists(destination);
    }
}
