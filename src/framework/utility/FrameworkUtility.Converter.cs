namespace Wrenfold.Runtime;

public static partial class FrameworkUtility
{
    public static class Converter
    {
        /// <summary>The screen's dots per inch at the start.</summary>
        public static float ScreenDpi { get; set; }

        public static float GetInchesFromPixels(float pixels) => pixels / ScreenDpi;

        public static float GetPixelsFromInches(float inches) => inches * ScreenDpi;
    }
}
