namespace Wrenfold.Runtime;

/// <summary>The end of something that a <see cref="RequestComponent"/> was asked for.</summary>
public abstract record RequestEnded : ServiceEvent
{
    /// <summary>What the call that began the request gave back.</summary>
    public int SerialId { get; internal init; }
}

public abstract record RequestFailed : RequestEnded
{
    public string Error { get; internal init; } = "";

    /// <summary>Nothing went wrong: the request was called off.</summary>
    public bool WasCancelled { get; internal init; }
}
