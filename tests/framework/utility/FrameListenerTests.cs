/*
 * Checks that a frame listener which removes itself and then throws costs neither the other
 * listener nor the next frame its call; late listeners run after the frame's own, although the
 * late one is registered first here.
 */
namespace Wrenfold.Runtime.Tests;

public sealed class FrameListenerTests
{
    [Fact]
    public void Listeners_run_in_each_frame_until_they_are_removed_whatever_the_others_do()
    {
        using var engine = new HeadlessEngine();
        List<string> calls = [];
        FrameworkUtility.Frame.LateUpdate += () => calls.Add("late");
        FrameworkUtility.Frame.Update += FailOnce;
        FrameworkUtility.Frame.Update += () => calls.Add("frame");

        engine.Step(2);

        Assert.Equal(["frame", "late", "frame", "late"], calls);
        Assert.Contains("Clumsy.", Assert.Single(engine.TakeLog()).ToString());

        static void FailOnce()
        {
            // Removal comes before the throw, so the second frame adds no further log entry.
            FrameworkUtility.Frame.Update -= FailOnce;
            throw new InvalidOperationException("Clumsy.");
        }
    }
}
