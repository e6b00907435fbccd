/*
 * Presses on a headless screen and checks which copies of the click effect play. The constructor
 * adds the controller to a holder on the top canvas and steps until one copy plays, so every test
 * starts with the copies in place. Playing reads their state afresh, in the holder's order.
 */
using System.Numerics;

namespace Wrenfold.Runtime.Tests;

public sealed class ClickEffectTests : IDisposable
{
    private readonly HeadlessFramework _framework = new();
    /// <summary>
    /// Must stay below _framework: initializers run in order, and the canvas exists only once the
    /// framework runs.
    /// </summary>
    private readonly SceneObject _holder = new("Click effect", GameEntry.UI.UITopCanvasTransform);

    public ClickEffectTests()
    {
        _holder.Add<ClickEffectController>();
        Engine.StepUntil(() => Playing.Length > 0);
    }

    private HeadlessEngine Engine => _framework.Engine;

    private bool[] Playing => [.. _holder.GetAllBelow<ParticleEffect>().Select(effect => effect.IsPlaying)];

    public void Dispose() => _framework.Dispose();

    [Theory]
    [InlineData(PointerEvent.Mouse)]
    [InlineData(7)]
    public void A_press_is_marked_once_where_it_happens(long pointer)
    {
        string background = Engine.Host.ColorAt(100, 600);

        Engine.Host.Send(new PointerEvent(PointerAction.Down, new Vector2(100, 600), pointer));
        Engine.Step();
        Assert.NotEqual(background, Engine.Host.ColorAt(100, 600));

        Engine.Step(2);
        // One press starts exactly one of the five copies, the second in order, whichever pointer
        // made it.
        Assert.Equal([false, true, false, false, false], Playing);
    }

    [Fact]
    public void The_copies_take_turns_until_the_effect_is_switched_off()
    {
        // Five clicks, all at the origin, one for each copy.
        Array.ForEach(new Vector2[5], Engine.Click);
        Assert.Equal([true, true, true, true, true], Playing);

        ClickEffectController.Instance!.ApplyClickEffect(false);
        Engine.Step(32);
        Engine.Click(Vector2.One);

        Assert.DoesNotContain(true, Playing);
    }
}
