using System.Net;
using System.Text;

namespace Quillmarch.Engine;

/// <param name="Status">Null when no whole answer came.</param>
/// <param name="Error">Null on success.</param>
public sealed record WebAnswer(HttpStatusCode? Status, byte[] Bytes, string? Error)
{
    public bool Succeeded => Error is null;

    /// <summary>The body as UTF-8, without a byte order mark.</summary>
    public string Text => Encoding.UTF8.GetString(Bytes.WithoutByteOrderMark());
}
