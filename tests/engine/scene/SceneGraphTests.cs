/*
 * Checks when components get their steps, how objects are found, and how positions and rectangles
 * follow their ancestors. The step tests hang a Probe on an object, which notes the steps it is
 * given; TakeSteps hands the notes over and empties them, so a check sees only what came since the
 * last one. Each test makes its own engine before any object and disposes it at the end.
 */
namespace Quillmarch.Engine.Tests;

public class SceneGraphTests
{
    [Fact]
    public void A_component_gets_its_steps_as_it_and_its_ancestors_are_switched()
    {
        using var engine = new HeadlessEngine();
        var parent = new SceneObject("parent") { Active = false };
        var probe = Probe.On("child", parent.Transform);
        engine.Step();
        Assert.Equal("", probe.TakeSteps());

        // Creation waits until the ancestors are active too, and then runs within this assignment,
        // before any frame.
        parent.Active = true;
        Assert.Equal("created enabled", probe.TakeSteps());
        engine.Step(2);
        Assert.Equal("start frame late frame late", probe.TakeSteps());

        probe.Enabled = false;
        engine.Step();
        probe.Enabled = true;
        parent.Active = false;
        parent.Active = true;
        engine.Step();
        // There is no start here, as it comes once in a component's life, and the frame taken
        // while disabled leaves no trace.
        Assert.Equal("disabled enabled disabled enabled frame late", probe.TakeSteps());

        CancellationToken lifetime = probe.SceneObject.Lifetime;
        parent.Destroy();
        Assert.Equal("disabled destroyed", probe.TakeSteps());
        Assert.False(probe.IsAlive || probe.SceneObject.IsAlive || probe.Transform.IsAlive);
        Assert.True(lifetime.IsCancellationRequested);
        Assert.Throws<InvalidOperationException>(() => parent.Add<Probe>());
    }

    [Fact]
    public void A_component_can_destroy_itself_in_its_creation_step()
    {
        using var engine = new HeadlessEngine();
        var host = new SceneObject("host") { Active = false };
        Probe probe = host.Add<Probe>();
        // Set while the host is inactive, because activation runs the creation step at once. A
        // probe destroyed there is not enabled, and so is not told of being disabled either.
        probe.OnStep = _ => probe.Destroy();

        host.Active = true;
        engine.Step();

        Assert.Equal("created destroyed", probe.TakeSteps());
        Assert.True(host.IsAlive);
        Assert.Null(host.Get<Probe>());
    }

    [Fact]
    public void A_step_can_destroy_and_add_other_components_while_the_frame_walks_them()
    {
        using var engine = new HeadlessEngine();
        var first = Probe.On("first");
        var victim = Probe.On("victim");
        var last = Probe.On("last");
        Probe? added = null;
        first.OnStep = step =>
        {
            if (step == "frame" && added is null)
            {
                victim.SceneObject.Destroy();
                added = Probe.On("added");
            }
        };

        engine.Step(2);

        // Starts run before the first frame step, so the victim gets its start but no frame. The
        // last probe misses nothing through the removal, and the added one joins in the second
        // frame, without even the late step of the first.
        Assert.Equal("created enabled start disabled destroyed", victim.TakeSteps());
        Assert.Equal("created enabled start frame late frame late", last.TakeSteps());
        Assert.Equal("created enabled start frame late", added!.TakeSteps());
    }

    [Theory]
    [InlineData("Leaf", true)]
    [InlineData("Branch/Leaf", true)]
    [InlineData("/Trunk/Branch/Leaf", true)]
    [InlineData("/Branch/Leaf", false)]
    [InlineData("Trunk/Leaf", false)]
    [InlineData("Asleep", false)]
    [InlineData("", false)]
    public void The_global_find_reaches_active_objects_by_name_or_path(string path, bool isFound)
    {
        using var engine = new HeadlessEngine();
        var trunk = new SceneObject("Trunk");
        var asleep = new SceneObject("Asleep", trunk.Transform) { Active = false };
        _ = new SceneObject("Leaf", asleep.Transform);
        // This empty Branch comes first, so "Branch/Leaf" is found only if the search goes on to
        // the second object of that name.
        _ = new SceneObject("Branch", trunk.Transform);
        var leaf = new SceneObject("Leaf", new SceneObject("Branch", trunk.Transform).Transform);

        Assert.Same(isFound ? leaf : null, SceneObject.Find(path));
        // A search from a transform does reach inactive objects.
        Assert.NotNull(trunk.Transform.Find("Asleep/Leaf"));
    }

    [Fact]
    public void World_values_follow_the_ancestors_and_a_move_keeps_the_local_ones()
    {
        using var engine = new HeadlessEngine();
        Transform parent = new SceneObject("parent").Transform;
        Transform child = new SceneObject("child", parent).Transform;
        child.LocalPosition = Vector3.UnitX;
        Assert.Equal(Vector3.UnitX, child.Position);

        child.HasChanged = false;
        // This is the scale it already has, so nothing below it is marked as changed.
        parent.LocalScale = Vector3.One;
        Assert.False(child.HasChanged);
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalScale = new Vector3(2);
        parent.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        Assert.True(child.HasChanged);
        // The child's (1, 0, 0) is doubled, turned a quarter to (0, 2, 0) and then moved by 10
        // along X.
        Assert.Equal(0, Vector3.Distance(new Vector3(10, 2, 0), child.Position), 0.001f);

        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
        child.SetParent(null);
        Assert.Equal((Vector3.UnitX, Vector3.UnitX, Vector3.One), (child.LocalPosition, child.Position, child.Scale));
        Assert.Empty(parent.Children);
    }

    [Fact]
    public void A_rectangle_follows_its_anchors_and_each_corner_moves_alone()
    {
        using var engine = new HeadlessEngine();
        var parent = (RectTransform)SceneObject.WithRect("parent").Transform;
        parent.SizeDelta = new Vector2(200, 100);
        var child = (RectTransform)SceneObject.WithRect("child", parent).Transform;
        child.LowerLeftOffset = new Vector2(10, 20);
        child.UpperRightOffset = new Vector2(-30, 0);
        // The parent spans -100 to 100 and -50 to 50. The offsets put the corners at (-90, -30)
        // and (70, 50), which is 160 wide and 80 high.
        Assert.Equal(new Rect(-90, -30, 160, 80), child.WorldBounds);

        parent.SizeDelta = new Vector2(400, 100);
        Assert.Equal(new Rect(-190, -30, 360, 80), child.WorldBounds);

        // Moves the centre to the parent's and keeps the size: 360 / 2 = 180 to the left.
        child.LocalPosition = Vector3.Zero;
        Assert.Equal(new Rect(-180, -40, 360, 80), child.WorldBounds);
    }
}
