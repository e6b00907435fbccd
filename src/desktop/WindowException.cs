namespace Quillmarch.Desktop;

/// <summary>The game cannot be shown. The message is one line, for the player.</summary>
internal sealed class WindowException(string message) : Exception(message);
