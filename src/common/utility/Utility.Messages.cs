using System.Diagnostics.CodeAnalysis;
using Google.Protobuf;
using Quillmarch.Engine;

// Messages stored in the binary encoding of Protocol Buffers.
public static partial class Utility
{
    /// <summary>Null for no bytes, and for malformed ones, which are logged as an error.</summary>
    public static T? LoadPbRes<T>(byte[]? bytes)
        where T : class, IMessage, new()
    {
        if (bytes is null)
        {
            return null;
        }

        try
        {
            var message = new T();
            message.MergeFrom(bytes);
            return message;
        }
        catch (Exception failure)
        {
            Log.Error($"Cannot read a stored {typeof(T).Name}.", failure);
            return null;
        }
    }

    [return: NotNullIfNotNull(nameof(data))]
    public static byte[]? SavePbRes<T>(T? data)
        where T : class, IMessage => data?.ToByteArray();
}
