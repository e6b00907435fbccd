/*
 * Gives animators a controller loaded from JSON and checks the values that its curves set, in real
 * time and in game time, and that bad keys are refused. Load writes the JSON into the engine's
 * files and reads it back as a resource. A frame lasts 1/32 of a second, and reading a row of
 * pixels takes a frame too.
 */
namespace Quillmarch.Engine.Tests;

public class AnimatorTests
{
    /// <summary>
    /// The last curve names a child that does not exist, which must not stop the other two.
    /// </summary>
    private const string Opening = """
        {
          "RealTime": true,
          "Curves": [
            { "Property": "Alpha", "Keys": [[0, 0], [0.5, 1]] },
            { "Property": "Scale", "Keys": [[0, 0.5], [0.25, 0.5], [0.5, 1]] },
            { "Path": "Missing", "Property": "Scale", "Keys": [[0, 3]] }
          ]
        }
        """;

    [Fact]
    public void A_panel_that_is_given_a_controller_fades_in_and_grows_even_in_a_paused_game()
    {
        using var engine = new HeadlessEngine();
        var stage = new Stage(engine);
        Animator animator = stage.Add<CanvasGroup>(new Rect(0, 0, 100, 100), "white").SceneObject.Add<Animator>();
        Time.Scale = 0;
        Assert.Equal("#ffffff #ffffff", stage.Row(50, 5, 50));

        animator.Controller = Load(engine, Opening);
        Assert.Equal(0, animator.SceneObject.Get<CanvasGroup>()!.Alpha);
        engine.Step(7);
        // Seven frames and the one that Row takes make 0.25 s. Alpha is halfway, and the scale is
        // still 0.5, so the square covers 25 to 75 and leaves the point at 5 black.
        Assert.Equal("#000000 #808080", stage.Row(50, 5, 50));

        engine.Step(7);
        Assert.Equal(("#ffffff #ffffff", false), (stage.Row(50, 5, 50), animator.IsPlaying));

        animator.SceneObject.Active = false;
        animator.SceneObject.Active = true;
        Assert.Equal((new Vector3(0.5f), true), (animator.Transform.LocalScale, animator.IsPlaying));
    }

    [Fact]
    public void A_looping_controller_turns_a_child_over_and_over_in_game_time()
    {
        using var engine = new HeadlessEngine();
        Animator animator = new SceneObject("mill").Add<Animator>();
        Transform sail = new SceneObject("sail", animator.Transform).Transform;
        animator.Controller = Load(
            engine, """{ "Loop": true, "Curves": [{ "Path": "sail", "Property": "Angle", "Keys": [[0, 0], [1, 180]] }] }""");
        engine.Step();

        Time.Scale = 2;
        // 24 frames at double speed make 1.5 s, which is half a second into the second round: 90
        // degrees, so X points along Y.
        engine.Step(24);

        Assert.Equal(0, Vector3.Distance(Vector3.UnitY, Vector3.Transform(Vector3.UnitX, sail.Rotation)), 0.001f);
    }

    /// <summary>
    /// Keys at equal times count as out of order.
    /// </summary>
    [Theory]
    [InlineData("[]")]
    [InlineData("[[1, 0], [1, 1]]")]
    public void A_curve_without_keys_in_order_is_refused_with_its_place(string keys)
    {
        using var engine = new HeadlessEngine();

        var refusal = Assert.Throws<StoredDataException>(() => Load(engine, $$"""{ "Curves": [{ "Keys": {{keys}} }] }"""));

        Assert.StartsWith("Moves.animation.json, at Curves[0]: a curve needs", refusal.Message);
    }

    private static AnimatorController Load(HeadlessEngine engine, string json)
    {
        engine.Files.Write("app/Resources/Moves.animation.json", json);
        return PackagedResources.Load<AnimatorController>("Moves")!;
    }
}
