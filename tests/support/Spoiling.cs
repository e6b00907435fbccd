using System.Diagnostics;

namespace Quillmarch.Testing;

/// <summary>What whoever owns the data folder can put in the place of one of the game's files.</summary>
public static class Spoiling
{
    public const string LinkOutside = "link to an outside file";
    public const string LinkToZeros = "link to /dev/zero";
    public const string Pipe = "pipe";
    public const string Folder = "folder";

    /// <summary>A second name of an outside file: a regular file, which can be read, and must never be written through.</summary>
    public const string HardLinkOutside = "hard link to an outside file";

    /// <summary>A regular file, in the place of a folder.</summary>
    public const string RegularFile = "regular file";

    /// <summary>What is refused in a file's place, for reading and for writing. A folder, which a save cannot replace, aside.</summary>
    public static IEnumerable<object[]> NotAFile => [[LinkOutside], [LinkToZeros], [Pipe]];

    /// <param name="outside">What a link to an outside file points to. A hard link needs it on the same disk.</param>
    public static void Spoil(string path, string spoiling, string outside)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (spoiling)
        {
            case LinkOutside:
                File.CreateSymbolicLink(path, outside);
                break;
            case LinkToZeros:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case Pipe:
                Run("mkfifo", path);
                break;
            case Folder:
                Directory.CreateDirectory(path);
                break;
            case RegularFile:
                File.WriteAllText(path, "in the way");
                break;
            case HardLinkOutside:
                Run("ln", outside, path);
                break;
            default:
                throw new ArgumentException($"No spoiling is called '{spoiling}'.", nameof(spoiling));
        }
    }

    private static void Run(string program, params string[] arguments)
    {
        using var maker = Process.Start(program, arguments);
        maker.WaitForExit();
        if (maker.ExitCode != 0)
        {
            throw new InvalidOperationException($"{program} failed for {string.Join(' ', arguments)}.");
        }
    }
}
