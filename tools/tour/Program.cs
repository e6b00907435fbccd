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
    using var game = new RunningProgram(gamePath, options, screen.Display, echo: Console.Error.WriteLine);
    var window = new GameWindow(screen, game);

    string picture = Path.Combine(pictures, "login.png");
    window.WaitForPicture(shown => !shown.IsBlank).Save(picture);
    Console.WriteLine($"The login screen is in {picture}");
    return game.Terminate();
}
catch (TourException failure)
{
    Console.Error.WriteLine(failure.Message);
    return 1;
}
