namespace Wrenfold.Runtime;

/// <summary>A request to open a window, and afterwards the step of the history that knows how to take it back.</summary>
public sealed class OpenUICommand(Type windowType, bool isAsync, object?[] userDatas, bool closesTop = false)
    : UICommand(windowType)
{
    /// <summary>What the window was opened with, or what it last had when the history closed it.</summary>
    public object?[] UserDatas { get; private set; } = userDatas;

    /// <summary>What the window left when the history closed it.</summary>
    public object? Memento { get; private set; }

    /// <summary>False when the window was open already, and has only been raised.</summary>
    internal bool HasMadeWindow { get; private set; }

    /// <summary>Brings back the window in whose place this one was opened.</summary>
    internal OpenUICommand? Replaced { get; private set; }

    internal override async Task<UIWindow?> ExecuteAsync(IUIManager manager)
    {
        Replaced = null;
        if (closesTop && manager.Stack is [.., UIWindow top])
        {
            Replaced = new OpenUICommand(top.GetType(), isAsync, top.UserDatas);
            Replaced.PutAway(top, manager);
        }

        HasMadeWindow = manager.GetWindow(WindowType.FullName) is null;
        UIWindow window;
        try
        {
            window = await manager.OpenAsync(WindowType, isAsync, UserDatas);
        }
        catch (Exception failure) when (failure is not OperationCanceledException && Replaced is not null)
        {
            // Or the player would be left with neither window.
            await Replaced.ExecuteAsync(manager);
            throw;
        }

        if (Memento is not null)
        {
            window.RestoreMemento(Memento);
        }

        return window;
    }

    internal async Task UndoAsync(IUIManager manager)
    {
        if (HasMadeWindow && manager.GetWindow(WindowType.FullName) is { } window)
        {
            PutAway(window, manager);
        }

        Status = UICommandStatus.Undo;
        if (Replaced is not null)
        {
            await Replaced.ExecuteAsync(manager);
        }
    }

    private void PutAway(UIWindow window, IUIManager manager)
    {
        UserDatas = window.UserDatas;
        Memento = window.IsCreateMemento ? window.CreateMemento() : null;
        manager.Close(window);
    }
}
