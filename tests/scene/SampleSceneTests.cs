/*
 * Runs the sample march scene headless and uses it as a player would. The constructor adds a
 * camera for the UI layer, opens the scene and draws one frame; the tests then reach objects by
 * name through Find, send clicks and drags, and step 32 frames for each second.
 */
using Assets.Plugins.Common.Schedule;
using GameLogic;

namespace Quillmarch.Scene.Tests;

public sealed class SampleSceneTests : IDisposable
{
    private readonly HeadlessEngine _engine = new();

    public SampleSceneTests()
    {
        new SceneObject("UI").Add<Camera>().Sees = LayerMask.Of(Layers.UI);
        March.Open(SampleAssets.Load<SceneAsset>(March.Address));
        _engine.Step();
    }

    public void Dispose()
    {
        Scheduler.DestroyInstance();
        _engine.Dispose();
    }

    [Fact]
    public void The_quill_carries_its_lantern_across_the_sky_and_back()
    {
        Transform lantern = Find<Transform>("e_hold/Lantern");

        _engine.Step(5 * 32);
        // The last argument is a tolerance, so 265 to 275 passes.
        Assert.Equal(270, lantern.Position.X, 5f);

        _engine.Step(5 * 32);
        Assert.Equal(-270, lantern.Position.X, 5f);
    }

    [Fact]
    public void A_tab_filters_the_list_and_a_sideways_drag_on_it_leads_to_the_effects()
    {
        _engine.Click(Find<Toggle>("Archers"));
        Assert.Equal(["Archers"], Find<RectTransform>("Rows").Children.Where(row => row.SceneObject.Active)
            .Select(row => row.Find("Trade")!.SceneObject.Get<Label>()!.Text).Distinct());

        _engine.Host.Send(new PointerEvent(PointerAction.Down, new(380, 150)));
        // Twelve moves, each with a frame of its own, take the pointer from 380 to 20.
        for (int x = 350; x > 0; x -= 30)
        {
            _engine.Host.Send(new PointerEvent(PointerAction.Move, new(x, 150)));
            _engine.Step();
        }

        _engine.Host.Send(new PointerEvent(PointerAction.Up, new(20, 150)));
        // Lets the pager come to rest before the click.
        _engine.Step(32);
        _engine.Click(Find<Button>("Next"));
        Assert.Equal(["Snow"], Find<RectTransform>("Stage").Children.Select(effect => effect.Name));
    }

    private static T Find<T>(string path)
        where T : Component => SceneObject.Find(path)!.Get<T>()!;
}
