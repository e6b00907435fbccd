using System.Buffers.Binary;
using SkiaSharp;

namespace Quillmarch.Engine;

/// <summary>A silent video, from an animated WebP file. It stays compressed until a <see cref="VideoPlayer"/> shows it.</summary>
public sealed class VideoClip : Asset
{
    private readonly byte[] _file;

    private VideoClip(byte[] file) => _file = file;

    internal static VideoClip Decode(byte[] file, Place place)
    {
        var clip = new VideoClip(file);
        using SKCodec? codec = clip.OpenCodec();
        if (codec is not { EncodedFormat: SKEncodedImageFormat.Webp, FrameCount: > 0 })
        {
            throw place.Error("it is not an animated WebP file.");
        }

        // The codec would take the pictures that are left for the whole clip.
        if (BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(4)) > file.Length - 8)
        {
            throw place.Error("the clip is cut short.");
        }

        return Math.Max(codec.Info.Width, codec.Info.Height) <= Texture.MaxSide
            ? clip
            : throw place.Error($"a clip can be at most {Texture.MaxSide} pixels wide and high.");
    }

    internal SKCodec? OpenCodec()
    {
        using var data = SKData.CreateCopy(_file);
        return SKCodec.Create(data);
    }
}
