namespace Wrenfold.Runtime;

/// <summary>How a request to the store's SDK ended.</summary>
public readonly record struct CommonAsyncResult(bool Success, string ErrorMessage = "");
