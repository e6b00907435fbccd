namespace Wrenfold.Runtime;

public static partial class FrameworkUtility
{
    public static class Folder
    {
        public static bool Exist(string? path) => Directory.Exists(path);

        /// <inheritdoc cref="Utility.EnsureFolder"/>
        public static bool Create(string path) => Utility.EnsureFolder(path);

        /// <summary>Copies a tree over what the destination holds. False at the first failure; what was copied stays.</summary>
        public static bool SafeCopy(string source, string destination) => Utility.SafeCopyFolder(source, destination);

        /// <summary>With all that it holds, if it exists. A failure raises.</summary>
        public static void Delete(string path) => Utility.DeleteFolder(path);

        /// <summary>The path of every file below it. A missing folder has none.</summary>
        public static List<string> GetFiles(string path)
        {
            List<string> files = [];
            Utility.SafeRecursive(path, exceptWords: null, ref files);
            return files;
        }
    }
}
