namespace Wrenfold.Runtime;

public static partial class FrameworkUtility
{
    public static class File
    {
        /// <summary>Null when the file is missing or cannot be read.</summary>
        public static byte[]? SafeReadAllBytes(string path) => Utility.SafeReadAllBytes(path);

        /// <summary>The copy in <see cref="Path.LocalizedDataPath"/> if there is one, else the application's own.</summary>
        public static byte[]? ReadAssetsBytes(string path) => System.IO.File.Exists(Path.LocalizedDataPath + path)
            ? SafeReadAllBytes(Path.LocalizedDataPath + path)
            : ReadStreamingAssetsBytes(path);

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
    }
}
