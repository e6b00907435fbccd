using System.Drawing;
using Color = System.Drawing.Color;

namespace Quillmarch.Tour;

public enum GameScreen
{
    /// <summary>Nothing yet, or a fade between two others.</summary>
    Unknown,
    Login,
    Notices,
    Update,

    /// <summary>The message box, whether it asks before the download or reports a failure.</summary>
    Question,
    Splash,
    Game,
}

/// <summary>A screen as it was seen, with what tells it from another of its kind: for a message box, its message.</summary>
public readonly record struct Sight(GameScreen Screen, int Mark);

/// <summary>Tells the screens of a boot apart by marks that no two of them share, at any size of the window.</summary>
public static class GameScreens
{
    /// <summary>The launcher's screens only. What the logic shows is unknown.</summary>
    public static GameScreen Recognise(Picture picture) =>
        IsParchment(picture[Places.NoticesPanel]) ? GameScreen.Notices
        : IsParchment(picture[Places.BoxPanel]) ? GameScreen.Question
        : !ShowsSun(picture) ? GameScreen.Unknown
        : IsGold(picture[Places.StartLeftEnd]) ? GameScreen.Login
        : GameScreen.Update;

    /// <summary>Two message boxes are two sights when their messages differ, even if nothing came between them.</summary>
    public static Sight Look(Picture picture)
    {
        GameScreen screen = Recognise(picture);
        return new(screen, screen == GameScreen.Question ? MessageOf(picture) : 0);
    }

    /// <summary>Whether the login's backdrop shows, undimmed.</summary>
    public static bool ShowsSun(Picture picture) => picture[Places.Sun] is { R: > 245, G: > 230 };

    public static bool ShowsSplash(Picture picture) => Array.TrueForAll(Places.Splash, place => IsNight(picture[place]));

    /// <summary>Whether the sample's own screen has drawn the line of text in its corner.</summary>
    public static bool ShowsSampleScreen(Picture picture)
    {
        (Point from, Point to) = Corners(picture, Places.SampleCorner);
        return Enumerable.Range(from.X, to.X - from.X).Any(x => picture[x, from.Y].B > 140);
    }

    public static bool IsGold(Color color) => color is { R: > 220, G: > 160, B: > 60 and < 170 };

    private static bool IsNight(Color color) => color is { R: 0x13, G: 0x19, B: 0x35 };

    private static bool IsParchment(Color color) => color is { R: 0xf4, G: 0xec, B: 0xd8 };

    /// <summary>The glyphs are the same in every frame, so which pixels of the message are ink marks the message.</summary>
    private static int MessageOf(Picture picture)
    {
        (Point from, Point to) = Corners(picture, Places.BoxMessage);
        var mark = new HashCode();
        for (int y = from.Y; y < to.Y; y++)
        {
            for (int x = from.X; x < to.X; x++)
            {
                if (picture[x, y].G < 120)
                {
                    mark.Add((y * picture.Width) + x);
                }
            }
        }

        return mark.ToHashCode();
    }

    private static (Point From, Point To) Corners(Picture picture, (Place From, Place To) area) =>
        (area.From.In(picture.Width, picture.Height), area.To.In(picture.Width, picture.Height));
}
