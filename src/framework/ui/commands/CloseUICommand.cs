/*
 * Closes the window of the given class if the manager has it, and otherwise ends with null.
 */
namespace Wrenfold.Runtime;

public sealed class CloseUICommand(Type windowType) : UICommand(windowType)
{
    internal override Task<UIWindow?> ExecuteAsync(IUIManager manager)
    {
        UIWindow? window = manager.GetWindow(WindowType.FullName);
        if (window is not null)
        {
            manager.Close(window);
        }

        return Task.FromResult(window);
    }
}
