/*
 * Checks two scene components on a headless engine: one fits the width of a trail to the scale of
 * its model, the other finds a model's nodes by name. Each test builds a small tree of scene
 * objects, changes it and looks at what the component makes of it, stepping the engine where the
 * work is done per frame.
 */
namespace Quillmarch.Scene.Tests;

public class ActorTests
{
    /// <summary>
    /// With a given trail the width is DefaultWidth times scale: 10 × 4 = 40, then 10 × 2 = 20.
    /// Without one, the trail's own 12 belongs to the first scale: 12 × 2 / 4 = 6. A first scale of
    /// 0 counts as 1, which gives 24.
    /// </summary>
    [Theory]
    [InlineData(true, 4, 20)]
    [InlineData(false, 4, 6)]
    [InlineData(false, 0, 24)]
    public void A_trail_is_as_wide_as_its_model_is_big(bool trailIsGiven, float firstScale, float expected)
    {
        using var engine = new HeadlessEngine();
        // Inactive at first, so that the scaler wakes only after its fields are set.
        var model = new SceneObject("model") { Active = false };
        model.Transform.LocalScale = new Vector3(firstScale);
        TrailRenderer trail = new SceneObject("trail", model.Transform).Add<TrailRenderer>();
        TrailScaler scaler = trail.SceneObject.Add<TrailScaler>();
        (trail.WidthMultiplier, scaler.DefaultWidth, scaler.Tr) = (12, 10, trailIsGiven ? trail : null);
        model.Active = true;
        Assert.Equal(trailIsGiven ? 40 : 12, trail.WidthMultiplier);

        // The size of x counts, without its sign: y would give the first row 5 and z 30.
        model.Transform.LocalScale = new Vector3(-2, 0.5f, 3);
        engine.Step();
        Assert.Equal(expected, trail.WidthMultiplier);

        // The scale has not changed since the last step, so a width set by hand must survive.
        trail.WidthMultiplier = 1;
        engine.Step();
        Assert.Equal(1, trail.WidthMultiplier);
    }

    [Fact]
    public void Rebinding_finds_the_first_node_of_each_name_depth_first_even_when_inactive()
    {
        using var engine = new HeadlessEngine();
        ActorModelBinder binder = new SceneObject("e_spine").Add<ActorModelBinder>();
        Animator animator = binder.SceneObject.Add<Animator>();
        var root = new SceneObject("root", binder.Transform) { Active = false };
        Transform deep = new SceneObject("p_hand_r", root.Transform).Transform;
        // Nearer to the binder but later in depth-first order, so it must lose to the one inside
        // the inactive root.
        _ = new SceneObject("p_hand_r", binder.Transform);

        binder.Rebind();

        // BodyNode is the binder's own transform, so the search includes the object it starts
        // from.
        Assert.Equal((animator, binder.Transform, deep), (binder.Anim, binder.BodyNode, binder.WeaponNode2));
        Assert.Null(binder.HeadNode);
        Assert.Same(root.Transform, binder.GetRootNode());
        root.Destroy();
        Assert.Same(binder.Transform, binder.GetRootNode());
    }

    [Fact]
    public void A_node_is_remembered_until_it_leaves_the_model_or_is_destroyed()
    {
        using var engine = new HeadlessEngine();
        ActorModelBinder binder = new SceneObject("model").Add<ActorModelBinder>();
        Transform hips = new SceneObject("hips", binder.Transform).Transform;
        // A miss must not be remembered, or the node added next would stay unfound.
        Assert.Null(binder.TryGetNode("p_mount"));

        Transform first = new SceneObject("p_mount", binder.Transform).Transform;
        Assert.Same(first, binder.TryGetNode("p_mount"));

        // Now first in depth-first order, yet the remembered node still wins until it leaves the
        // model.
        Transform earlier = new SceneObject("p_mount", hips).Transform;
        Assert.Same(first, binder.TryGetNode("p_mount"));

        first.SetParent(null);
        Assert.Same(earlier, binder.TryGetNode("p_mount"));

        earlier.Destroy();
        Assert.Null(binder.TryGetNode("p_mount"));
    }
}
