/*
 * Translates SDL's events into the engine's input calls and the window's own state. PollEvents
 * empties the queue and passes each event to Handle, which drops those it has no case for. Mouse
 * positions go through PointAt, which converts them to world coordinates and also remembers the
 * result for pinches.
 */
using static SDL.SDL_EventType;

namespace Vel.Desktop;

public sealed unsafe partial class Window
{
    // A pinch reports a ratio. This is the finger distance that it is taken to be a ratio of.
    private const float PinchSpanCentimetres = 20;

    /// <summary>
    /// World position of the latest mouse motion, left button or wheel event. Pinches are placed
    /// here, at the origin if none has come yet.
    /// </summary>
    private Vector2 _pointer;

    /// <summary>Hands all that has happened since the last call to the engine.</summary>
    public void PollEvents()
    {
        SDL_Event happening;
        while (SDL_PollEvent(&happening))
        {
            Handle(happening);
        }
    }

    /// <summary>
    /// V and A count as keys only with a command modifier. Without one they give null, so Handle
    /// sends no KeyDown, and the letters reach the engine as text input.
    /// </summary>
    private static Key? KeyOf(in SDL_KeyboardEvent press) => press.key switch
    {
        SDL_Keycode.SDLK_ESCAPE => Key.Escape,
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
        SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
        SDL_Keycode.SDLK_DELETE => Key.Delete,
        SDL_Keycode.SDLK_LEFT => Key.Left,
        SDL_Keycode.SDLK_RIGHT => Key.Right,
        SDL_Keycode.SDLK_HOME => Key.Home,
        SDL_Keycode.SDLK_END => Key.End,
        SDL_Keycode.SDLK_V when IsCommand(press) => Key.Paste,
        SDL_Keycode.SDLK_A when IsCommand(press) => Key.SelectAll,
        _ => null,
    };

    // Control, or the command key of a Mac.
    private static bool IsCommand(in SDL_KeyboardEvent press) => (press.mod & (SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI)) != 0;

    private void Handle(in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EVENT_QUIT:
                // Only clears IsOpen: events still queued are handled, and the current frame runs
                // to its end.
                Quit();
                break;
            case SDL_EVENT_WINDOW_RESIZED or SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED or SDL_EVENT_WINDOW_DISPLAY_SCALE_CHANGED:
                // Updates _points at once, so mouse events later in the same queue are converted
                // with the new scale.
                Measure();
                break;
            case SDL_EVENT_WINDOW_EXPOSED:
                _presenter.Refresh();
                break;
            case SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EVENT_WINDOW_FOCUS_LOST:
                GameLoop.SetFocused(e.Type == SDL_EVENT_WINDOW_FOCUS_GAINED);
                break;
            case SDL_EVENT_MOUSE_MOTION:
                Input.PointerMove(PointAt(e.motion.x, e.motion.y));
                break;
            case SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                Input.PointerDown(PointAt(e.button.x, e.button.y));
                break;
            case SDL_EVENT_MOUSE_BUTTON_UP when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                Input.PointerUp(PointAt(e.button.x, e.button.y));
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                // Vertical movement wins; sideways movement counts only when there is none, with
                // its sign turned. So x = 3, y = 1 gives 1, and x = 2, y = 0 gives -2.
                Input.Wheel(PointAt(e.wheel.mouse_x, e.wheel.mouse_y), e.wheel.y != 0 ? e.wheel.y : -e.wheel.x);
                break;
            case SDL_EVENT_PINCH_BEGIN or SDL_EVENT_PINCH_END:
                Input.Pinch(_pointer, new Pinch(e.Type == SDL_EVENT_PINCH_BEGIN ? PinchPhase.Started : PinchPhase.Ended, 0));
                break;
            case SDL_EVENT_PINCH_UPDATE:
                // A scale of 1 means no change, so it is subtracted first: 1.1 gives about 2
                // centimetres, 0.9 about -2.
                Input.Pinch(_pointer, new Pinch(PinchPhase.Updated, (e.pinch.scale - 1) * PinchSpanCentimetres));
                break;
            case SDL_EVENT_TEXT_INPUT:
                Input.Type(e.text.GetText() ?? "");
                break;
            case SDL_EVENT_TEXT_EDITING:
                Input.Compose(e.edit.GetText() ?? "");
                break;
            case SDL_EVENT_KEY_DOWN when KeyOf(e.key) is { } key:
                Input.KeyDown(key);
                break;
        }
    }

    /// <summary>
    /// With _points at 2, an x of 100 in the window becomes 200 points before ToWorld. The
    /// assignment is also what keeps _pointer current.
    /// </summary>
    private Vector2 PointAt(float x, float y) => _pointer = Screen.ToWorld(x * _points, y * _points);
}
