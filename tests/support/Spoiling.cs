using System.Diagnostics;

namespace Quillmarch.Testing;

/// <summary>What whoever owns the data folder can put in the place of one of the game's files.</summary>
public static class Spoiling
{
    public const string LinkOutside = "link to an outside file";
    public const string LinkToZeros = "link to /dev/zero";
    public const string Pipe = "pipe";
    public const string Folder = "folder";

    /// <param name="outside">What a link to an outside file points to.</param>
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
                using (var maker = Process.Start("mkfifo", [path]))
                {
                    maker.WaitForExit();
                    if (maker.ExitCode != 0)
                    {
                        throw new InvalidOperationException($"mkfifo failed for {path}.");
                    }
                }

                break;
            case Folder:
                Directory.CreateDirectory(path);
                break;
            default:
                throw new ArgumentException($"No spoiling is called '{spoiling}'.", nameof(spoiling));
        }
    }
}
