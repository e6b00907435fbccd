namespace Quillmarch.Tour;

/// <summary>A player who looks at each screen of the boot and presses OK.</summary>
public static class Walk
{
    public const string LogicStarted = "GameLogic started";

    /// <summary>How the sample's logic says that it has started. Only then are its own screens waited for.</summary>
    public const string SampleStarted = LogicStarted + ": package ";

    /// <summary>A boot asks once, before the download. A box that comes again and again reports a failure.</summary>
    private const int MaxQuestions = 3;

    /// <summary>The time that a screen is given to draw its texts or its animation, before its picture is taken.</summary>
    private static readonly TimeSpan Glance = TimeSpan.FromSeconds(0.15);

    public static bool HasLogicStarted(RunningProgram game) => game.Lines.Any(line => line.StartsWith(LogicStarted));

    /// <summary>
    /// Gives each screen once, as it comes, and ends at the logic's own: for the sample, once its splash and its screen
    /// have shown; for any other logic, as soon as it has started.
    /// </summary>
    public static IEnumerable<(GameScreen Screen, Picture Picture)> ToTheGame(GameWindow window, RunningProgram game)
    {
        HashSet<GameScreen> seen = [GameScreen.Unknown];
        Sight shown = default;
        for (int questions = 0; !HasLogicStarted(game);)
        {
            // A picture can be torn between two frames, so a new sight counts only when the next picture agrees. A box
            // that follows another at once is new all the same, because its message is not the same.
            (Sight last, Sight glimpsed) = (shown, shown);
            Picture picture = window.WaitForPicture(each =>
            {
                (glimpsed, shown) = (shown, GameScreens.Look(each));
                return (shown != last && shown == glimpsed) || HasLogicStarted(game);
            });
            if (seen.Add(shown.Screen))
            {
                yield return (shown.Screen, shown.Screen == GameScreen.Update ? After(Glance) : picture);
            }

            if (shown.Screen is GameScreen.Notices or GameScreen.Question && !HasLogicStarted(game))
            {
                if (shown.Screen == GameScreen.Question && ++questions > MaxQuestions)
                {
                    throw new TourException("The game keeps reporting a failure. Its picture shows which.");
                }

                window.Click(shown.Screen == GameScreen.Notices ? Places.NoticesOk : Places.BoxOk);
            }
        }

        if (!game.Lines.Any(line => line.StartsWith(SampleStarted)))
        {
            // The launch clears its windows away in the next frame, and what comes then is the logic's.
            yield return (GameScreen.Game, After(Glance));
            yield break;
        }

        window.WaitForPicture(GameScreens.ShowsSplash);
        yield return (GameScreen.Splash, After(TimeSpan.FromSeconds(1.2)));
        window.WaitForPicture(GameScreens.ShowsSampleScreen);
        yield return (GameScreen.Game, After(TimeSpan.FromSeconds(2)));

        Picture After(TimeSpan pause)
        {
            Thread.Sleep(pause);
            return window.WaitForPicture(_ => true);
        }
    }
}
