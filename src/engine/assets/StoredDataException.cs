namespace Quillmarch.Engine;

/// <summary>An asset or a JSON text cannot be used. The message names the file and the place in it.</summary>
public sealed class StoredDataException(string message, Exception? cause = null) : Exception(message, cause);
