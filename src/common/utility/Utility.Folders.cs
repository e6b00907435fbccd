using Quillmarch.Engine;

// Folders and whole trees. A word excludes every file that has it anywhere in its path, in the same letter case.
public static partial class Utility
{
    /// <summary>Whether the folder exists afterwards.</summary>
    public static bool EnsureFolder(string path) => Succeeds(() => Directory.CreateDirectory(path));

    /// <summary>Whether the folder that holds the path exists afterwards. A root has none.</summary>
    public static bool EnsureParentFolder(string path) =>
        OrElse(false, () => Directory.GetParent(path) is { } parent && EnsureFolder(parent.FullName));

    /// <summary>Deletes the folder, if it exists, with all that it holds. It answers true or raises.</summary>
    public static bool DeleteFolder(string path)
    {
        if (Directory.Exists(path))
        {
            Directory.Delete(path, recursive: true);
        }

        return true;
    }

    /// <summary>Copies a tree over what the destination holds. False at the first failure; what was copied stays.</summary>
    /// <param name="exclude">Words to look for in each file's new path. What lies at such a path is left alone.</param>
    public static bool SafeCopyFolder(string srcFolder, string destFolder, IReadOnlyList<string>? exclude = null)
    {
        return Directory.Exists(srcFolder) && Succeeds(() => Copy(srcFolder, destFolder));

        void Copy(string source, string destination)
        {
            Directory.CreateDirectory(destination);
            foreach (FileSystemInfo entry in new DirectoryInfo(source).GetFileSystemInfos())
            {
                string target = $"{destination}/{entry.Name}";
                if (entry is FileInfo && !ContainsAny(target, exclude))
                {
                    AtomicFile.Copy(entry.FullName, target);
                }
                else if (entry is DirectoryInfo && !IsTheCopy(entry))
                {
                    Copy(entry.FullName, target);
                }
            }
        }

        // A destination that lies inside the source would be copied into itself without end.
        bool IsTheCopy(FileSystemInfo folder) => Path.GetRelativePath(destFolder, folder.FullName) == ".";
    }

    /// <summary>Appends the path of every file below a folder, depth first. A missing folder has none.</summary>
    public static void SafeRecursive(string dirpath, IReadOnlyList<string>? exceptWords, ref List<string> filesPath)
    {
        foreach (string entry in Directory.Exists(dirpath) ? Directory.GetFileSystemEntries(dirpath) : [])
        {
            if (Directory.Exists(entry))
            {
                SafeRecursive(entry, exceptWords, ref filesPath);
            }
            else if (!ContainsAny(entry, exceptWords))
            {
                filesPath.Add(entry);
            }
        }
    }

    /// <summary>Deletes every ".zip" file below a folder, which must exist, and collects garbage after each folder.</summary>
    public static void OnDeleteZipByFlie(string fileToZip)
    {
        foreach (string file in Directory.GetFiles(fileToZip).Where(file => Path.GetExtension(file) == ".zip"))
        {
            File.Delete(file);
        }

        Array.ForEach(Directory.GetDirectories(fileToZip), OnDeleteZipByFlie);
        GC.Collect();
    }

    private static bool ContainsAny(string path, IReadOnlyList<string>? words) => words?.Any(path.Contains) ?? false;
}
