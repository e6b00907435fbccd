using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Quillmarch.Engine;

/// <summary>A sound held whole in memory, from a WAV file of 16-bit samples in mono or stereo.</summary>
public sealed class Sound : Asset
{
    private readonly short[] _samples;
    private readonly int _channels;

    private Sound(short[] samples, int channels, int sampleRate) =>
        (_samples, _channels, SampleRate) = (samples, channels, sampleRate);

    internal int SampleRate { get; }

    /// <summary>The count of samples in each channel.</summary>
    internal int Length => _samples.Length / _channels;

    /// <summary>Left and right, from -1 to 1.</summary>
    internal Vector2 this[int index] =>
        new Vector2(_samples[index * _channels], _samples[((index + 1) * _channels) - 1]) / -(float)short.MinValue;

    internal static Sound Decode(ReadOnlySpan<byte> file, Place place)
    {
        if (file.Length < 12 || !file.StartsWith("RIFF"u8) || !file[8..].StartsWith("WAVE"u8))
        {
            throw place.Error("it is not a WAV file.");
        }

        ReadOnlySpan<byte> format = FindChunk(file[12..], "fmt "u8);
        ReadOnlySpan<byte> data = FindChunk(file[12..], "data"u8);
        if (format is not [1, 0, 1 or 2, 0, _, _, _, _, _, _, _, _, _, _, 16, 0, ..])
        {
            throw place.Error("only uncompressed 16-bit sound in mono or stereo can be played.");
        }

        var sound = new Sound(
            MemoryMarshal.Cast<byte, short>(data).ToArray(), format[2], BinaryPrimitives.ReadInt32LittleEndian(format[4..]));
        return sound is { Length: > 0, SampleRate: > 0 } ? sound : throw place.Error("its samples are missing or cut short.");
    }

    /// <summary>Empty when the chunk is missing, or claims more bytes than the file has.</summary>
    private static ReadOnlySpan<byte> FindChunk(ReadOnlySpan<byte> chunks, ReadOnlySpan<byte> name)
    {
        while (chunks.Length >= 8)
        {
            long size = BinaryPrimitives.ReadUInt32LittleEndian(chunks[4..]);
            if (size > chunks.Length - 8)
            {
                break;
            }

            if (chunks.StartsWith(name))
            {
                return chunks.Slice(8, (int)size);
            }

            chunks = chunks[(int)Math.Min(8 + size + (size % 2), chunks.Length)..];
        }

        return [];
    }
}
