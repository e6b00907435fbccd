using Quillmarch.Tour;

// Plays the game on a virtual screen, for a machine that has no display, and leaves a picture of each screen.
if (args is not [string gamePath, string pictures, .. string[] options])
{
    Console.Error.WriteLine("Usage: quillmarch-tour GAME PICTURE_FOLDER [the game's options]");
    return 2;
}

int saved = 0;
try
{
    using var screen = new VirtualScreen();
    using var game = new RunningProgram(gamePath, options, screen.Display, echo: Echo);
    var window = new GameWindow(screen, game);
    try
    {
        foreach ((GameScreen shown, Picture picture) in Walk.ToTheGame(window, game))
        {
            Save(shown, picture);
        }
    }
    catch (TourException) when (Walk.HasLogicStarted(game))
    {
        // A sample that has been changed may have screens of its own, which is no failure.
        Save(GameScreen.Game, window.WaitForPicture(_ => true));
    }

    Console.WriteLine($"The pictures are in {pictures}");
    return game.Terminate();
}
catch (TourException failure)
{
    Console.Error.WriteLine(failure.Message);
    return 1;
}

void Save(GameScreen shown, Picture picture) =>
    picture.Save(Path.Combine(pictures, $"{++saved}-{shown.ToString().ToLowerInvariant()}.png"));

static void Echo(string line) => (line.StartsWith(Walk.LogicStarted) ? Console.Out : Console.Error).WriteLine(line);
