/*
 * Drains SDL's event queue on request and passes each event on as an input or life-cycle call.
 * GameWindow pumps before each step of the loop, so that a step sees the input that came before
 * it, and goes on pumping while the loop is paused, since the event that ends a pause arrives here
 * too. Pointer positions are turned into logical ones as each event is handled; events that match
 * no case are dropped.
 */
using System.Numerics;
using SDL;
using Tarnwell.Engine;
using Tarnwell.Engine.Input;
using static SDL.SDL3;

namespace Tarnwell.Desktop.Windowing;

/// <summary>Turns the window's events into the engine's input and life-cycle calls.</summary>
/// <param name="loop">The run that receives them.</param>
/// <param name="toLogical">From the window's coordinates to the logical screen.</param>
sealed unsafe class EventPump(GameLoop loop, Func<Vector2, Vector2> toLogical)
{
    readonly InputQueue _input = loop.Get<InputQueue>();

    public void Pump()
    {
        SDL_Event next;
        while (SDL_PollEvent(&next))
            Handle(next);
    }

    /// <summary>
    /// Null drops the press. Escape and Grave ignore the repeats of a held key, while the others
    /// let them through, so a held Backspace goes on deleting. V counts only with Ctrl or the GUI
    /// key down, as Paste; otherwise its letter comes as text input.
    /// </summary>
    static Key? KeyOf(in SDL_KeyboardEvent press) => press.key switch
    {
        SDL_Keycode.SDLK_ESCAPE when !press.repeat => Key.Escape,
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
        SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
        SDL_Keycode.SDLK_DELETE => Key.Delete,
        SDL_Keycode.SDLK_LEFT => Key.Left,
        SDL_Keycode.SDLK_RIGHT => Key.Right,
        SDL_Keycode.SDLK_HOME => Key.Home,
        SDL_Keycode.SDLK_END => Key.End,
        SDL_Keycode.SDLK_GRAVE when !press.repeat => Key.Grave,
        SDL_Keycode.SDLK_V when (press.mod & (SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI)) != 0 => Key.Paste,
        _ => null,
    };

    void Handle(SDL_Event happening)
    {
        switch (happening.Type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                _input.Move(toLogical(new(happening.motion.x, happening.motion.y)));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when happening.button.button == SDL_BUTTON_LEFT:
                _input.Press(toLogical(new(happening.button.x, happening.button.y)));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when happening.button.button == SDL_BUTTON_LEFT:
                _input.Release(toLogical(new(happening.button.x, happening.button.y)));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                _input.Wheel(happening.wheel.y);
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN when KeyOf(happening.key) is { } key:
                _input.PressKey(key);
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT when happening.text.GetText() is { } text:
                _input.Type(text);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED:
                loop.SetFocus(true);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                _input.Cancel();
                loop.SetFocus(false);
                break;
            // Pausing makes GameWindow.Run leave its frames and wait for events after the current
            // step.
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                loop.SetPaused(true);
                break;
            // A minimised window may come back maximised, so either event ends the pause.
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                loop.SetPaused(false);
                break;
            case SDL_EventType.SDL_EVENT_LOW_MEMORY:
                loop.ReportLowMemory();
                break;
            // Only a request: Run still finishes the step under way before its loop ends.
            case SDL_EventType.SDL_EVENT_QUIT:
                loop.RequestQuit();
                break;
        }
    }
}
