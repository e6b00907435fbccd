namespace Quillmarch.Engine;

public static class FireAndForget
{
    /// <summary>Lets a task run with nobody waiting for it. Its failure is logged; its cancellation is not.</summary>
    public static async void Forget(this Task task)
    {
        try
        {
            await task;
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception failure)
        {
            Log.Error("Unobserved task failure.", failure);
        }
    }
}
