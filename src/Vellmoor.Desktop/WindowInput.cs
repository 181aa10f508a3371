/*
 * Translates SDL events into calls on the app's pointer and keyboard, and turns the system's text
 * input on and off to match the focused field. Handle takes one event at a time; mouse positions
 * pass through ToCanvas, and key presses through Press. FollowFocus is called apart from the
 * events and keeps the field being edited, which Press reads to decide whether a held key may
 * repeat.
 */
using System.Numerics;
using Microsoft.Extensions.Logging;
using SDL;
using Vellmoor.Desktop.Video;
using Vellmoor.Engine;
using Vellmoor.Engine.Input;
using Vellmoor.Engine.Widgets;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Vellmoor.Desktop;

/// <summary>Passes the window's mouse, keys and text on to the app.</summary>
sealed unsafe class WindowInput(App app, GameWindow window)
{
    /// <summary>
    /// Press drops a key that is missing here, unless it pastes; typed characters arrive as text
    /// input events instead. Both Enter keys give the same code.
    /// </summary>
    static readonly Dictionary<SDL_Keycode, KeyCode> Keys = new()
    {
        [SDL_Keycode.SDLK_BACKSPACE] = KeyCode.Backspace,
        [SDL_Keycode.SDLK_DELETE] = KeyCode.Delete,
        [SDL_Keycode.SDLK_LEFT] = KeyCode.Left,
        [SDL_Keycode.SDLK_RIGHT] = KeyCode.Right,
        [SDL_Keycode.SDLK_HOME] = KeyCode.Home,
        [SDL_Keycode.SDLK_END] = KeyCode.End,
        [SDL_Keycode.SDLK_RETURN] = KeyCode.Enter,
        [SDL_Keycode.SDLK_KP_ENTER] = KeyCode.Enter,
        [SDL_Keycode.SDLK_ESCAPE] = KeyCode.Escape,
        [SDL_Keycode.SDLK_SPACE] = KeyCode.Space,
        [SDL_Keycode.SDLK_1] = KeyCode.Digit1,
    };

    /// <summary>
    /// The field that FollowFocus last started text input for, or null when text input is stopped.
    /// </summary>
    TextField? editing;

    public void Handle(in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EVENT_MOUSE_MOTION:
                app.Pointer.Move(ToCanvas(e.motion.x, e.motion.y));
                break;
            case SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                app.Pointer.Press(ToCanvas(e.button.x, e.button.y));
                break;
            case SDL_EVENT_MOUSE_BUTTON_UP when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                app.Pointer.Release(ToCanvas(e.button.x, e.button.y));
                app.Options.Logger.LogDebug("Click at {X:0}, {Y:0}", app.Pointer.Position.X, app.Pointer.Position.Y);
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                app.Pointer.Wheel(e.wheel.y);
                break;
            // Moves the pointer to (-1, -1), just outside the canvas. While the button is held the
            // leave is ignored, so the press keeps its last position.
            case SDL_EVENT_WINDOW_MOUSE_LEAVE when !app.Pointer.IsDown:
                app.Pointer.Move(-Vector2.One);
                break;
            case SDL_EVENT_WINDOW_FOCUS_LOST:
                app.Pointer.Cancel();
                break;
            case SDL_EVENT_KEY_DOWN:
                Press(e.key);
                break;
            case SDL_EVENT_TEXT_INPUT:
                app.Keyboard.Type(e.text.GetText() ?? "");
                break;
            case SDL_EVENT_TEXT_EDITING:
                app.Keyboard.Compose(e.edit.GetText() ?? "");
                break;
        }
    }

    /// <summary>Runs the system's text input while a field has the focus, with its candidate window beside the field.</summary>
    public void FollowFocus()
    {
        if (app.Keyboard.Focused == editing)
            return;

        // Going straight from one field to another also stops the input first, then starts it
        // again with the new field's area.
        editing = app.Keyboard.Focused;
        SDL_StopTextInput(window.Handle);
        if (editing == null)
            return;

        var field = editing.CanvasRect;
        var corner = ToWindow(field.Left, field.Top);
        // Subtracting two converted corners cancels the viewport's origin, which leaves a plain
        // width and height.
        var size = ToWindow(field.Right, field.Bottom) - corner;
        var area = new SDL_Rect { x = (int)corner.X, y = (int)corner.Y, w = (int)size.X, h = (int)size.Y };
        SDL_SetTextInputArea(window.Handle, &area, cursor: 0);
        SDL_StartTextInput(window.Handle);
    }

    static bool IsPaste(in SDL_KeyboardEvent key) =>
        (key.key == SDL_Keycode.SDLK_V && (key.mod & (SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI)) != 0)
        || (key.key == SDL_Keycode.SDLK_INSERT && (key.mod & SDL_Keymod.SDL_KMOD_SHIFT) != 0);

    void Press(in SDL_KeyboardEvent key)
    {
        // A held key repeats in a text field, and nowhere else.
        if (key.repeat && editing == null)
            return;

        if (IsPaste(key))
            app.Keyboard.Type(SDL_GetClipboardText() ?? "");
        else if (Keys.TryGetValue(key.key, out var code))
            app.Keyboard.Press(code);
    }

    /// <summary>
    /// SDL reports window units, while the viewport works in pixels: at a density of 2, the window
    /// point (100, 50) is the pixel (200, 100). ToWindow undoes both steps in reverse order.
    /// </summary>
    Vector2 ToCanvas(float x, float y) => app.Viewport.ToCanvas(new Vector2(x, y) * window.PixelDensity);

    Vector2 ToWindow(float x, float y) => app.Viewport.ToPixel(new Vector2(x, y)) / window.PixelDensity;
}
