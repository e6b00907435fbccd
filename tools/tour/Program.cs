using Quillmarch.Tour;

// Plays the game on a virtual screen, for a machine that has no display, and leaves a picture of each screen.
if (args is not [string gamePath, string pictures, .. string[] options])
{
    Console.Error.WriteLine("Usage: quillmarch-tour GAME PICTURE_FOLDER [the game's options]");
    return 2;
}

try
{
    using var screen = new VirtualScreen();
    using var game = new RunningProgram(gamePath, options, screen.Display, echo: Echo);
    foreach ((int number, (GameScreen shown, Picture picture)) in Walk.ToTheGame(new GameWindow(screen, game), game).Index())
    {
        picture.Save(Path.Combine(pictures, $"{number + 1}-{shown.ToString().ToLowerInvariant()}.png"));
    }

    Console.WriteLine($"The pictures are in {pictures}");
    return game.Terminate();
}
catch (TourException failure)
{
    Console.Error.WriteLine(failure.Message);
    return 1;
}

static void Echo(string line) => (line.StartsWith(Walk.LogicStarted) ? Console.Out : Console.Error).WriteLine(line);
