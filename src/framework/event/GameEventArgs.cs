namespace Wrenfold.Runtime;

/// <summary>An event of the <see cref="EventComponent"/>. Its exact class is its id.</summary>
public abstract record GameEventArgs;

/// <summary>The end of something that a <see cref="RequestComponent"/> was asked for.</summary>
public abstract record RequestEventArgs : GameEventArgs
{
    /// <summary>What the call that began the request gave back.</summary>
    public int SerialId { get; internal init; }
}

public abstract record RequestFailureEventArgs : RequestEventArgs
{
    public string Error { get; internal init; } = "";

    /// <summary>Nothing went wrong: the request was called off.</summary>
    public bool WasCancelled { get; internal init; }
}
