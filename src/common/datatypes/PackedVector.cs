using System.Globalization;

namespace Assets.Plugins.Common.DataType;

internal static class PackedVector
{
    public static string Format<T>(T x, T y) => string.Create(CultureInfo.InvariantCulture, $"<{x},{y}>");
}
