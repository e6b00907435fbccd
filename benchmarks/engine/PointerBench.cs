/*
 * Compares two kinds of frame over one grid of 5,000 buttons. Run builds the grid, then has
 * Medians.Of time PerFrame with a move, press and release on a middle button, and PerFrame with
 * the pointer lost. Every button shares one click handler, so the counter it raises shows
 * afterwards whether the input arrived at all.
 */
using System.Diagnostics;
using System.Numerics;
using Quillmarch.Engine;
using Quillmarch.Testing;

namespace Quillmarch.Benchmarks;

/// <summary>What the pointer adds to a frame of a large scene: a move and a click, with the hovering that follows.</summary>
internal static class PointerBench
{
    private const int Columns = 50;
    private const int Rows = 100;
    private const int FramesPerRound = 50;
    private const int Rounds = 15;

    public static void Run()
    {
        Report.Heading("Pointer", $"a frame of the same {Columns * Rows:N0} buttons with the mouse away");
        using var engine = new HeadlessEngine();
        int clicks = 0;
        MakeButtons(() => clicks++);
        engine.Step();

        // On the button in the middle of the tree, which is searched from the front.
        var centre = new Vector2((Columns / 2) + 0.5f, (Rows / 2) + 0.5f) * Spacing;
        (double pointed, double away) = Medians.Of(
            Rounds,
            () => PerFrame(
                engine,
                new PointerEvent(PointerAction.Move, centre),
                new PointerEvent(PointerAction.Down, centre),
                new PointerEvent(PointerAction.Up, centre)),
            () => PerFrame(engine, new PointerEvent(PointerAction.Lost, centre)));
        Report.Ratio("a frame with a move and a click", pointed, away, "ms", goal: 1.15);
        // Each pointed frame sends one click, so 15 rounds of 50 frames must count at least 750.
        // Fewer would mean that the ratio above timed frames in which the pointer missed.
        if (clicks < Rounds * FramesPerRound)
        {
            throw new InvalidOperationException($"Only {clicks} of the clicks reached a button.");
        }
    }

    /// <summary>A grid that fills the screen, each button a small image of its own.</summary>
    private static void MakeButtons(Action clicked)
    {
        new SceneObject("Camera").Add<Camera>();
        var canvas = SceneObject.WithRect("Canvas");
        canvas.Add<Canvas>();
        canvas.Add<Raycaster>();
        for (int i = 0; i < Columns * Rows; i++)
        {
            var button = SceneObject.WithRect($"Button {i}", canvas.Transform);
            var place = (RectTransform)button.Transform;
            (place.Anchor, place.SizeDelta) = (Vector2.Zero, Spacing * 0.8f);
            // Button 2525 gets column 25 and row 50, so its offset is (25.5, 50.5) times Spacing,
            // the same sum as the point that Run clicks. Change the two together.
            place.Offset = new Vector2((i % Columns) + 0.5f, (i / Columns) + 0.5f) * Spacing;
            button.Add<Image>().Color = new Color(0.9f, 0.8f, 0.6f);
            button.Add<Button>().Clicked += clicked;
        }
    }

    /// <summary>
    /// The casts keep the fraction when the screen does not divide evenly by the grid.
    /// </summary>
    private static Vector2 Spacing => new(Screen.Width / (float)Columns, Screen.Height / (float)Rows);

    private static double PerFrame(HeadlessEngine engine, params HostEvent[] events)
    {
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < FramesPerRound; i++)
        {
            engine.Host.Send(events);
            engine.Step();
        }

        return watch.Elapsed.TotalMilliseconds / FramesPerRound;
    }
}
