namespace Wrenfold.Runtime;

public enum UICommandStatus : byte
{
    ToExecute,
    Executed,
    Undo,
    Redo,
}

/// <summary>A request to the window manager, which waits for its turn.</summary>
public abstract class UICommand
{
    private protected UICommand(Type windowType) => WindowType = windowType;

    public Type WindowType { get; }

    public UICommandStatus Status { get; internal set; }

    /// <summary>Ends with the window that it has opened or closed, if any.</summary>
    internal abstract Task<UIWindow?> ExecuteAsync(IUIManager manager);
}
