namespace Wrenfold.Runtime;

public static partial class FrameworkUtility
{
    public static class Folder
    {
        public static bool Exist(string? path) => Directory.Exists(path);
    }
}
