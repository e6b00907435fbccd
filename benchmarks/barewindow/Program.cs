using Quillmarch.BareWindow;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

// The baseline for starting up: a process that shows one bare frame and exits.
unsafe
{
    SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
    SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO);
    SDL_Window* window = SDL_CreateWindow("Bare window", BareFrame.Width, BareFrame.Height, 0);
    SDL_Surface* pixels = SDL_GetWindowSurface(window);
    using var surface = SKSurface.Create(BareFrame.Format, pixels->pixels, pixels->pitch);
    new BareFrame(picturePath: args[0]).Draw(surface.Canvas);
    SDL_UpdateWindowSurface(window);
    Console.WriteLine("The window is open.");
    SDL_Quit();
}
