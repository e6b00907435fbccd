using System.Text;

namespace Wrenfold.Runtime;

public static partial class FrameworkUtility
{
    public static class Converter
    {
        /// <summary>The screen's dots per inch at the start.</summary>
        public static float ScreenDpi { get; set; }

        public static float ToInches(float pixels) => pixels / ScreenDpi;

        public static float ToPixels(float inches) => inches * ScreenDpi;

        /// <summary>As UTF-8.</summary>
        public static byte[] GetBytes(string text) => Encoding.UTF8.GetBytes(text);

        /// <inheritdoc cref="GetBytes"/>
        public static string GetString(ReadOnlySpan<byte> bytes) => Encoding.UTF8.GetString(bytes);

        /// <summary>In as many bytes as its type has, the lowest first.</summary>
        public static byte[] GetBytes<T>(T number)
            where T : unmanaged, INumber<T> => Marshal.ToBytes(number);

        /// <summary>From the first of the bytes, as <see cref="GetBytes{T}"/> wrote it.</summary>
        public static T GetNumber<T>(ReadOnlySpan<byte> bytes)
            where T : unmanaged, INumber<T> => Marshal.FromBytes<T>(bytes);
    }
}
