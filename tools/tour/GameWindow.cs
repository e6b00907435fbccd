/*
 * Drives the game's window by commands to its virtual screen. The constructor finds the window
 * once, and its id addresses each later command. Callers name places in design units, which are
 * turned into pixels by the window's size at that moment, so clicks stay right after a Resize.
 */
using System.Diagnostics;
using System.Drawing;

namespace Quillmarch.Tour;

/// <summary>The game's window on a virtual screen, used as a player would.</summary>
public sealed class GameWindow
{
    private readonly VirtualScreen _screen;
    private readonly string _id;

    /// <summary>Waits until the game has shown its first frame.</summary>
    public GameWindow(VirtualScreen screen, RunningProgram game)
    {
        // This uses up the game's lines as far as the match, so a later WaitForLine sees only what
        // follows.
        game.WaitForLine("The window is open");
        _screen = screen;
        _id = screen.Do("search --sync --onlyvisible --name ^Quillmarch$").First();
    }

    public (int Left, int Top, int Width, int Height) Bounds
    {
        get
        {
            // Each line has the form "WIDTH=750", and a value that is no whole number throws.
            var facts = _screen.Do($"getwindowgeometry --shell {_id}")
                .Select(line => line.Split('='))
                .ToDictionary(pair => pair[0], pair => int.Parse(pair[1]));
            return (facts["X"], facts["Y"], facts["WIDTH"], facts["HEIGHT"]);
        }
    }

    public void MoveMouse(Place to) => _screen.Do($"mousemove --window {_id} {At(to)}");

    public void Click(Place at) => _screen.Do($"mousemove --window {_id} {At(at)} click 1");

    public void Resize(int width, int height) => _screen.Do($"windowmove {_id} 0 0 windowsize --sync {_id} {width} {height}");

    /// <summary>Looks at the window again and again, until what it shows meets the condition.</summary>
    public Picture WaitForPicture(Func<Picture, bool> condition)
    {
        (int left, int top, int width, int height) = Bounds;
        // The bounds were read once, before the loop, so a window that moves or changes size
        // during the wait is not followed.
        for (var waited = Stopwatch.StartNew(); waited.Elapsed < TourException.Patience; Thread.Sleep(5))
        {
            Picture picture = _screen.Capture(left, top, width, height);
            if (condition(picture))
            {
                return picture;
            }
        }

        throw new TourException("The window never showed what was expected.");
    }

    private string At(Place place)
    {
        (_, _, int width, int height) = Bounds;
        // In a window of 375 × 667 the scale is 0.5, so the place (375, 1170) becomes "188 585".
        Point at = place.In(width, height);
        return $"{at.X} {at.Y}";
    }
}
