using System.Text;

namespace Quillmarch.Engine;

/// <summary>The content of any file that is no other kind of asset.</summary>
public sealed class TextAsset(byte[] bytes) : Asset
{
    /// <summary>The asset's own array, not a copy.</summary>
    public byte[] Bytes { get; } = bytes;

    /// <summary>The bytes as UTF-8, without a byte order mark.</summary>
    public string Text => field ??= Encoding.UTF8.GetString(Bytes.WithoutByteOrderMark());
}
