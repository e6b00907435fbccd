/*
 * Moves a target along a curve through waypoints and checks where it is midway and at the end.
 */
namespace Quillmarch.Engine.Tests;

public class WaypointPathTests
{
    [Fact]
    public void A_path_carries_its_target_along_the_curve_and_leaves_it_at_the_end()
    {
        using var engine = new HeadlessEngine();
        WaypointPath path = new SceneObject("path").Add<WaypointPath>();
        path.Transform.LocalPosition = new Vector3(100, 0, 0);
        path.Target = new SceneObject("target").Transform;
        path.Play();
        Assert.False(path.IsPlaying);

        path.Waypoints = [new(Vector3.Zero, new(0, -8, 0)), new(new(16, 0, 0), new(0, 8, 0)), new(new(16, -5, 0))];
        engine.Step();
        path.Play();
        engine.Step(8);
        // A handle is mirrored on the leaving side, so the control heights are 0, 8, 8, 0.
        // Halfway, y = (3 × 8 + 3 × 8) / 8 = 6, and x = 8 plus the path's own 100.
        Assert.Equal(new Vector3(108, 6, 0), path.Target.Position);

        engine.Step(40);
        Assert.Equal((new Vector3(116, -5, 0), false), (path.Target.Position, path.IsPlaying));
    }
}
