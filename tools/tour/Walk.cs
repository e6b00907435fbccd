namespace Quillmarch.Tour;

/// <summary>A player who looks at each screen of the boot and presses OK.</summary>
public static class Walk
{
    public const string LogicStarted = "GameLogic started";

    /// <summary>A boot asks once, before the download. A box that comes again and again reports a failure.</summary>
    private const int MaxQuestions = 3;

    /// <summary>The time that a screen is given to draw its texts or its animation, before its picture is taken.</summary>
    private static readonly TimeSpan Glance = TimeSpan.FromSeconds(0.15);

    public static bool HasLogicStarted(RunningProgram game) => game.Lines.Any(line => line.StartsWith(LogicStarted));

    /// <summary>Gives each screen once, as it comes, and ends at the logic's own.</summary>
    public static IEnumerable<(GameScreen Screen, Picture Picture)> ToTheGame(GameWindow window, RunningProgram game)
    {
        HashSet<GameScreen> seen = [GameScreen.Unknown];
        GameScreen shown = GameScreen.Unknown;
        for (int questions = 0; !HasLogicStarted(game);)
        {
            // A picture can be torn between two frames, so a new screen counts only when the next picture agrees.
            (GameScreen last, GameScreen glimpsed) = (shown, shown);
            Picture picture = window.WaitForPicture(each =>
            {
                (glimpsed, shown) = (shown, GameScreens.Recognise(each));
                return (shown != last && shown == glimpsed) || HasLogicStarted(game);
            });
            if (seen.Add(shown))
            {
                yield return (shown, shown == GameScreen.Update ? After(Glance) : picture);
            }

            if (shown is GameScreen.Notices or GameScreen.Question && !HasLogicStarted(game))
            {
                if (shown == GameScreen.Question && ++questions > MaxQuestions)
                {
                    throw new TourException("The game keeps reporting a failure. Its picture shows which.");
                }

                window.Click(shown == GameScreen.Notices ? GameScreens.NoticesOk : GameScreens.QuestionOk);
            }
        }

        // The splash covers everything with night. The sample's screen has a line of text in its upper right corner.
        window.WaitForPicture(each => GameScreens.IsNight(each[150, 600]) && GameScreens.IsNight(each[5, 400]));
        yield return (GameScreen.Splash, After(TimeSpan.FromSeconds(1.2)));
        window.WaitForPicture(each => Enumerable.Range(330, 110).Any(x => each[x, 18].B > 140));
        yield return (GameScreen.Game, After(TimeSpan.FromSeconds(2)));

        Picture After(TimeSpan pause)
        {
            Thread.Sleep(pause);
            return window.WaitForPicture(_ => true);
        }
    }
}
