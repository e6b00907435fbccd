using System.Text;
using Assets.Plugins.Common.DataType;
using Quillmarch.Engine;

// Single files. Text is UTF-8 unless an encoding is given, and a byte order mark overrules either when it is read.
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

    /// <summary>Appends a line. A new or empty file first gets a byte order mark. The folder must exist.</summary>
    public static void WriteFile(string Path, string? Strings) =>
        File.AppendAllText(Path, Strings + Environment.NewLine, Encoding.UTF8);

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
        File.Exists(path) ? OrElse(null, () => File.ReadAllText(path, encoding ?? Encoding.UTF8)) : null;

    /// <summary>Null when the file is missing or cannot be read.</summary>
    public static byte[]? SafeReadAllBytes(string path) =>
        File.Exists(path) ? OrElse(null, () => File.ReadAllBytes(path)) : null;

    /// <summary>A missing file has no lines. One that cannot be read raises.</summary>
    public static string[] SafeReadAllLines(string path, Encoding? encoding = null) =>
        File.Exists(path) ? SafeReadAllLines(File.ReadAllBytes(path), encoding) : EmptyArray<string>.Get;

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
