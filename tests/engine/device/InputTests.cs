/*
 * Checks that Input shows short events for one whole frame, by queueing them on the host and
 * comparing two frames in a row.
 */
namespace Quillmarch.Engine.Tests;

public class InputTests
{
    [Fact]
    public void A_press_or_a_tap_shows_for_one_frame_even_when_it_is_over_already()
    {
        using var engine = new HeadlessEngine();
        var at = new Vector2(3, 4);
        engine.Host.Send(
            new KeyEvent(Key.Escape, true), new KeyEvent(Key.Escape, false), new KeyEvent(Key.Left, true),
            new PointerEvent(PointerAction.Down, at, PointerId: 1), new PointerEvent(PointerAction.Up, at, PointerId: 1),
            new PointerEvent(PointerAction.Down, at, PointerId: 2));
        // No Step comes before the checks, so the click itself must run the frame that takes in
        // the queued events.
        engine.Click(at);
        Assert.True(Input.MouseWentDown && Input.MousePosition == at && Input.WentDown(Key.Escape));
        // The flags tell whether a touch began and ended in this frame: the first did both, the
        // second is still down.
        Assert.Equal([new Touch(1, at, true, true), new Touch(2, at, true, false)], Input.Touches);

        // A key that is held repeats.
        engine.Host.Send(new KeyEvent(Key.Left, true));
        engine.Step();
        Assert.False(Input.MouseWentDown || Input.WentDown(Key.Escape) || Input.WentDown(Key.Left));
        Assert.Equal(-1, Input.Horizontal);
        Assert.Equal([new Touch(2, at, false, false)], Input.Touches);
    }
}
