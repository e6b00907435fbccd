/*
 * Starts the whole framework without a display and checks the state that the start-up scene leaves
 * behind, then how components are found, how the game speed survives a pause, and how the object
 * pools react to low memory. Each test builds its own HeadlessFramework and moves time on by
 * stepping its engine. GameEntry, GameSystem and Time are static, so the framework has to exist
 * before they are read.
 */
namespace Wrenfold.Runtime.Tests;

public sealed class StartUpTests
{
    [Fact]
    public void After_one_frame_the_start_up_scene_has_filled_every_entry()
    {
        using var framework = new HeadlessFramework();

        // Reflection goes through the static properties, so an entry added to GameEntry later is
        // checked without a change here.
        Assert.All(typeof(GameEntry).GetProperties().Where(entry => entry.GetMethod!.IsStatic), entry =>
            Assert.NotNull(entry.GetValue(null)));
        Assert.Equal((30, 1, true), (framework.Engine.Loop.TargetFrameRate, Time.Scale, framework.Engine.Host.KeepScreenAwake));
        Assert.Equal(("1.0.0", 96), (Version.ApkVersion, FrameworkUtility.Converter.ScreenDpi));
    }

    [Fact]
    public void The_first_component_of_a_class_is_the_one_that_is_found()
    {
        using var framework = new HeadlessFramework();

        new SceneObject("Second timer").Add<TimerComponent>();

        Assert.Same(GameEntry.Timer, GameSystem.GetComponent<TimerComponent>());
        Assert.Same(GameEntry.Timer, GameSystem.GetComponent("Wrenfold.Runtime.TimerComponent"));
        Assert.Null(GameSystem.GetComponent<WrenfoldComponent>());
    }

    [Fact]
    public void Resuming_goes_on_at_the_speed_before_the_pause()
    {
        using var framework = new HeadlessFramework();
        GameEntry.Base.GameSpeed = 2;
        double before = Time.Scaled;

        GameEntry.Base.Pause();
        // The second Pause must not store the paused speed as the one to go back to; otherwise
        // Resume would leave the game standing still.
        GameEntry.Base.Pause();
        framework.Engine.Step(32);
        Assert.Equal((true, before), (GameEntry.Base.IsPaused, Time.Scaled));

        GameEntry.Base.Resume();
        framework.Engine.Step(32);
        // A headless frame lasts 1/32 second, so 32 frames at speed 2 add 32 × 1/32 × 2 = 2 scaled
        // seconds. The 32 frames spent paused added nothing.
        Assert.Equal((false, before + 2), (GameEntry.Base.IsPaused, Time.Scaled));
    }

    [Fact]
    public void When_memory_is_short_the_pools_give_up_what_is_unused_by_priority()
    {
        // The first notice comes before any component has started.
        using var framework = new HeadlessFramework(engine => engine.Host.Send(new LowMemoryEvent()));
        List<string> released = [];
        // The pool with priority 5 is made first, so the expected order of cheap before dear comes
        // from the lower priority and not from the order of creation.
        foreach ((string name, int priority) in new[] { ("dear", 5), ("cheap", 1) })
        {
            NamedPool<string> pool = GameEntry.ObjectPool.CreatePool<string>();
            pool.Priority = priority;
            pool.Register("busy", "busy", () => released.Add("busy"));
            pool.Register(name, name, () => released.Add(name));
            // Only this object is given back. The one named "busy" still counts as in use, so its
            // release action must not run.
            pool.GiveBack(name);
        }

        framework.Engine.Host.Send(new LowMemoryEvent());
        framework.Engine.Step();

        Assert.Equal(["cheap", "dear"], released);
    }
}
