namespace Quillmarch.Desktop;

/// <summary>The game's window, whose own pixels the engine draws into.</summary>
internal sealed unsafe class Window : IDisposable
{
    private const int OpeningWidth = 450;
    private const int OpeningHeight = 800;

    private readonly SDL_Window* _window;
    private float _pixelsPerPoint = 1;
    private bool _hasPresented;

    /// <exception cref="WindowException">There is no display, or it refuses a window.</exception>
    public Window()
    {
        // Drawing is done on the CPU, and a detour through the graphics card would only slow the start.
        SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");

        // Unless told otherwise, SDL takes over Ctrl+C, stops the screen saver and drops the click that gives focus.
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");

        // A touch must not arrive a second time as the mouse.
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");

        // With no display, SDL would rather draw into thin air than fail.
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy" or "evdev")
        {
            throw new WindowException("there is no display to open a window on.");
        }

        float scale = Math.Max(1, SDL_GetDisplayContentScale(SDL_GetPrimaryDisplay()));
        _window = SDL_CreateWindow(
            "Quillmarch",
            (int)(OpeningWidth * scale),
            (int)(OpeningHeight * scale),
            SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY);
        if (_window is null)
        {
            throw new WindowException($"cannot open a window: {SDL_GetError()}");
        }

        SDL_SetWindowMinimumSize(_window, OpeningWidth / 2, OpeningHeight / 3);
        Measure();
    }

    public ScreenFacts Screen { get; private set; }

    public bool HasFocus => Has(SDL_WindowFlags.SDL_WINDOW_INPUT_FOCUS);

    /// <summary>Empty while the window is minimised.</summary>
    public PixelBuffer Pixels
    {
        get
        {
            if (Has(SDL_WindowFlags.SDL_WINDOW_MINIMIZED))
            {
                return default;
            }

            SDL_Surface* surface = SDL_GetWindowSurface(_window);
            if (surface is null)
            {
                throw new WindowException($"cannot draw into the window: {SDL_GetError()}");
            }

            return surface->format is SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888
                ? new PixelBuffer(surface->pixels, surface->w, surface->h, surface->pitch)
                : throw new WindowException($"the display must have 24-bit colour, and has {surface->format}.");
        }
    }

    /// <summary>Takes note of a new size or density.</summary>
    public void Measure()
    {
        int width, height;
        SDL_Rect safe;
        SDL_GetWindowSizeInPixels(_window, &width, &height);
        SDL_GetWindowSafeArea(_window, &safe);
        _pixelsPerPoint = SDL_GetWindowPixelDensity(_window);

        Vector2 safeSize = new Vector2(safe.w, safe.h) * _pixelsPerPoint;
        var safeCorner = new Vector2(safe.x * _pixelsPerPoint, height - (safe.y * _pixelsPerPoint) - safeSize.Y);
        Screen = new ScreenFacts(width, height, new Rect(safeCorner, safeSize), 96 * SDL_GetWindowDisplayScale(_window));
    }

    /// <summary>From SDL's points, counted from the upper left, to the engine's pixels, counted from the lower left.</summary>
    public Vector2 ToPixels(float x, float y) => new(x * _pixelsPerPoint, Screen.Height - 1 - (y * _pixelsPerPoint));

    public void Present()
    {
        SDL_UpdateWindowSurface(_window);
        if (!_hasPresented)
        {
            _hasPresented = true;
            Log.Info($"The window is open, {Screen.Width} by {Screen.Height} pixels.");
        }
    }

    public void Dispose()
    {
        SDL_DestroyWindow(_window);
        SDL_Quit();
    }

    private bool Has(SDL_WindowFlags flag) => (SDL_GetWindowFlags(_window) & flag) != 0;
}
