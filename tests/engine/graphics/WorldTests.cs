namespace Quillmarch.Engine.Tests;

public class WorldTests
{
    /// <summary>With a field of view of 90 degrees on the headless screen, a unit at this depth is one pixel.</summary>
    private const float Depth = 400;

    [Fact]
    public void Quads_shrink_with_distance_hide_what_is_farther_and_lie_under_the_canvases()
    {
        using var engine = new HeadlessEngine();
        var stage = new Stage(engine);
        stage.Camera.FieldOfView = 90;
        QuadRenderer near = Quad(new Color(1, 0, 0), new Vector3(0, 0, Depth), size: 100);
        Quad(new Color(0, 0, 1), new Vector3(0, 0, Depth * 2), size: 400);
        Quad(Color.White, new Vector3(0, 0, -Depth), size: 1000);
        stage.Add<Image>(new Rect(220, 395, 10, 10), "lime");
        Assert.Equal("#00ff00 #ff0000 #0000ff #0000ff #000000", stage.Row(400, 225, 273, 277, 323, 327));

        (near.SceneObject.Layer, stage.Camera.Sees) = (Layers.Hidden, LayerMask.Of(Layers.Default));
        Assert.Equal("#0000ff", stage.Row(400, 273));

        stage.Camera.Transform.LocalPosition = new Vector3(200, 0, 0);
        Assert.Equal("#0000ff #000000", stage.Row(400, 30, 273));

        stage.Camera.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        Assert.Equal("#ffffff", stage.Row(400, 273));
    }

    [Fact]
    public void A_quad_that_is_turned_away_is_taller_at_its_nearer_side()
    {
        using var engine = new HeadlessEngine();
        var stage = new Stage(engine);
        stage.Camera.FieldOfView = 90;
        Quad(Color.White, new Vector3(0, 0, Depth), size: 300).Transform.LocalRotation =
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4);

        Assert.Equal("#000000 #ffffff", stage.Row(550, 175, 275));
    }

    [Fact]
    public void A_trail_tapers_behind_its_object_and_fades_when_it_rests()
    {
        using var engine = new HeadlessEngine();
        var stage = new Stage(engine);
        stage.Camera.FieldOfView = 90;
        TrailRenderer trail = new SceneObject("comet").Add<TrailRenderer>();
        trail.WidthMultiplier = 40;
        for (int x = -200; x <= 200; x += 10)
        {
            trail.Transform.Position = new Vector3(x, 0, Depth);
            engine.Step();
        }

        Assert.Equal("#000000 #ffffff #ffffff", stage.Row(400, 60, 225, 415));
        Assert.Equal("#000000 #ffffff", stage.Row(414, 225, 415));

        engine.Step(32);
        Assert.Equal("#000000 #000000", stage.Row(400, 225, 415));
    }

    private static QuadRenderer Quad(Color color, Vector3 position, float size)
    {
        QuadRenderer quad = new SceneObject("quad").Add<QuadRenderer>();
        quad.SharedMaterial = new Material { Color = color };
        (quad.Transform.LocalPosition, quad.Transform.LocalScale) = (position, new Vector3(size));
        return quad;
    }
}
