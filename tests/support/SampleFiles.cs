namespace Quillmarch.Testing;

/// <summary>Small files of the kinds that cannot be written out as text in a test.</summary>
public static class SampleFiles
{
    /// <summary>A WAV file, mono at 8 kHz, with a chunk of odd length before the ones that matter.</summary>
    public static byte[] HalfSecondAtHalfLevel =>
    [
        .. "RIFF"u8, .. BitConverter.GetBytes(8046), .. "WAVE"u8,
        .. "note"u8, 1, 0, 0, 0, 42, 0,
        .. "fmt "u8, 16, 0, 0, 0, 1, 0, 1, 0, .. BitConverter.GetBytes(8000), .. BitConverter.GetBytes(16000), 2, 0, 16, 0,
        .. "data"u8, .. BitConverter.GetBytes(8000), .. Enumerable.Repeat<short>(16384, 4000).SelectMany(BitConverter.GetBytes),
    ];
}
