namespace Wrenfold.Runtime;

/// <summary>How the store answered <see cref="SDKMain.DoExtensionFunc"/>.</summary>
public sealed class ExtensionResult
{
    public string Function = "";
    public bool Success;

    /// <summary>The answer, or the reason for the failure.</summary>
    public string Message = "";
}
