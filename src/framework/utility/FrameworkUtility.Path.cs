using System.Diagnostics.CodeAnalysis;

namespace Wrenfold.Runtime;

public static partial class FrameworkUtility
{
    public static class Path
    {
        public static string PersistentDataPath => Utility.PersistentDataPath;

        /// <summary>Asking for it creates it.</summary>
        public static string TemporaryCachePath => Utility.CachePath;

        /// <summary>Where files lie that replace the application's own. It ends in a slash.</summary>
        public static string LocalizedDataPath => PersistentDataPath + "/GameData/";

        public static string LocalizedCDNDataPath => LocalizedDataPath + "CDN";

        /// <summary>With forward slashes only.</summary>
        [return: NotNullIfNotNull(nameof(path))]
        public static string? GetRegularPath(string? path) => path?.Replace('\\', '/');

        /// <summary>The file name's last, with its dot. Empty when it has none.</summary>
        public static string GetSuffix(string path) => path[ReplaceSuffix(path, "").Length..];

        /// <inheritdoc cref="Utility.ReplaceSuffix"/>
        public static string ReplaceSuffix(string path, string suffix) => Utility.ReplaceSuffix(path, suffix);
    }
}
