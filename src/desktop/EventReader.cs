/*
 * Empties SDL's event queue at each call and turns what the game can use into the engine's own
 * events. ReadAll adds to the caller's list whatever Translate makes of an event, with keys looked
 * up by KeyOf and touches converted by Finger. Positions rest on the size and density that the
 * window last measured, and DesktopHost measures again only once the queue is empty.
 */
namespace Quillmarch.Desktop;

/// <summary>Puts SDL's events into the engine's words.</summary>
internal static unsafe class EventReader
{
    public static void ReadAll(Window window, List<HostEvent> events)
    {
        SDL_Event next;
        while (SDL_PollEvent(&next))
        {
            if (Translate(next, window) is { } translated)
            {
                events.Add(translated);
            }
        }
    }

    /// <summary>
    /// A null drops the event. Where a when clause fails, the switch falls through to the last arm,
    /// so a right click or a key unknown to KeyOf gives null. Such a clause covers both patterns
    /// joined by "or", the press and the release.
    /// </summary>
    private static HostEvent? Translate(SDL_Event e, Window window) => e.Type switch
    {
        SDL_EventType.SDL_EVENT_QUIT => new CloseEvent(),
        SDL_EventType.SDL_EVENT_LOW_MEMORY => new LowMemoryEvent(),

        SDL_EventType.SDL_EVENT_MOUSE_MOTION => new PointerEvent(PointerAction.Move, window.ToPixels(e.motion.x, e.motion.y)),
        SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP
            when e.button.Button == SDLButton.SDL_BUTTON_LEFT =>
            new PointerEvent(e.button.down ? PointerAction.Down : PointerAction.Up, window.ToPixels(e.button.x, e.button.y)),
        SDL_EventType.SDL_EVENT_WINDOW_MOUSE_LEAVE => new PointerEvent(PointerAction.Lost, default),
        SDL_EventType.SDL_EVENT_MOUSE_WHEEL =>
            new WheelEvent(window.ToPixels(e.wheel.mouse_x, e.wheel.mouse_y), new Vector2(e.wheel.x, e.wheel.y)),

        SDL_EventType.SDL_EVENT_FINGER_DOWN => Finger(PointerAction.Down, e.tfinger, window),
        SDL_EventType.SDL_EVENT_FINGER_MOTION => Finger(PointerAction.Move, e.tfinger, window),
        SDL_EventType.SDL_EVENT_FINGER_UP => Finger(PointerAction.Up, e.tfinger, window),
        SDL_EventType.SDL_EVENT_FINGER_CANCELED => Finger(PointerAction.Lost, e.tfinger, window),

        SDL_EventType.SDL_EVENT_KEY_DOWN or SDL_EventType.SDL_EVENT_KEY_UP
            when KeyOf(e.key.key) is { } key => new KeyEvent(key, e.key.down),
        _ => null,
    };

    /// <summary>SDL gives a finger's position as a fraction of the window.</summary>
    private static PointerEvent Finger(PointerAction action, SDL_TouchFingerEvent finger, Window window) => new(
        action,
        new Vector2(finger.x * window.Screen.Width, (1 - finger.y) * window.Screen.Height),
        (long)finger.fingerID & long.MaxValue);

    /// <summary>
    /// Null makes the pattern in Translate fail, so a key has to be listed here before the game can
    /// hear of it.
    /// </summary>
    private static Key? KeyOf(SDL_Keycode code) => code switch
    {
        SDL_Keycode.SDLK_ESCAPE or SDL_Keycode.SDLK_AC_BACK => Key.Escape,
        SDL_Keycode.SDLK_LEFT => Key.Left,
        SDL_Keycode.SDLK_RIGHT => Key.Right,
        _ => null,
    };
}
