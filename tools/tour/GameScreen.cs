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
    Question,
    Splash,
    Game,
}

/// <summary>Tells the screens of a boot apart by a few of their pixels, in a window of the size at which it opens.</summary>
public static class GameScreens
{
    public static readonly Point Start = new(225, 702);
    public static readonly Point NoticesOk = new(225, 600);
    public static readonly Point QuestionOk = new(312, 474);

    /// <summary>The launcher's screens only. What the logic shows is unknown.</summary>
    public static GameScreen Recognise(Picture picture) =>
        IsParchment(picture[40, 170]) ? GameScreen.Notices
        : IsParchment(picture[50, 285]) ? GameScreen.Question
        : !ShowsSun(picture) ? GameScreen.Unknown
        : IsGold(picture[130, Start.Y]) ? GameScreen.Login
        : GameScreen.Update;

    /// <summary>Whether the login's backdrop shows, undimmed.</summary>
    public static bool ShowsSun(Picture picture) => picture[150, 500] is { R: > 245, G: > 230 };

    public static bool IsGold(Color color) => color is { R: > 220, G: > 160, B: > 60 and < 170 };

    public static bool IsNight(Color color) => color is { R: 0x13, G: 0x19, B: 0x35 };

    private static bool IsParchment(Color color) => color is { R: 0xf4, G: 0xec, B: 0xd8 };
}
