namespace Wrenfold.Runtime;

/// <summary>The framework was misused, or could not do what it was asked.</summary>
public class WrenfoldException(string message, Exception? cause = null) : Exception(message, cause);
